/*
 * Drives a Button through simulated pointer input on a TestCanvas and checks its click, pressed
 * and listener behaviour. A test builds a TestWorld and a canvas, adds the button to an image
 * widget and runs one frame. It then sends taps or separate down, move and up steps, which run a
 * frame themselves, so results can be asserted straight after the call.
 */
using System.Numerics;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.UI;

public sealed class ButtonTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 0)]
    public void A_tap_calls_the_listeners_only_when_the_button_and_every_group_above_allow_it(
        bool interactable, bool groupInteractable, int expectedClicks)
    {
        var t = new TestWorld();
        var ui = new TestCanvas(t);
        var screen = t.Object("Screen", ui.Root);
        screen.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var panel = t.Object("Panel", screen);
        var button = ui.Widget("Play", 0, 0, 120, panel).AddComponent<Button>();
        button.Interactable = interactable;
        int clicks = 0;
        button.AddListener(() => clicks++);
        t.Step();

        ui.Tap(0, 0);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_returns_to_its_exact_size_on_release()
    {
        var t = new TestWorld();
        var ui = new TestCanvas(t);
        var o = ui.Widget("Play", 0, 0, 120);
        o.LocalScale = new Vector3(1.3f, 0.7f, 1);
        var button = o.AddComponent<Button>();
        t.Step();

        ui.Down(0, 0);
        Assert.True(button.IsPressed);
        Assert.True(o.LocalScale.X < 1.3f && o.LocalScale.Y < 0.7f);

        // The widget reaches 60 units from its centre, 78 with the 1.3 scale, so a release at x =
        // 200 is well outside it and must still end the press.
        ui.Move(200, 0);
        ui.Up(200, 0);
        Assert.False(button.IsPressed);
        Assert.Equal(new Vector3(1.3f, 0.7f, 1), o.LocalScale);
    }

    [Fact]
    public void Listeners_run_in_the_order_added_and_a_removed_one_no_longer_runs()
    {
        var t = new TestWorld();
        var ui = new TestCanvas(t);
        var button = ui.Widget("Play", 0, 0, 120).AddComponent<Button>();
        var calls = new List<string>();
        // The delegate is kept in a variable because removal has to name the same one; a second
        // lambda with the same body would not be equal to it.
        Action second = () => calls.Add("second");
        button.AddListener(() => calls.Add("first"));
        button.AddListener(second);
        button.AddListener(() => calls.Add("third"));
        t.Step();

        ui.Tap(0, 0);
        button.RemoveListener(second);
        ui.Tap(0, 0);

        Assert.Equal(["first", "second", "third", "first", "third"], calls);
    }
}
