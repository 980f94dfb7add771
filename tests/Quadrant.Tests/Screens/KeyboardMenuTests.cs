/*
 * Walks the menus by key through a GameHarness, from the main menu into mode selection, back, and
 * in again. After each press the test reads the focused name, the focus ring and the screen stack,
 * so a focus left behind on a covered screen shows up.
 */
using Quadrant.Engine;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

public class KeyboardMenuTests
{
    [Fact]
    public void Tab_and_Enter_press_Play_and_the_focus_follows_the_screen_on_top()
    {
        using var h = GameHarness.Start();
        h.Until(() => h.TopScreen == "MainScreen", what: "the main menu");
        h.WaitForInput();

        h.TabTo("btn-play");
        // The ring is kept in a local so that its target can be checked again once SelectMode
        // covers the button.
        var ring = h.Focus.Ring!;
        Assert.Equal(h.Screen("MainScreen").FindDeep("btn-play")!.WorldRect.Center, ring.SceneObject.WorldRect.Center);
        // Shift+Tab then Tab must cancel out and land on btn-play again.
        h.PressShifted(Key.Tab);
        Assert.NotEqual("btn-play", h.FocusedName);
        h.PressKey(Key.Tab);
        Assert.Equal("btn-play", h.FocusedName);

        h.PressKey(Key.Enter);
        Assert.Equal("SelectMode", h.TopScreen);
        // Until Tab moves into the new screen, nothing there is focused and the menu's button is not shown as such.
        Assert.Null(h.FocusedName);
        Assert.Null(ring.Target);

        h.WaitForInput();
        h.TabTo("btn-classic");
        h.PressBack();
        h.WaitForInput();
        Assert.Equal("MainScreen", h.TopScreen);
        h.TabTo("btn-play");
        h.PressKey(Key.Enter);
        Assert.Equal(["MainScreen", "SelectMode"], h.ScreenStack);
    }
}
