using System.Collections;
using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Economy.Coins;

/// <summary>
/// A label that shows the coin balance. Whenever it is shown, and on every change, it counts from what it
/// shows to the balance over 50 frames: 49 even steps, then the exact value.
/// </summary>
public sealed class CoinBalance : Component
{
    public Text txtCoinBalance = null!;

    private Action<int>? listener;

    protected override void OnEnabled()
    {
        listener ??= OnCoinBalanceUpdated;
        CurrencyManager.OnCoinBalanceUpdated.Add(listener);
        StartRoutine(SetCoinBalance(CurrencyManager.Instance.GetCoinBalance()));
    }

    protected override void OnDisabled()
    {
        if (listener != null) CurrencyManager.OnCoinBalanceUpdated.Remove(listener);
    }

    /// <summary>A change while a count runs starts another count from the value shown; the newest one ends last.</summary>
    public void OnCoinBalanceUpdated(int coinBalance) => StartRoutine(SetCoinBalance(coinBalance));

    public IEnumerator SetCoinBalance(int coinBalance)
    {
        if (!TryReadShown(txtCoinBalance.Chars, out int oldBalance)) oldBalance = 0;
        // Widened so that a count between the two 32-bit extremes cannot overflow; each step still fits.
        int IterationSize = (int)(((long)coinBalance - oldBalance) / 50);
        int index = 1;
        while (true)
        {
            oldBalance += IterationSize;
            // Written into the label's characters, as the score's count is: a step allocates nothing.
            ScoreText.Show(txtCoinBalance, oldBalance);
            // The end of the frame comes after its draw: each value is drawn once before the next is set.
            yield return Wait.EndOfFrame;
            index++;
            if (index > 49)
            {
                ScoreText.Show(txtCoinBalance, coinBalance);
                yield break;
            }
        }
    }

    /// <summary>
    /// The number a label shows, read as a whole number once every "," is taken out. Only "," is removed: a
    /// label written with any other separator does not parse and counts from 0.
    /// </summary>
    public static bool TryReadShown(ReadOnlySpan<char> text, out int value)
    {
        Span<char> digits = stackalloc char[64];
        if (text.Length > digits.Length) return int.TryParse(text.ToString().Replace(",", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
        int n = 0;
        foreach (char c in text)
            if (c != ',') digits[n++] = c;
        return int.TryParse(digits[..n], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Digits in groups of three with "," whatever the machine's culture; 0 shows as an empty text.</summary>
    public static string Format(int value) => value.ToString("#,#.", CultureInfo.InvariantCulture);
}
