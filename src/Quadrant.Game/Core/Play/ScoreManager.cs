using System.Collections;
using System.Globalization;
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;

namespace Quadrant.Game.Core.Play;

/// <summary>The score of the running game: the counting label, the floating "+N" and the best score of the mode.</summary>
public sealed partial class ScoreManager : Singleton<ScoreManager>
{
    private static readonly WaitForSeconds PopupTime = new(1f);

    public Text txtScore = null!;
    public SceneObject scoreAnimator = null!;
    public Text txtAnimatedText = null!;
    public Text txtBestScore = null!;
    public int Score;

    /// <summary>The game on the same screen: it tells where the latest drop was made.</summary>
    public GamePlay? game;


    protected override void OnStart()
    {
        txtScore.Value = Score.ToString(CultureInfo.InvariantCulture);
        ShowBestScore();
    }

    /// <summary>
    /// The best of the mode; for a game without a time limit the best of such games, which is kept apart.
    /// Shown again when a continued game brings back the pace it was played at.
    /// </summary>
    public void ShowBestScore()
    {
        var mode = GameController.gameMode;
        bool withoutLimit = game != null ? game.PlayedWithoutLimit
            : mode.HasTimer() && Services.Accessibility.AccessibilityOptions.NoTimeLimit(World);
        string key = withoutLimit ? PreferenceKeys.BestScoreNoLimit(mode) : PreferenceKeys.BestScore(mode);
        int best = World.Preferences.GetInt(key, Score);
        txtBestScore.Value = best.ToString(CultureInfo.InvariantCulture);
    }

    public void AddScore(int scoreToAdd, bool doAnimate)
    {
        int lastScore = Score;
        // Saturates: a score at the top of the range stays there instead of turning negative.
        Score = (int)Math.Clamp((long)Score + scoreToAdd, int.MinValue, int.MaxValue);
        StartRoutine(SetScore(lastScore, Score));
        if (!doAnimate) return;
        // A shape dropped with the keys has no pointer near it: its "+N" shows over the cells it filled.
        if (game != null && game.LastDropByKeys)
            scoreAnimator.WorldPosition = game.LastDropPoint with { Z = 0 };
        else
        {
            var p = World.Camera.ScreenToWorld(World.Input.LastPointerPosition);
            scoreAnimator.WorldPosition = new Vector3(p.X, p.Y, 0);
        }
        txtAnimatedText.Value = PopupText(scoreToAdd);
        scoreAnimator.SetActive(true);
        scoreAnimator.GetComponent<ScorePopup>()?.Play();
    }

    // The "+N" texts made so far: a game scores the same few amounts again and again.
    private readonly Dictionary<int, string> popupTexts = [];

    private string PopupText(int points)
    {
        if (!popupTexts.TryGetValue(points, out var text))
            popupTexts[points] = text = "+" + points.ToString(CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>Counts the label up in ten frames, then hides the "+N" a second later (see <see cref="ScoreCount"/>).</summary>
    public IEnumerator SetScore(int lastScore, int currentScore) =>
        (spareCounts.Count > 0 ? spareCounts.Pop() : new ScoreCount(this)).Begin(lastScore, currentScore);

    public int GetScore() => Score;
}
