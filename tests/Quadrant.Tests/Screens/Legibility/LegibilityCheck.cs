using Quadrant.Desktop.Rendering;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens.Help;
using Quadrant.Tests.Desktop;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens.Legibility;

/// <summary>
/// Looks over what a harness game shows, as the window's own text renderer would lay it out: no two texts or
/// buttons of one screen overlap unless one sits on the other, no text leaves its room or the window, and
/// every text stands out from what is drawn behind it by at least 4.5:1, large or small (stricter than the
/// accessibility guidelines, which let large text go down to 3:1). Widgets under a popup (behind its window
/// or dimming) are left out: they are not what the player reads.
/// </summary>
public sealed class LegibilityCheck(TextRenderer renderer, Func<string, SceneObject, bool> excluded)
{
    public const double TextMinimum = 4.5;

    /// <summary>Overlaps smaller than this, in pixels either way, are the touching edges of neighbours.</summary>
    private const float OverlapSlack = 2f;

    /// <summary>The name of a popup's dimming layer.</summary>
    private const string Dimming = "BlackLay";

    private sealed record Element(SceneObject Object, ScreenRect Box, SceneObject Layer, string What);

    /// <summary>Adds a line naming the stop, the widget and the figure for every problem of what is shown now.</summary>
    public void Look(GameHarness h, string stop, List<string> failures)
    {
        // A replay shows a world of its own in the game's place: its screens are what the player reads.
        var shown = ShownWorld.Of(h.World);
        using var entered = shown.Enter();
        var camera = shown.Camera;
        renderer.Scale = shown.ClassWide<TextScaling>().Factor;
        var canvas = GameController.Instance.UICanvas;
        var list = new DrawList();
        list.Collect(shown);
        var items = list.Items;
        var elements = new List<Element>();
        int texts = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Alpha <= 0) continue;
            var o = item.Graphic.SceneObject;
            var layer = LayerOf(o, canvas);
            if (item.Graphic is Text text && text.Value.Trim().Length > 0 && text.Color.A > 0)
            {
                if (renderer.DrawnBounds(text, camera) is not { } box || Covered(items, i, box, layer, canvas, camera)) continue;
                texts++;
                string what = $"{stop}: {PathOf(o, layer)} '{Short(text.Value)}'";
                if (excluded(stop, o)) continue;
                elements.Add(new Element(o, box, layer, what));
                if (renderer.Measure(text, camera) is { Fits: false } m)
                    failures.Add($"{what} leaves its room at {m.Size} px ({box.Width:0}x{box.Height:0} in {ScreenRect.Of(o, camera).Width:0}x{ScreenRect.Of(o, camera).Height:0})");
                if (box.X < -0.5f || box.Y < -0.5f || box.X + box.Width > camera.ScreenWidth + 0.5f || box.Y + box.Height > camera.ScreenHeight + 0.5f)
                    failures.Add($"{what} reaches out of the window ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");
                if (PanelOf(o) is { } panel && !Within(box, ScreenRect.Of(panel.SceneObject, camera)))
                    failures.Add($"{what} spills out of {panel.SceneObject.Name} ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0} beyond {Describe(ScreenRect.Of(panel.SceneObject, camera))})");
                int size = renderer.DrawnSize(text, camera);
                if (size < TextRenderer.MinimumReadableSize)
                    failures.Add($"{what} is drawn at {size} px, below the readable {TextRenderer.MinimumReadableSize} px (its room {ScreenRect.Of(o, camera).Width:0}x{ScreenRect.Of(o, camera).Height:0})");
                var (ratio, ink, behind) = Contrast(items, i, text, item.Alpha, box, camera);
                if (ratio < TextMinimum)
                    failures.Add($"{what} reads {ratio:0.00}:1 ({ink} on {behind}, {size} px), below {TextMinimum}:1");
            }
            else if (item.Graphic is Image && o.GetComponent<Button>() is { Enabled: true } && !elements.Exists(e => e.Object == o))
            {
                var box = ScreenRect.Of(o, camera);
                if (box.Width <= 0 || box.Height <= 0 || Covered(items, i, box, layer, canvas, camera) || excluded(stop, o)) continue;
                elements.Add(new Element(o, box, layer, $"{stop}: button {PathOf(o, layer)}"));
            }
        }
        if (texts == 0) failures.Add($"{stop}: no text shown at all");

        for (int a = 0; a < elements.Count; a++)
            for (int b = a + 1; b < elements.Count; b++)
            {
                var (p, q) = (elements[a], elements[b]);
                if (p.Layer != q.Layer || p.Object == q.Object || p.Object.IsDescendantOf(q.Object) || q.Object.IsDescendantOf(p.Object)) continue;
                float w = MathF.Min(p.Box.X + p.Box.Width, q.Box.X + q.Box.Width) - MathF.Max(p.Box.X, q.Box.X);
                float t = MathF.Min(p.Box.Y + p.Box.Height, q.Box.Y + q.Box.Height) - MathF.Max(p.Box.Y, q.Box.Y);
                if (w > OverlapSlack && t > OverlapSlack)
                    failures.Add($"{p.What} overlaps {q.What[(stop.Length + 2)..]} by {w:0}x{t:0} px");
            }
    }

    /// <summary>
    /// For each text shown and not under a popup: its name, the box of its lines, its ink, and the colour most
    /// often worked out behind it there, to hold against a picture of the window.
    /// </summary>
    public List<(string Name, ScreenRect Box, Rgba Ink, Rgba Behind)> Backgrounds(GameHarness h)
    {
        var shown = ShownWorld.Of(h.World);
        using var entered = shown.Enter();
        var camera = shown.Camera;
        var canvas = GameController.Instance.UICanvas;
        var list = new DrawList();
        list.Collect(shown);
        var items = list.Items;
        var found = new List<(string, ScreenRect, Rgba, Rgba)>();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Text text || items[i].Alpha <= 0 || text.Value.Trim().Length == 0) continue;
            var layer = LayerOf(text.SceneObject, canvas);
            if (renderer.DrawnBounds(text, camera) is not { } box || Covered(items, i, box, layer, canvas, camera)) continue;
            var colours = new DrawnColours(items, i, box, camera);
            var counts = new Dictionary<Rgba, int>();
            foreach (var (x, y) in SamplePoints(box))
            {
                var c = colours.At(x, y);
                counts[c] = counts.GetValueOrDefault(c) + 1;
            }
            var behind = counts.MaxBy(c => c.Value).Key;
            found.Add((PathOf(text.SceneObject, layer), box, Rgba.Premultiplied(text.Color, items[i].Alpha).Over(behind), behind));
        }
        return found;
    }

    /// <summary>Points spread across the middle of a text's lines, where its glyphs stand.</summary>
    private static IEnumerable<(float X, float Y)> SamplePoints(ScreenRect box)
    {
        const int columns = 12, rows = 3;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                yield return (box.X + box.Width * (0.04f + 0.92f * c / (columns - 1)), box.Y + box.Height * (0.3f + 0.4f * r / (rows - 1)));
    }

    /// <summary>
    /// The lowest contrast between the text's colour and what is drawn behind it, over points spread across
    /// the middle of its lines. An outline drawn round the glyphs is what the text stands on, where it has one.
    /// </summary>
    private static (double Ratio, Rgba Ink, Rgba Behind) Contrast(IReadOnlyList<DrawItem> items, int index, Text text, float alpha, ScreenRect box, CameraView camera)
    {
        var colours = new DrawnColours(items, index, box, camera);
        var ink = Rgba.Premultiplied(text.Color, alpha);
        var ring = text.OutlineColor.A > 0 ? Rgba.Premultiplied(text.OutlineColor, alpha * text.Color.A) : (Rgba?)null;
        (double, Rgba, Rgba) worst = (double.MaxValue, default, default);
        foreach (var (x, y) in SamplePoints(box))
        {
            var behind = colours.At(x, y);
            if (ring is { } outline) behind = outline.Over(behind);
            var drawn = ink.Over(behind);
            double ratio = ContrastRatio.Between(drawn.Packed, behind.Packed);
            if (ratio < worst.Item1) worst = (ratio, drawn, behind);
        }
        return worst;
    }

    /// <summary>
    /// True when a picture of another screen drawn after the widget hides or dims it (a popup's window or the
    /// dimming under it): the widget then is not what the player reads.
    /// </summary>
    private static bool Covered(IReadOnlyList<DrawItem> items, int index, ScreenRect box, SceneObject layer, SceneObject canvas, CameraView camera)
    {
        float cx = box.X + box.Width / 2, cy = box.Y + box.Height / 2;
        for (int j = index + 1; j < items.Count; j++)
        {
            // The screen's own dimming covers what the screen shows under it, too (the game-over card's picture of the board).
            if (items[j].Graphic is not Image image || (LayerOf(image.SceneObject, canvas) == layer && image.SceneObject.Name != Dimming)) continue;
            // By the picture's own pixels there: a focus frame round a button is see-through in its middle.
            if (DrawnColours.Coverage(image, items[j].Alpha, camera, cx, cy) >= 0.3f) return true;
        }
        return false;
    }

    /// <summary>The nearest picture the text is drawn on (a button, a card, a popup's window), or none.</summary>
    private static Image? PanelOf(SceneObject o)
    {
        for (var c = o.Parent; c != null; c = c.Parent)
            if (c.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0 && (image.Sprite != null || !image.HideWithoutSprite)) return image;
        return null;
    }

    private static bool Within(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - OverlapSlack && inner.Y >= outer.Y - OverlapSlack &&
        inner.X + inner.Width <= outer.X + outer.Width + OverlapSlack && inner.Y + inner.Height <= outer.Y + outer.Height + OverlapSlack;

    private static string Describe(ScreenRect r) => $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}";

    /// <summary>The screen a widget belongs to: the object right under the canvas (or a root of its own), or the hand tutorial laid over the board.</summary>
    private static SceneObject LayerOf(SceneObject o, SceneObject canvas)
    {
        var current = o;
        while (current.Parent != null && current.Parent != canvas && current.Name != InGameHelp.TutorialScreen) current = current.Parent;
        return current;
    }

    private static string PathOf(SceneObject o, SceneObject layer)
    {
        var names = new List<string>();
        for (var c = o; c != null && c != layer; c = c.Parent) names.Add(c.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static string Short(string value)
    {
        value = value.Replace('\n', ' ');
        return value.Length <= 40 ? value : value[..40] + "…";
    }
}
