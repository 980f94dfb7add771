/*
 * Plays games through GameHarness up to a dialog and checks which button holds the keyboard focus
 * when it opens, where Tab can take it, and what Enter then does. Each test enters the harness's
 * world for its whole length, brings the dialog up and calls WaitForInput before it looks at the
 * focus. Under tells whether a given button has the focus, and TabRound collects the names that
 * repeated Tab presses reach.
 */
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Screens;

/// <summary>The keyboard focus and dialogs: only the topmost screen's buttons take Tab and Enter, a dialog opens on its default button, and closing it gives the focus back.</summary>
public class DialogFocusTests
{
    /// <summary>The buttons Tab reaches in a whole round from the current focus.</summary>
    private static List<string> TabRound(GameHarness h, int presses = 12)
    {
        var seen = new List<string>();
        for (int i = 0; i < presses; i++)
        {
            h.PressKey(Key.Tab);
            // Names repeat when the round is shorter than the number of presses, and a press that
            // leaves nothing focused adds no name.
            if (h.FocusedName is { } name) seen.Add(name);
        }
        return seen;
    }

    /// <summary>
    /// Compares the scene object and not the name, so a button of the same name on another screen
    /// does not count; a button missing from the screen gives false.
    /// </summary>
    private static bool Under(GameHarness h, string screen, string button) =>
        h.Screen(screen).FindDeep(button) is { } b && h.Focus.Current?.SceneObject == b;

    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    public void The_pause_screen_opens_on_Resume_keeps_Tab_to_itself_and_gives_the_focus_back_when_it_closes(string opened)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.TIMED);
        h.WaitForInput();
        h.TabTo("MusicButton");
        // MusicButton has the focus here, so this value shows later that neither opening the
        // dialog nor tabbing inside it flipped the setting.
        int music = h.Preferences.GetInt("isMusicEnabled");

        if (opened == "button") h.TapOn("GamePlay", "btn-pause");
        else h.PressBack();
        Assert.True(h.IsShown("Paused"));
        h.WaitForInput();
        Assert.True(Under(h, "Paused", "btn-close"), $"focus on {h.FocusedName}");

        var reached = TabRound(h);
        Assert.All(reached, name => Assert.NotNull(h.Screen("Paused").FindDeep(name)));
        Assert.DoesNotContain("MusicButton", reached.Where(n => h.Screen("GamePlay").FindDeep(n) != null));
        Assert.Equal(music, h.Preferences.GetInt("isMusicEnabled"));

        h.TabTo("btn-close");
        h.WaitForInput();
        h.PressKey(Key.Enter);
        h.Until(() => !h.IsShown("Paused"), what: "the pause screen closed");
        h.Frames(1);
        Assert.True(h.Game.timeSlider.IsRunning);
        Assert.True(Under(h, "GamePlay", "MusicButton"), $"focus on {h.FocusedName}");
    }

    [Fact]
    public void The_first_timed_help_opens_on_Got_it_and_the_first_Enter_closes_it()
    {
        using var h = GameHarness.Start(new HarnessOptions { HelpSeen = false });
        using var entered = h.World.Enter();
        // Marks the hand tutorial as done, so only the timed popup comes up and the timer can run
        // once it closes.
        h.Preferences.SetInt("isBasicHelpShown", 1);
        h.NewGame(GameMode.TIMED, waitForShapes: false);
        h.Until(() => h.IsShown("Help-TimeMode"), what: "the timed help");
        h.WaitForInput();
        Assert.True(Under(h, "Help-TimeMode", "btn-got-it"), $"focus on {h.FocusedName}");
        Assert.All(TabRound(h), name => Assert.NotNull(h.Screen("Help-TimeMode").FindDeep(name)));

        h.TabTo("btn-got-it");
        h.WaitForInput();
        h.PressKey(Key.Enter);
        h.Until(() => !h.IsShown("Help-TimeMode"), what: "the help closed");
        Assert.True(h.Game.timeSlider.IsRunning);
    }

    /// <summary>
    /// Video wins even with 0 coins; without it 200 coins just cover the price of 200, while 199
    /// fall one short and the focus starts on the close button.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "btn-video")]
    [InlineData(false, 200, "btn-coins")]
    [InlineData(false, 199, "btn-close")]
    public void The_rescue_offer_opens_on_its_cheapest_open_choice_and_Enter_takes_it(bool videos, int coins, string expected)
    {
        var options = new HarnessOptions { Game = new GameOptions { AdNetworkEnabled = videos, VideoPlacementEnabled = videos, VideoSeconds = 1, AdLoadSeconds = 0.2f } };
        using var h = GameHarness.Start(options);
        using var entered = h.World.Enter();
        h.NewGame(GameMode.CLASSIC);
        h.Seconds(0.3);
        h.SetCoins(coins);
        h.SetBoard(Checker);
        h.SetShapes(Square2, Square3, -1);
        // The board and shapes are placed directly and not by a move, so the check that leads to
        // the offer is called by hand.
        h.Spawner.CheckOnBoardShapeStatus();
        h.FastUntil(() => h.RescueOffered, what: "the rescue offer");
        h.WaitForInput();
        Assert.True(Under(h, GameHarness.RescueName, expected), $"focus on {h.FocusedName}");

        h.PressKey(Key.Enter);
        if (expected == "btn-video") h.FastUntil(() => h.ShownSponsorCard != null, what: "the video");
        else if (expected == "btn-coins") { h.FastForward(0.6); Assert.Equal(coins - 200, h.Coins); Assert.False(h.RescueOffered); }
        else h.FastUntil(() => h.IsShown("GameOver"), what: "the game over screen");
    }
}
