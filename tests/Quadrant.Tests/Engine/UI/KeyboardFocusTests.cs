/*
 * Checks keyboard focus: Tab order, Enter as a click, and the ring drawn around the focused
 * button. Fixture builds a screen of buttons, a KeyboardFocus limited by a replaceable scope, and
 * a ring under a separate Overlay object. Tests go through Press, which runs one frame for a key,
 * and then read Current, Clicks or the ring. Focus starts empty, so a test has to press Tab before
 * anything can be focused.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.UI;

public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Lets a test swap the root that limits the focus, or set it to null so that nothing is in
    /// scope.
    /// </summary>
    private sealed class FixedScope : IFocusScope
    {
        public SceneObject? FocusRoot { get; set; }
    }

    /// <summary>
    /// Six focusable buttons on three rows (C a little higher than A and B, still on their row; E a little
    /// lower than D) and five that cannot take the focus: switched off, hidden, in an invisible or locked
    /// group, or outside the scope.
    /// </summary>
    private sealed class Fixture
    {
        public readonly TestWorld T = new();
        public readonly TestCanvas Ui;
        public readonly FixedScope Scope = new();
        public readonly KeyboardFocus Focus;
        public readonly Dictionary<string, Button> Buttons = [];
        public readonly List<string> Clicks = [];

        public Fixture()
        {
            Ui = new TestCanvas(T);
            var screen = T.Object("Screen", Ui.Root);
            screen.Stretch();
            Scope.FocusRoot = screen;
            // The buttons are added in the order D, B, F, A, E, C, so a Tab order taken from the
            // hierarchy would fail the tests.
            Add("D", -200, 0, 160, screen);
            Add("B", 0, 300, 100, screen);
            Add("F", 0, -300, 100, screen);
            Add("A", -200, 300, 100, screen);
            Add("E", 200, -20, 100, screen);
            // C is 20 units above A and B. Sorting by height alone would visit it first, while
            // grouping into rows gives A, B, C by x.
            Add("C", 200, 320, 100, screen);
            Add("Off", 0, 0, 60, screen).Interactable = false;
            Add("Hidden", 0, 150, 60, screen).SceneObject.SetActive(false);
            var faded = T.Object("Faded", screen);
            faded.AddComponent<CanvasGroup>().Alpha = 0;
            Add("InFaded", 100, 150, 60, faded);
            var locked = T.Object("Locked", screen);
            locked.AddComponent<CanvasGroup>().Interactable = false;
            Add("InLocked", -100, 150, 60, locked);
            // This button is a child of the canvas root, not of the screen. At y = 500 it is the
            // highest of them, so it would come first in reading order if the scope were ignored.
            Add("Outside", 0, 500, 60, Ui.Root);

            var events = T.Object("Keys");
            Focus = events.AddComponent<KeyboardFocus>();
            Focus.Scope = Scope;
            Focus.Ring = FocusRing.Create(T.Object("Overlay"));
            T.Step();
        }

        private Button Add(string name, float x, float y, float size, SceneObject parent)
        {
            var b = Ui.Widget(name, x, y, size, parent).AddComponent<Button>();
            b.AddListener(() => Clicks.Add(name));
            Buttons[name] = b;
            return b;
        }

        /// <summary>
        /// Shift goes down before the key, and both are released only after the frame has run, so
        /// that frame sees the whole combination.
        /// </summary>
        public void Press(Key key, bool shift = false)
        {
            if (shift) T.World.Input.KeyDown(Key.Shift);
            T.World.Input.KeyDown(key);
            T.Step();
            T.World.Input.KeyUp(key);
            if (shift) T.World.Input.KeyUp(Key.Shift);
        }

        public string? Current => Focus.Current?.SceneObject.Name;
    }

    [Theory]
    [InlineData(false, "A B C D E F A")]
    [InlineData(true, "F E D C B A F")]
    public void Tab_visits_the_buttons_that_can_be_pressed_in_reading_order_and_wraps_round(bool shift, string expected)
    {
        var f = new Fixture();
        var visited = new List<string?>();
        // Six buttons can take the focus, so the seventh press shows the wrap. With Shift held,
        // the first press from no focus lands on the last button, F.
        for (int i = 0; i < 7; i++)
        {
            f.Press(Key.Tab, shift);
            visited.Add(f.Current);
        }
        Assert.Equal(expected, string.Join(" ", visited));
    }

    [Fact]
    public void Enter_presses_the_focused_button_only_while_it_can_be_pressed_and_is_in_the_scope()
    {
        var f = new Fixture();
        f.Press(Key.Enter);
        Assert.Empty(f.Clicks);

        f.Press(Key.Tab);
        f.Press(Key.Tab);
        f.Press(Key.Enter);
        Assert.Equal(["B"], f.Clicks);

        // Current reads null while B is locked, yet the focus is not lost for good: the last Enter
        // in this test clicks B again without a new Tab.
        f.Buttons["B"].Interactable = false;
        f.Press(Key.Enter);
        Assert.Null(f.Current);
        f.Buttons["B"].Interactable = true;
        // With no root, Enter must not click although B can be pressed again, and Tab must not
        // move the focus away from B.
        f.Scope.FocusRoot = null;
        f.Press(Key.Enter);
        f.Press(Key.Tab);
        Assert.Equal(["B"], f.Clicks);

        // The parent of A is the screen, the same root that the fixture set at first.
        f.Scope.FocusRoot = f.Buttons["A"].SceneObject.Parent;
        f.Press(Key.Enter);
        Assert.Equal(["B", "B"], f.Clicks);
    }

    [Fact]
    public void The_ring_surrounds_the_focused_button_fades_with_it_and_hides_when_the_focus_is_not_valid()
    {
        var f = new Fixture();
        var ring = f.Focus.Ring!;
        var group = ring.GetComponent<CanvasGroup>()!;
        Assert.Equal(0, group.Alpha);

        // D is 160 units wide and the others 100, so the ring has to change its size as well as
        // its place.
        foreach (var name in new[] { "A", "B", "C", "D" })
        {
            f.Press(Key.Tab);
            var button = f.Buttons[name].SceneObject.WorldRect;
            var drawn = ring.SceneObject.WorldRect;
            Assert.Same(f.Buttons[name], ring.Target);
            Assert.Equal(button.Center, drawn.Center);
            // Both rectangles are in world units, so Padding and Thickness are world lengths too,
            // added on every side.
            Assert.Equal(button.HalfExtents + new Vector2(ring.Padding + ring.Thickness), drawn.HalfExtents);
            // The top bar lies just outside the button's top edge.
            var top = ring.Edges[0].SceneObject.WorldRect;
            Assert.True(top.Bottom > button.Top && top.Top > top.Bottom, name);
            Assert.Equal(1, group.Alpha);
        }

        // The ring is not a child of D, so it cannot inherit this group's alpha and has to take it
        // over from its target each time it changes.
        var shade = f.Buttons["D"].SceneObject.AddComponent<CanvasGroup>();
        shade.Alpha = 0.4f;
        f.T.Step();
        Assert.Equal(0.4f, group.Alpha, 3);

        f.Buttons["D"].SceneObject.SetActive(false);
        f.T.Step();
        Assert.Null(ring.Target);
        Assert.Equal(0, group.Alpha);
    }
    [Fact]
    public void With_frame_pictures_the_ring_is_one_frame_a_circle_around_round_buttons_at_the_buttons_scale()
    {
        var f = new Fixture();
        var ring = f.Focus.Ring!;
        // Pixel buffers hold width x height x 4 bytes: 4 x 4 x 4 = 64 here and 8 x 8 x 4 = 256 for
        // the frame. The frame's borders of 3 leave a stretchable middle of 2 pixels.
        var disc = new Sprite("disc", 4, 4, new byte[64]);
        ring.Frame = new Sprite("frame", 8, 8, new byte[256]) { Border = (3, 3, 3, 3) };
        ring.RoundFrame = new Sprite("circle", 4, 4, new byte[64]);
        ring.RoundFace = disc;
        // B shows the very sprite set as RoundFace, which is what selects the round frame; A keeps
        // its own image and gets the sliced one.
        f.Buttons["B"].GetComponent<Image>()!.Sprite = disc;

        foreach (var (name, round) in new[] { ("A", false), ("B", true) })
        {
            f.Press(Key.Tab);
            var frame = ring.FrameImage;
            Assert.Same(round ? ring.RoundFrame : ring.Frame, frame.Sprite);
            Assert.Equal(round ? ImageType.Simple : ImageType.Sliced, frame.Type);
            // The frame covers the whole ring; its corners are drawn at the button's own scale.
            var drawn = frame.SceneObject.WorldRect;
            var outer = ring.SceneObject.WorldRect;
            Assert.Equal(outer.Center.X, drawn.Center.X, 4);
            Assert.Equal(outer.HalfExtents.X, drawn.HalfExtents.X, 4);
            Assert.Equal(outer.HalfExtents.Y, drawn.HalfExtents.Y, 4);
            Assert.Equal(f.Buttons[name].SceneObject.WorldScale.X, frame.SceneObject.WorldScale.X, 6);
            // The square bars give way to the frame.
            foreach (var edge in ring.Edges) Assert.True(edge.SceneObject.WorldRect.HalfExtents.X * edge.SceneObject.WorldRect.HalfExtents.Y < 1e-9f, name);
        }
    }
}
