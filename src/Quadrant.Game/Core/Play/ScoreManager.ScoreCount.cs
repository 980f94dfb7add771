using System.Collections;
using System.Globalization;
using Quadrant.Engine;

namespace Quadrant.Game.Core.Play;

public sealed partial class ScoreManager
{
    private readonly Stack<ScoreCount> spareCounts = new();

    /// <summary>
    /// The steps of <see cref="SetScore"/>: nine counting steps, each shown until the end of its frame, then
    /// the exact score; a second later the "+N" hides. The label's digits are written into its own buffer, so
    /// counting makes no strings; the steps are used again once their routine is over.
    /// </summary>
    private sealed class ScoreCount(ScoreManager scores) : IEnumerator, IReusableRoutine
    {
        private const int Steps = 9;
        private int shown;
        private int target;
        private int step;
        private int counted;
        private bool count;
        private int phase;

        public object? Current { get; private set; }

        public ScoreCount Begin(int lastScore, int currentScore)
        {
            shown = lastScore;
            target = currentScore;
            phase = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var label = scores.txtScore;
            switch (phase)
            {
                case 0:
                    // Nothing to count (a restored game with no points): the label is written as at start-up, so 0
                    // shows as "0" and not as the counting pattern's empty text.
                    if (target == shown)
                    {
                        Span<char> plain = stackalloc char[12];
                        if (target.TryFormat(plain, out int length, provider: CultureInfo.InvariantCulture)) label.SetChars(plain[..length]);
                        return Hide();
                    }
                    step = (target - shown) / 10;
                    counted = 0;
                    // Without motion the label shows the final value at once.
                    count = !scores.World.InstantDecoration && !Services.Accessibility.AccessibilityOptions.ReducedMotion(scores.World);
                    phase = 1;
                    goto case 1;
                case 1:
                    if (count && counted < Steps)
                    {
                        counted++;
                        shown += step;
                        ScoreText.Show(label, shown);
                        Current = Wait.EndOfFrame;
                        return true;
                    }
                    ScoreText.Show(label, target);
                    return Hide();
                case 2:
                    phase = 3;
                    Current = null;
                    scores.scoreAnimator.SetActive(false);
                    return false;
                default:
                    return false;
            }
        }

        /// <summary>The "+N" hides a second from now.</summary>
        private bool Hide()
        {
            phase = 2;
            Current = PopupTime;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void RoutineOver() => scores.spareCounts.Push(this);
    }
}
