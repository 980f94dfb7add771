using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.Core.Play;

namespace Quadrant.Desktop.TestHooks;

/// <summary>
/// A test aid: with <c>--score-trace PATH</c> the host appends, right after each frame is drawn, one line
/// "drawn-frame TAB world-frame TAB score label text" while a game is on screen, so that a test can see
/// what the counting label showed frame by frame. Only runs when asked for.
/// </summary>
public sealed class ScoreTrace(string path, ILog log)
{
    private bool failed;

    public void AfterDraw(World world, int framesDrawn)
    {
        if (failed) return;
        var scores = world.FindObjectOfType<ScoreManager>();
        if (scores == null || scores.txtScore == null) return;
        string line = string.Create(CultureInfo.InvariantCulture, $"{framesDrawn}\t{world.Clock.Frame}\t{scores.txtScore.Value}\n");
        try
        {
            File.AppendAllText(path, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"--score-trace: cannot write {path}: {e.Message}; no more score lines this run");
            failed = true;
        }
    }
}
