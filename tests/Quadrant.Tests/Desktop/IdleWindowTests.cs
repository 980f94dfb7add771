/*
 * Leaves the real game's main menu untouched for three seconds, clicks Play, ends the program and
 * compares the update and draw counts in its log. Waiting for the mode list shows that a click
 * still brings a new picture after the idle time.
 */
using System.Text.RegularExpressions;

namespace Quadrant.Tests.Desktop;

/// <summary>A window whose picture does not change does not draw it again every frame.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class IdleWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-idle-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_idle_main_menu_draws_few_of_its_frames_and_a_click_still_shows()
    {
        using var game = new RunningGame(folder);
        var menu = game.WaitForLayout("the Play button", l => l.Find("btn-play") != null);
        Thread.Sleep(3000);
        game.Click(menu.Find("btn-play")!.Centre);
        game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null);
        // The log is read only after this, since Terminate waits for the process to exit and its
        // redirected output to drain.
        Assert.Equal(0, game.Terminate());

        var m = FrameCounts().Match(game.Errors);
        Assert.True(m.Success, $"no frame counts in the log:\n{game.Errors}");
        long updates = long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), drawn = long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(updates > 120, $"only {updates} updates ran");
        // Fewer than half may be drawn: of 300 updates, 149 pass and 150 fail.
        Assert.True(drawn * 2 < updates, $"{drawn} of {updates} frames were drawn while the menu sat idle");
    }

    [GeneratedRegex(@"frames: (\d+) updates, (\d+) drawn")]
    private static partial Regex FrameCounts();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
