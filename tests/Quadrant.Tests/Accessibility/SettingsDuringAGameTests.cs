/*
 * Walks through the pause popup's pages by tapping buttons and pressing back, as a player would,
 * and checks where each page returns to. The accessibility page is opened both from a paused game
 * and from the settings, and has to close to whichever opened it. While the game is paused,
 * changed options must show in it at once, yet the timer and the screen stack must stay as they
 * were. Each tap or back press is followed by WaitForInput, so that the next step meets a screen
 * ready to take it.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Accessibility;

public class SettingsDuringAGameTests
{
    private const string Page = "Accessibility";

    /// <summary>
    /// Expects the game screen to be on top and taking input. Both routes have to end at the same
    /// popup, which is why the callers can treat them alike.
    /// </summary>
    private static void Pause(GameHarness h, bool byButton)
    {
        if (byButton) h.TapOn("GamePlay", "btn-pause");
        else h.PressBack();
        h.WaitForInput();
        Assert.True(h.IsShown("Paused"));
    }

    /// <summary>
    /// The stack manager is reached through a static instance, so the world is entered around the
    /// read. The tests that call this already hold the world, so the entry nests inside theirs.
    /// </summary>
    private static SceneObject? FocusRoot(GameHarness h)
    {
        using var _ = h.World.Enter();
        return StackManager.Instance.FocusRoot;
    }

    /// <summary>
    /// A missing sprite counts as not patterned.
    /// </summary>
    private static bool Patterned(Sprite? sprite) => sprite != null && sprite.Name.EndsWith("-pattern", StringComparison.Ordinal);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_accessibility_page_opens_over_the_pause_and_its_changes_show_in_the_paused_game(bool pausedByButton)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.TIMED);
        h.SetBoard(Checker[..4]);
        // Gives the test a placed block at a known cell, to watch as patterns are switched on and
        // later off.
        h.Cell(6, 2).ConvertToFilledBlock(3);
        var timer = h.Game.timeSlider;
        var seconds = h.Screen("GamePlay").FindDeep("txt-timer-seconds")!;
        // Hidden at the start, so finding it active later proves that the tap on the option showed
        // it.
        Assert.False(seconds.ActiveInHierarchy);
        h.WaitForInput();
        Pause(h, pausedByButton);
        // Copied into a list, so the later comparisons are with the stack as it stood at the
        // pause, even if the harness hands out a live view.
        var stack = h.ScreenStack.ToList();
        float left = timer.timeRemaining;

        // Tapped through the pointer: the page must be drawn (and hit) above the pause.
        h.TapOn("Paused", "btn-accessibility");
        h.WaitForInput();
        Assert.Equal(Page, h.TopScreen);
        Assert.Equal(h.Screen(Page), FocusRoot(h));
        Assert.True(h.IsShown("Paused"));

        h.TapOn(Page, "btn-timer-seconds");
        h.WaitForInput();
        Assert.True(seconds.ActiveInHierarchy);
        h.TapOn(Page, "btn-shape-patterns");
        h.WaitForInput();
        Assert.True(Patterned(h.Cell(6, 2).blockImage.Sprite));
        // This shape was created before patterns were chosen, so the option has to reach images
        // already on screen, not only new ones.
        var offered = h.ShapeIn(0)!.ShapeBlocks[0].block.GetRequiredComponent<Image>();
        Assert.True(Patterned(offered.Sprite));
        h.TapOn(Page, "btn-text-size");
        h.WaitForInput();
        // A single tap takes the text size one step up, to 125 percent, held as the factor 1.25.
        Assert.Equal(1.25f, h.World.ClassWide<TextScaling>().Factor);

        // Back closes the page for the pause, not for the settings, and the game is still paused.
        h.PressBack();
        h.WaitForInput();
        Assert.False(h.IsShown(Page));
        Assert.False(h.IsShown("Settings"));
        Assert.True(h.IsShown("Paused"));
        Assert.Equal(h.Screen("Paused"), FocusRoot(h));
        Assert.Equal(stack, h.ScreenStack);
        Assert.False(timer.IsRunning);
        // Compared exactly with the value read at the pause: had the timer ticked during any of
        // the waits, the two would differ.
        Assert.Equal(left, timer.timeRemaining);

        // Switched off again, the patterns leave the cells as they were.
        h.TapOn("Paused", "btn-accessibility");
        h.WaitForInput();
        h.TapOn(Page, "btn-shape-patterns");
        h.WaitForInput();
        Assert.False(Patterned(h.Cell(6, 2).blockImage.Sprite));
        h.TapOn(Page, "btn-done");
        h.WaitForInput();
        Assert.True(h.IsShown("Paused"));
        Assert.Equal(stack, h.ScreenStack);

        h.TapOn("Paused", "btn-close");
        h.WaitForInput();
        // Only closing the pause itself sets the timer going again and hands the focus back to the
        // game.
        Assert.True(timer.IsRunning);
        Assert.Equal(h.Screen("GamePlay"), FocusRoot(h));
    }

    [Fact]
    public void The_controls_page_opens_over_the_pause_and_closes_back_to_it()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame(GameMode.TIMED);
        h.WaitForInput();
        Pause(h, byButton: true);
        var stack = h.ScreenStack.ToList();
        h.TapOn("Paused", "btn-controls");
        h.WaitForInput();
        Assert.Equal("Controls", h.TopScreen);
        Assert.Equal(h.Screen("Controls"), FocusRoot(h));
        // Checked with the page open and again after it closes, because closing a page above the
        // pause must not resume the game.
        Assert.False(h.Game.timeSlider.IsRunning);
        h.TapOn("Controls", "btn-close");
        h.WaitForInput();
        Assert.True(h.IsShown("Paused"));
        Assert.Equal(stack, h.ScreenStack);
        Assert.False(h.Game.timeSlider.IsRunning);
    }

    [Fact]
    public void From_the_settings_the_page_still_closes_back_to_the_settings()
    {
        using var h = GameHarness.Start();
        // Being shown is not enough, as another screen could still lie above the menu; it must
        // also be on top before the game is started.
        h.Until(() => h.IsShown("MainScreen") && h.TopScreen == "MainScreen", what: "the main menu on top");
        // A visit from the pause first must not change where the settings' visit returns.
        h.NewGame(GameMode.CLASSIC);
        h.WaitForInput();
        Pause(h, byButton: true);
        h.TapOn("Paused", "btn-accessibility");
        h.WaitForInput();
        h.TapOn(Page, "btn-done");
        h.WaitForInput();
        // Leaves the paused game for the main menu, so that the next visit to the page starts from
        // the settings with no pause beneath it.
        h.TapOn("Paused", "btn-home");
        h.WaitForInput();
        h.TapOn("MainScreen", "btn-settings");
        h.WaitForInput();
        h.TapOn("Settings", "btn-accessibility");
        h.WaitForInput();
        h.TapOn(Page, "btn-done");
        h.WaitForInput();
        // Had the page remembered its earlier visit, it would have returned to the pause and the
        // settings would not be on top.
        Assert.Equal("Settings", h.TopScreen);
        Assert.True(h.IsShown("Settings"));
    }
}
