using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.Screens;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

/// <summary>
/// Popups in a small window are drawn larger, as far as the window has room round them, and at their own
/// size from a window 800 pixels tall up; the opening animation ends at that size and a resize changes it.
/// </summary>
public class PopupZoomTests
{
    /// <summary>The panel's height in window pixels, after checking that all of it lies in the window.</summary>
    private static float PanelHeightInside(GameHarness h, SceneObject screen)
    {
        var panel = screen.Find("Window")!.Find("Panel")!;
        var r = panel.WorldRect;
        var a = h.World.Camera.WorldToScreen(new Vector3(r.Left, r.Top, 0));
        var b = h.World.Camera.WorldToScreen(new Vector3(r.Right, r.Bottom, 0));
        int w = h.World.Camera.ScreenWidth, ht = h.World.Camera.ScreenHeight;
        Assert.True(a.X >= 0 && a.Y >= 0 && b.X <= w && b.Y <= ht, $"{screen.Name}'s window at ({a.X:0}, {a.Y:0})-({b.X:0}, {b.Y:0}) leaves the {w} x {ht} window");
        return MathF.Abs(b.Y - a.Y);
    }

    [Theory]
    [InlineData("Settings", 1100)]
    [InlineData("Statistics", 1160)]
    [InlineData("SelectMode", 1010)]
    [InlineData("Quit-Confirm-Game", 500)]
    public void A_popup_grows_in_a_small_window_and_keeps_its_size_in_a_larger_one(string name, float laidOutHeight)
    {
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = 400, ScreenHeight = 600 });
        using var _ = h.World.Enter();
        h.Seconds(1);
        h.OpenScreen(name);
        h.Seconds(0.8);
        var screen = h.Screen(name);
        var window = screen.Find("Window")!;
        // The animation has ended at the grown size: larger than the canvas alone draws it (600 / 1280 a unit).
        float zoom = window.GetComponent<PopupZoom>()!.Zoom;
        Assert.True(zoom > 1.02f, $"{name} drawn at {zoom:0.00} in the smallest window");
        Assert.Equal(zoom, window.LocalScale.X, 3);
        Assert.Equal(laidOutHeight * 600 / 1280f * zoom, PanelHeightInside(h, screen), 0);

        // Made larger while open: the layout's own size from 800 pixels up.
        h.World.SetScreenSize(540, 960);
        h.Frames(2);
        Assert.Equal(1f, window.LocalScale.X, 3);
        Assert.Equal(laidOutHeight * 960 / 1280f, PanelHeightInside(h, screen), 0);

        // And small again.
        h.World.SetScreenSize(400, 600);
        h.Frames(2);
        Assert.Equal(zoom, window.LocalScale.X, 3);
        PanelHeightInside(h, screen);
    }
}
