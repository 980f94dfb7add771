/*
 * Opens the listed screens one after another at four window sizes and checks that their graphics
 * lie inside the window and that a button's text stays inside the button. Rectangles are compared
 * in world units around a window centre at zero.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Testing;

namespace Quadrant.Tests.Screens;

public class LayoutTests
{
    private static readonly string[] Screens =
        ["MainScreen", "SelectMode", "Settings", "SelectLanguage", "SelectTheme", "Paused", "Rescue", "GameOver", "Quit-Confirm-Game", "Statistics",
        "Records", "WhatsNew", "HowPiecesAreDealt", "Deal-Confirm"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1920, 1080)]
    public void Every_screen_fits_the_window_with_its_texts_inside_their_widgets(int width, int height)
    {
        using var h = GameHarness.Start(new HarnessOptions { ScreenWidth = width, ScreenHeight = height });
        using var entered = h.World.Enter();
        h.Frames(1);
        // A game on record, so the statistics screen lays out its numbers and chart rather than its note.
        h.RecordGameEnd(GameMode.CLASSIC, 1200);
        // The visible height is fixed and the width follows the window's shape: 1080x1920 gives a
        // half width of 0.5625 times the half height, 1920x1080 about 1.78 times.
        float halfHeight = CameraView.HalfHeight, halfWidth = halfHeight * width / height;
        const float eps = 1e-3f;

        var background = GameController.Instance.UICanvas.Find("Background")!.WorldRect;
        Assert.True(background.HalfExtents.X >= halfWidth - eps && background.HalfExtents.Y >= halfHeight - eps, "the background fills the window");

        foreach (var screen in Screens)
        {
            h.OpenScreen(screen);
            h.WaitForInput();
            var graphics = new List<Graphic>();
            h.Screen(screen).GetComponentsInChildren(graphics);
            foreach (var g in graphics)
            {
                var r = g.SceneObject.WorldRect;
                Assert.True(r.Left >= -halfWidth - eps && r.Right <= halfWidth + eps && r.Bottom >= -halfHeight - eps && r.Top <= halfHeight + eps,
                    $"{g} on {screen} leaves the window at {width}x{height}");
                // Only a text whose direct parent has a Button is held to that button; a text
                // nested deeper is checked against the window alone.
                if (g is Text && g.SceneObject.Parent?.GetComponent<Button>() != null)
                {
                    var p = g.SceneObject.Parent.WorldRect;
                    Assert.True(r.Left >= p.Left - eps && r.Right <= p.Right + eps && r.Bottom >= p.Bottom - eps && r.Top <= p.Top + eps,
                        $"{g} on {screen} sticks out of its button");
                }
            }
            // Closed before the next one opens, so each screen is laid out and measured without
            // the previous one on top.
            h.Screen(screen).Deactivate();
            h.WaitForInput();
        }
    }
}
