namespace Quadrant.Tests.Desktop;

/// <summary>
/// A gamepad in the real window. The machine offers no uinput device, so the game plugs in a virtual pad of
/// SDL's own (its QUADRANT_VIRTUAL_PAD test aid): the buttons go through SDL and MonoGame's GamePad as a
/// real pad's would.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PadWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-pad-" + Guid.NewGuid().ToString("N"));

    private string PadFile => Path.Combine(folder, "pad.txt");

    /// <summary>Holds the buttons for a moment, then lets go.</summary>
    private void Press(string buttons)
    {
        File.WriteAllText(PadFile, buttons);
        Thread.Sleep(150);
        File.WriteAllText(PadFile, "");
        Thread.Sleep(400);
    }

    [WindowFact]
    public void The_pad_opens_a_game_from_the_menu_takes_a_shape_drops_it_and_pauses()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(PadFile, "");
        using var game = new RunningGame(folder, new Dictionary<string, string> { ["QUADRANT_VIRTUAL_PAD"] = PadFile },
            "--window", "540x960", "--seed", "5", "--ads", "none");
        var menu = game.WaitForLayout("the Play button", l => l.Find("btn-play") != null);
        Assert.Contains("virtual pad attached", game.Errors);

        // The first D-pad press puts the focus on Play; A presses it.
        Press("DPadDown");
        Press("A");
        var modes = game.WaitForLayout("the mode list", l => l.Find("btn-classic") != null, menu.Frame);
        // B goes back, as Escape does.
        Press("B");
        var back = game.WaitForLayout("the main menu again", l => l.Find("btn-classic") == null && l.Find("btn-play") != null, modes.Frame);
        game.ClickUntil("btn-play", "the mode list", l => l.Find("btn-classic") != null, back.Frame);
        var help = game.ClickUntil("btn-classic", "the first-time help", l => l.Find("btn-got-it") != null);
        // The help's first button takes the pad's A.
        Press("A");
        var tutorial = game.WaitForLayout("the help closed", l => l.Find("btn-got-it") == null && l.Find("GamePlay") != null, help.Frame);

        // X takes the first shape over the board's middle, where it fits on an empty board; A drops it.
        Press("X");
        Press("A");
        var played = game.WaitForLayout("one shape fewer on offer", l => Pixels.ContainerShapes(l) == 2, tutorial.Frame);

        Press("Start");
        game.WaitForLayout("the pause screen", l => l.Find("Paused") != null, played.Frame);

        Assert.Equal(0, game.Terminate());
        Assert.DoesNotContain("[error]", game.Errors);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
