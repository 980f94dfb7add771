using Quadrant.Desktop.Rendering;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Screens.Help;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;
using Quadrant.Tests.Desktop;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens.Legibility;

/// <summary>
/// Every screen and popup of the tour, in every theme and in a short, a long and a CJK language, laid out by
/// the window's own text renderer with the machine's fonts: no two texts or buttons of one screen overlap
/// unless one sits on the other, no text leaves its room or the window, and every text stands out from what
/// is drawn behind it by at least 4.5:1, or 3:1 when it is large (24 px and up, or bold from 19 px: the
/// accessibility guidelines' large text). Widgets under a popup (behind its dimming) are left out.
/// </summary>
public sealed class ScreenLegibilityTests
{
    private const int Width = 540, Height = 960;
    private const double TextMinimum = 4.5, LargeTextMinimum = 3.0;

    /// <summary>Overlaps smaller than this, in pixels either way, are the touching edges of neighbours.</summary>
    private const float OverlapSlack = 2f;

    public static TheoryData<string, string> ThemesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var theme in new[] { "theme1", "theme2", "theme3", "theme4" })
            foreach (var language in new[] { "en", "de", "ja" })
                data.Add(theme, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ThemesAndLanguages))]
    public void Nothing_overlaps_clips_or_reads_too_faintly(string theme, string language)
    {
        var log = new MemoryLog();
        using var fonts = new FontSet(FontLocator.Locate(log), log);
        // The CJK faces are read in the background; the window waits for them before a picture is kept, so do we.
        fonts.RequestFor("日本語");
        fonts.WaitForCjk();
        var renderer = new TextRenderer(fonts);
        using var h = GameHarness.Start(ScreenTour.Options(Width, Height));
        using (h.World.Enter())
        {
            h.Preferences.SetString(PreferenceKeys.ChosenTheme, theme);
            UIThemeManager.Instance.initThemeStatus();
            LocalizationManager.Instance.SetLanguage(language);
        }
        var failures = new List<string>();
        int stops = 0;
        ScreenTour.Walk(h, stop =>
        {
            stops++;
            using var entered = h.World.Enter();
            Check(h, renderer, stop, failures);
        });
        Assert.True(stops >= 25, $"the tour stopped at only {stops} screens");
        Assert.True(failures.Count == 0, $"{theme}, {language}: {failures.Count} problems\n" + string.Join("\n", failures));
    }

    private sealed record Element(SceneObject Object, ScreenRect Box, SceneObject Layer, string What);

    private static void Check(GameHarness h, TextRenderer renderer, string stop, List<string> failures)
    {
        var camera = h.World.Camera;
        renderer.Scale = h.World.ClassWide<TextScaling>().Factor;
        var canvas = GameController.Instance.UICanvas;
        var list = new DrawList();
        list.Collect(ShownWorld.Of(h.World));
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
                if (Excluded(stop, o) is { } reason)
                {
                    _ = reason;
                    continue;
                }
                elements.Add(new Element(o, box, layer, what));
                if (renderer.Measure(text, camera) is { Fits: false } m)
                    failures.Add($"{what} leaves its room at {m.Size} px ({box.Width:0}x{box.Height:0} in {ScreenRect.Of(o, camera).Width:0}x{ScreenRect.Of(o, camera).Height:0})");
                if (box.X < -0.5f || box.Y < -0.5f || box.X + box.Width > camera.ScreenWidth + 0.5f || box.Y + box.Height > camera.ScreenHeight + 0.5f)
                    failures.Add($"{what} reaches out of the window ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0})");
                int size = renderer.DrawnSize(text, camera);
                bool large = size >= 24 || (text.Style == FontStyle.Bold && size >= 19);
                double minimum = large ? LargeTextMinimum : TextMinimum;
                var (ratio, ink, behind) = Contrast(items, i, text, item.Alpha, box, camera);
                if (ratio < minimum)
                    failures.Add($"{what} reads {ratio:0.00}:1 ({ink} on {behind}, {size} px{(large ? ", large" : "")}), below {minimum}:1");
            }
            else if (item.Graphic is Image && o.GetComponent<Button>() is { Enabled: true } && !elements.Exists(e => e.Object == o))
            {
                var box = ScreenRect.Of(o, camera);
                if (box.Width <= 0 || box.Height <= 0 || Covered(items, i, box, layer, canvas, camera) || Excluded(stop, o) != null) continue;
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
    /// The lowest contrast between the text's colour and what is drawn behind it, over points spread across
    /// the middle of its lines. An outline drawn round the glyphs is what the text stands on, where it has one.
    /// </summary>
    private static (double Ratio, Rgba Ink, Rgba Behind) Contrast(IReadOnlyList<DrawItem> items, int index, Text text, float alpha, ScreenRect box, CameraView camera)
    {
        var colours = new DrawnColours(items, index, box, camera);
        var ink = Rgba.Premultiplied(text.Color, alpha);
        var ring = text.OutlineColor.A > 0 ? Rgba.Premultiplied(text.OutlineColor, alpha * text.Color.A) : (Rgba?)null;
        (double, Rgba, Rgba) worst = (double.MaxValue, default, default);
        const int columns = 12, rows = 3;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                float x = box.X + box.Width * (0.04f + 0.92f * c / (columns - 1));
                float y = box.Y + box.Height * (0.3f + 0.4f * r / (rows - 1));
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
            if (items[j].Graphic is not Image image || items[j].Alpha * image.Color.A < 0.3f) continue;
            if (image.Sprite == null && image.HideWithoutSprite) continue;
            var o = image.SceneObject;
            if (LayerOf(o, canvas) == layer) continue;
            var r = ScreenRect.Of(o, camera);
            if (cx >= r.X && cx < r.X + r.Width && cy >= r.Y && cy < r.Y + r.Height) return true;
        }
        return false;
    }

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

    /// <summary>Widgets left out on purpose, with the reason; none yet.</summary>
    private static string? Excluded(string stop, SceneObject o) => null;
}
