/*
 * Checks which object receives each pointer event and in which order, by comparing journal lines.
 * Probes on widgets write a line for each event they get, the TestCanvas sends input and runs
 * frames, and Take returns the lines written since the last call. The world and canvas are fields,
 * yet no state passes between tests, since xUnit creates a new instance of the class for each one.
 */
using Quadrant.Engine;

namespace Quadrant.Tests.Engine.UI;

public sealed class PointerDispatchTests
{
    private readonly TestWorld t = new();
    private readonly TestCanvas ui;

    public PointerDispatchTests() => ui = new TestCanvas(t);

    private SceneObject Probed(string name, float x, float y, SceneObject? parent = null)
    {
        var o = ui.Widget(name, x, y, 100, parent);
        o.AddComponent<PointerProbe>();
        return o;
    }

    [Fact]
    public void Each_event_goes_to_the_nearest_handler_of_its_kind_up_the_parent_chain()
    {
        var panel = t.Object("Panel", ui.Root);
        panel.AddComponent<PointerProbe>();
        var row = t.Object("Row", panel);
        row.AddComponent<ClickProbe>();
        // The icon has no handler, so its events climb. Row handles only clicks and receives the
        // click, while press and drag events pass it and reach Panel.
        ui.Widget("Icon", 0, 0, 50, row);
        t.Step();

        ui.Tap(0, 0);
        Assert.Equal(["Panel down", "Panel up", "Row click"], t.Take());

        ui.Down(0, 0);
        ui.Move(30, 0);
        ui.Up(30, 0);
        Assert.Equal(["Panel down", "Panel begin-drag", "Panel drag", "Panel end-drag", "Panel up"], t.Take());
    }

    [Theory]
    [InlineData(5.5f, false)]
    [InlineData(6.5f, true)]
    [InlineData(40f, true)]
    public void A_drag_begins_only_once_the_pointer_has_moved_past_the_threshold(float distance, bool drags)
    {
        Probed("Shape", 0, 0);
        t.Step();
        t.Take();

        ui.Down(0, 0);
        // The factors 0.6 and 0.8 make the move exactly as long as the distance. At 6.5 the steps
        // are 3.9 and 5.2, both below the 5.5 that must not drag, so the threshold has to apply to
        // the length and not to each axis.
        ui.Move(distance * 0.6f, distance * 0.8f);
        ui.Up(distance * 0.6f, distance * 0.8f);

        string[] expected = drags
            ? ["Shape down", "Shape begin-drag", "Shape drag", "Shape end-drag", "Shape up"]
            : ["Shape down", "Shape up", "Shape click"];
        Assert.Equal(expected, t.Take());
    }

    [Fact]
    public void A_drag_that_returns_to_its_start_is_still_no_click()
    {
        Probed("Shape", 0, 0);
        t.Step();
        ui.Down(0, 0);
        ui.Move(20, 0);
        ui.Move(0, 0);
        ui.Up(0, 0);

        Assert.DoesNotContain("Shape click", t.Take());
    }

    [Fact]
    public void A_release_over_another_handler_is_no_click_for_either()
    {
        Probed("A", -100, 0);
        Probed("B", 100, 0);
        t.Step();

        // Down and up are queued for the same frame with no move between them, so no drag can be
        // the reason for the missing click.
        t.World.Input.PointerDown(TestCanvas.Screen(-100, 0));
        t.World.Input.PointerUp(TestCanvas.Screen(100, 0));
        t.Step();

        Assert.Equal(["A down", "A up"], t.Take());
    }

    [Fact]
    public void A_disabled_dispatcher_delivers_nothing_until_enabled_again()
    {
        Probed("Shape", 0, 0);
        t.Step();
        ui.Dispatcher.Enabled = false;

        ui.Tap(0, 0);
        ui.Down(0, 0);
        ui.Move(30, 0);
        ui.Up(30, 0);
        Assert.Empty(t.Take());

        // Input sent while the dispatcher was off is dropped and not saved up: only the new tap is
        // reported.
        ui.Dispatcher.Enabled = true;
        ui.Tap(0, 0);
        Assert.Equal(["Shape down", "Shape up", "Shape click"], t.Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disabling_the_dispatcher_mid_press_ends_the_press_with_a_release_and_no_click(bool dragging)
    {
        Probed("Shape", 0, 0);
        t.Step();
        ui.Down(0, 0);
        if (dragging) ui.Move(1, 20);
        t.Take();

        ui.Dispatcher.Enabled = false;
        // The press has already been ended by the switch-off, so the real release must not add a
        // second up.
        ui.Up(1, 20);

        string[] expected = dragging ? ["Shape end-drag", "Shape up"] : ["Shape up"];
        Assert.Equal(expected, t.Take());
    }

    [Fact]
    public void A_handler_destroyed_during_a_press_gets_nothing_more()
    {
        var shape = Probed("Shape", 0, 0);
        t.Step();
        ui.Down(0, 0);
        Component.Destroy(shape);
        t.Step();
        // Discards what was written up to the destruction, so that only later events count.
        t.Take();

        ui.Move(30, 0);
        ui.Up(30, 0);

        Assert.Empty(t.Take());
    }
}
