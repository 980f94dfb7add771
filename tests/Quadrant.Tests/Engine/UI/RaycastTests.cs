/*
 * Checks which widget RaycastUI returns for a screen point. The first test starts from two
 * overlapping widgets, changes one thing about them or adds something, runs a frame and asks for
 * the widget at x = 25. The second probes points just inside and just outside the outer edges.
 * Widgets are 200 units wide unless a size is given, so A covers x from -100 to 100 and B from -50
 * to 150.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.UI;

/// <summary>Which widget the pointer hits where A (at x = 0) and B (at x = 50, drawn after A) overlap.</summary>
public sealed class RaycastTests
{
    [Theory]
    [InlineData("plain", "B")]
    [InlineData("B moved before A", "A")]
    [InlineData("A in a canvas that overrides sorting", "A")]
    [InlineData("A in a nested canvas that does not override", "B")]
    [InlineData("B in a group that lets clicks through", "A")]
    [InlineData("B in a group that lets clicks through, inside a canvas sorted in front", "A")]
    [InlineData("B not a raycast target", "A")]
    [InlineData("B inactive", "A")]
    [InlineData("B shows text only", "A")]
    [InlineData("a child over B", "B child")]
    [InlineData("a later root canvas sorted behind", "B")]
    [InlineData("an earlier root canvas sorted in front", "Front")]
    [InlineData("B disabled image", "A")]
    public void The_topmost_widget_in_drawing_order_is_hit(string scene, string expected)
    {
        var t = new TestWorld();
        var ui = new TestCanvas(t);
        var a = ui.Widget("A", 0, 0);
        var b = ui.Widget("B", 50, 0);
        // A scene without a case, such as "plain", is tested as built; there B wins as the later
        // sibling.
        switch (scene)
        {
            case "B moved before A": b.SetAsFirstSibling(); break;
            case "A in a canvas that overrides sorting":
                var lifted = a.AddComponent<Canvas>();
                lifted.OverrideSorting = true;
                lifted.SortingOrder = 1;
                break;
            // The order of 5 must have no effect, because a nested canvas sorts on its own only
            // when it overrides.
            case "A in a nested canvas that does not override": a.AddComponent<Canvas>().SortingOrder = 5; break;
            case "B in a group that lets clicks through":
                var holder = t.Object("Holder", ui.Root);
                holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                // Keeping the world position leaves B over the tested point, so the group is the
                // only reason why it is missed.
                b.SetParent(holder, keepWorldPosition: true);
                break;
            case "B in a group that lets clicks through, inside a canvas sorted in front":
                var passThrough = t.Object("Holder", ui.Root);
                passThrough.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                var inFront = t.Object("InFront", passThrough);
                // This canvas would put B on top, but the group above it still applies: sorting
                // apart does not free B from its parents' groups.
                var canvas = inFront.AddComponent<Canvas>();
                canvas.OverrideSorting = true;
                canvas.SortingOrder = 10;
                b.SetParent(inFront, keepWorldPosition: true);
                break;
            case "B not a raycast target": b.GetComponent<Image>()!.RaycastTarget = false; break;
            case "B inactive": b.SetActive(false); break;
            case "B shows text only":
                Component.Destroy(b.GetComponent<Image>()!);
                b.AddComponent<Text>().Value = "label";
                // Carries out the pending destruction now, so the image is already gone when the
                // frame runs.
                t.World.ProcessDestroys();
                break;
            // The child is centred on B and covers x from 25 to 75, so the tested point lies on
            // its left edge, which has to count as inside.
            case "a child over B": ui.Widget("B child", 0, 0, 50, b); break;
            case "a later root canvas sorted behind":
                var behind = t.Object("Behind");
                behind.AddComponent<Canvas>().SortingOrder = -1;
                behind.AddComponent<CanvasScaler>();
                ui.Widget("Back", 25, 0, 100, behind);
                break;
            case "an earlier root canvas sorted in front":
                var front = t.Object("FrontCanvas");
                front.AddComponent<Canvas>().SortingOrder = 10;
                front.AddComponent<CanvasScaler>();
                // As the first sibling this canvas would be drawn behind the other, so only its
                // sorting order can bring it to the front.
                front.SetAsFirstSibling();
                ui.Widget("Front", 25, 0, 100, front);
                break;
            case "B disabled image": b.GetComponent<Image>()!.Enabled = false; break;
        }
        t.Step();

        // The result is null when nothing is hit, which the other test expects for points outside
        // both widgets.
        Assert.Equal(expected, t.World.RaycastUI(TestCanvas.Screen(25, 0))?.Name);
    }

    [Theory]
    [InlineData(-99, 0, "A")]
    [InlineData(-101, 0, null)]
    [InlineData(149, 99, "B")]
    [InlineData(151, 0, null)]
    [InlineData(100, -101, null)]
    public void Only_points_inside_a_widget_hit_it(float x, float y, string? expected)
    {
        var t = new TestWorld();
        var ui = new TestCanvas(t);
        ui.Widget("A", 0, 0);
        ui.Widget("B", 50, 0);
        t.Step();

        Assert.Equal(expected, t.World.RaycastUI(TestCanvas.Screen(x, y))?.Name);
    }
}
