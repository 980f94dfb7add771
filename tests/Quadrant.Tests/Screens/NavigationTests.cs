/*
 * Checks how the back key, the menu buttons and StackManager change the list of open screens, and
 * how that list relates to what is on the canvas. ScreenStack reads from bottom to top, and the
 * back key acts on its last name. List and canvas can differ: a closing popup leaves the list at
 * once but stays active until its animation ends, and GamePlay stays listed after its screen has
 * been removed. Open brings a test to its starting point one screen at a time, waiting for input
 * after each step so that the next press is accepted.
 */
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

public class NavigationTests
{
    /// <summary>Opens the screens of a comma list in order; "play" starts a classic game through the menus.</summary>
    private static void Open(GameHarness h, string setup)
    {
        // An empty setup gives no steps and leaves the main screen as the starting point.
        foreach (var step in setup.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "play") h.StartGame(GameMode.CLASSIC);
            else h.OpenScreen(step);
            h.WaitForInput();
        }
    }

    /// <summary>
    /// Columns are the screens to open, the stack after one back press, and the screen then on top.
    /// Most popups simply close. On the bare main menu back opens the quit confirmation, in a game
    /// it opens the pause screen, from GameOver it leads to the main menu, and Rescue ignores it.
    /// </summary>
    [Theory]
    [InlineData("", "MainScreen,Quit-Confirm-Game", "Quit-Confirm-Game")]
    [InlineData("Quit-Confirm-Game", "MainScreen", "MainScreen")]
    [InlineData("SelectMode", "MainScreen", "MainScreen")]
    [InlineData("Settings", "MainScreen", "MainScreen")]
    [InlineData("SelectLanguage", "MainScreen", "MainScreen")]
    [InlineData("SelectTheme", "MainScreen", "MainScreen")]
    [InlineData("Statistics", "MainScreen", "MainScreen")]
    [InlineData("Records", "MainScreen", "MainScreen")]
    [InlineData("WhatsNew", "MainScreen", "MainScreen")]
    [InlineData("HowPiecesAreDealt", "MainScreen", "MainScreen")]
    [InlineData("play", "GamePlay,Paused", "Paused")]
    [InlineData("play,Paused", "GamePlay", "GamePlay")]
    [InlineData("play,GameOver", "GamePlay,MainScreen", "MainScreen")]
    [InlineData("play,Rescue", "GamePlay,Rescue", "Rescue")]
    public void The_back_key_acts_on_the_top_screen(string setup, string expectedStack, string shownOnTop)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        Open(h, setup);
        // Null for the empty setup, which the last check of this test has to allow for.
        string? last = setup.Split(',', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();

        h.PressBack();
        h.WaitForInput();

        Assert.Equal(expectedStack.Split(','), h.ScreenStack);
        Assert.True(h.IsShown(shownOnTop));
        var canvas = GameController.Instance.UICanvas;
        // Later children lie over earlier ones, so the last active child is what the player sees
        // on top. This checks the canvas order separately from the list.
        Assert.Equal(shownOnTop, canvas.Children.Last(c => c.ActiveSelf).Name);
        // The screen that was open must be gone, except where there was none, where "play" is a
        // step and not a screen name, or where the row expects it to stay, as with Rescue.
        if (last != null && last != "play" && last != shownOnTop) Assert.False(h.IsShown(last));
    }

    [Fact]
    public void The_list_follows_a_typical_run_from_the_menu_into_a_game_and_back_home()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        Assert.Equal(["MainScreen"], h.ScreenStack);

        h.TapOn("MainScreen", "btn-play");
        h.WaitForInput();
        Assert.Equal(["MainScreen", "SelectMode"], h.ScreenStack);

        h.TapOn("SelectMode", "btn-classic");
        h.WaitForInput();
        // Starting a game takes both menu screens off the list, not just the one that was tapped.
        Assert.Equal(["GamePlay"], h.ScreenStack);
        Assert.False(h.IsShown("MainScreen"));
        Assert.False(h.IsShown("SelectMode"));

        h.PressBack();
        h.WaitForInput();
        Assert.Equal(["GamePlay", "Paused"], h.ScreenStack);

        // What Home on the pause screen does: main menu, gameplay screen gone, pause screen closed.
        var stack = StackManager.Instance;
        stack.mainMenu.Activate();
        stack.DeactivateGamePlay();
        stack.pauseSceen.Deactivate();
        h.WaitForInput();
        // GamePlay keeps its place in the list although its object is no longer alive, as the next
        // check shows. The main menu is above it, so the back press below opens the quit
        // confirmation.
        Assert.Equal(["GamePlay", "MainScreen"], h.ScreenStack);
        Assert.False(stack.gamePlayScreen.IsAlive());

        h.PressBack();
        Assert.Equal("Quit-Confirm-Game", h.TopScreen);
    }

    [Fact]
    public void Two_quick_taps_on_two_mode_buttons_start_one_game_in_the_first_mode()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        h.TapOn("MainScreen", "btn-play");
        h.WaitForInput();

        h.TapOn("SelectMode", "btn-timed");
        h.Seconds(0.1);
        // The button is looked up and tapped directly, a tenth of a second after the first choice.
        // If the gate let it through, the mode would become BLAST or a second GamePlay would
        // appear on the canvas.
        var blast = h.Screen("SelectMode").FindDeep("btn-blast")!;
        h.Tap(blast);
        h.WaitForInput();

        Assert.Equal(GameMode.TIMED, GameController.gameMode);
        Assert.Single(GameController.Instance.UICanvas.Children, c => c.Name == "GamePlay");
        // Only the StartGame_ names are compared, so events from other buttons do not matter here.
        Assert.Equal(["StartGame_TIMED"], h.Analytics.Names().Where(n => n.StartsWith("StartGame_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_back_presses_a_tenth_of_a_second_apart_act_once()
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        h.PressBack();
        h.Seconds(0.1);
        h.PressBack();
        h.WaitForInput();
        // Had the second press counted, it would have closed the confirmation and left only
        // MainScreen.
        Assert.Equal(["MainScreen", "Quit-Confirm-Game"], h.ScreenStack);
        Assert.True(h.IsShown("Quit-Confirm-Game"));
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    [InlineData(GameMode.CHALLENGE)]
    public void Each_mode_button_starts_a_game_in_its_mode_and_closes_the_menus(GameMode mode)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        // StartGame goes through the menus, so both menu screens have been open and must be hidden
        // again below.
        h.StartGame(mode);
        Assert.Equal(mode, GameController.gameMode);
        Assert.Equal(["GamePlay"], h.ScreenStack);
        Assert.True(StackManager.Instance.gamePlayScreen.IsAlive());
        Assert.False(h.IsShown("MainScreen"));
        Assert.False(h.IsShown("SelectMode"));
        Assert.Contains("StartGame_" + mode.Name(), h.Analytics.Names());
    }

    [Fact]
    public void A_mode_marked_inactive_has_no_button_and_the_other_cards_close_the_gap()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        // The mode list is changed before the screen opens, so that the screen is laid out from
        // it. Entry 1 becomes an inactive Timed, and a further inactive entry is added that must
        // not show up among the cards.
        GameInfo.Instance.gameModesInfo[1] = new GameModesInfo("Timed", GameMode.TIMED, 1, false);
        GameInfo.Instance.gameModesInfo.Add(new GameModesInfo("None", 0, 9, false));
        h.OpenScreen("SelectMode");
        h.WaitForInput();

        var list = h.Screen("SelectMode").FindDeep("ModeList")!;
        Assert.False(list.Find("btn-timed")!.ActiveSelf);
        var shown = list.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();
        Assert.Equal(["btn-classic", "btn-blast", "btn-advance", "btn-challenge"], shown);
        var ys = list.Children.Where(c => c.ActiveSelf).Select(c => c.LocalPosition.Y).ToArray();
        // The first gap must equal the last, so no hole is left where the timed card stood.
        // Together with the next check this centres the column on zero: heights of 150, 50, -50
        // and -150 would pass, with gaps of 100 and ends that mirror each other.
        Assert.Equal(ys[0] - ys[1], ys[2] - ys[3], 3);
        Assert.Equal(-ys[0], ys[3], 3);
    }

    [Fact]
    public void A_popup_animates_open_a_tick_after_opening_and_hides_after_its_closing_animation()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(1);
        var screen = h.Screen("Settings");
        var popup = screen.GetComponent<PopupAnimation>()!;

        h.OpenScreen("Settings");
        // No frame has run since the screen opened, so there is either no animator yet or one
        // without a trigger.
        Assert.Null(popup.PopupAnimator?.LastTrigger);
        h.Frames(1);
        Assert.Equal("Open", popup.PopupAnimator!.LastTrigger);
        Assert.Equal("FadeIn", popup.BlackLayFadeAnimator!.LastTrigger);
        h.WaitForInput();

        screen.Deactivate();
        Assert.Equal("Close", popup.PopupAnimator.LastTrigger);
        Assert.Equal("FadeOut", popup.BlackLayFadeAnimator.LastTrigger);
        // The name leaves the list as soon as closing begins, while the object is still active for
        // the animation.
        Assert.DoesNotContain("Settings", h.ScreenStack);
        // The screen is still active at 0.15 seconds and hidden by 0.25, so the closing animation
        // must end between the two.
        h.Seconds(0.15);
        Assert.True(screen.ActiveSelf);
        h.Seconds(0.1);
        Assert.False(screen.ActiveSelf);

        // Shown directly afterwards (as the pause button does), the window is whole, not left faded out.
        screen.SetActive(true);
        var window = popup.WindowContent!;
        Assert.Equal(1f, window.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, window.LocalScale.X);

        screen.SetActive(false);
        // Without the closing animation Deactivate hides the screen within the call; no frame runs
        // before the check.
        popup.AnimateOnDestroy = false;
        h.OpenScreen("Settings");
        screen.Deactivate();
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void A_screen_made_from_its_template_keeps_its_name_goes_on_top_and_is_listed()
    {
        // The template names its root HelpLayout on purpose: the spawned screen must carry the
        // requested name instead, since the list works by name.
        var help = new FuncTemplate("HelpLayout", w =>
        {
            var root = new SceneObject(w, "HelpLayout");
            root.Stretch();
            return root;
        });
        // The template is registered under the screen's name with Screens/ in front, which is how
        // SpawnUIScreen finds it from "Help-Classic" alone.
        using var h = GameHarness.Start(new HarnessOptions { AdjustContent = r => r.RegisterTemplate("Screens/Help-Classic", help) });
        using var entered = h.World.Enter();
        h.Frames(1);

        var screen = StackManager.Instance.SpawnUIScreen("Help-Classic");
        Assert.NotNull(screen);
        Assert.Equal("Help-Classic", screen.Name);
        var canvas = GameController.Instance.UICanvas;
        Assert.Same(screen, canvas.GetChild(canvas.ChildCount - 1));
        Assert.Equal(["MainScreen", "Help-Classic"], h.ScreenStack);

        h.WaitForInput();
        h.PressBack();
        // Back does not close this screen; it stays listed.
        Assert.Equal(["MainScreen", "Help-Classic"], h.ScreenStack);

        // A name without a template gives null and one log line that mentions it, not an
        // exception.
        Assert.Null(StackManager.Instance.SpawnUIScreen("Help-Missing"));
        Assert.Single(h.Log.Lines, l => l.Message.Contains("Help-Missing"));
        // Peek on an empty list returns an empty string, so callers need no null check.
        Assert.Equal("", new StackManager().Peek());
    }
}
