/*
 * Tests the canvas that draws the game's art, by filling shapes and probing single pixels or the
 * final bytes. The cases cover edge smoothing, compositing, erasing and masking, and conversion to
 * premultiplied bytes. The last test recomputes the coverage of every pixel from the shape's
 * distance function and compares it with what the tiled fill produced.
 */
using Quadrant.Engine;
using Quadrant.Game.Content.Art.Drawing;
using static Quadrant.Game.Content.Art.Drawing.Shapes;

namespace Quadrant.Tests.Content;

public class PixelCanvasTests
{
    [Theory]
    [InlineData(20f, 1f)]      // the probed pixel is 10 px inside
    [InlineData(10.75f, 1f)]   // 0.75 px inside: fully covered with a 1.5 px edge
    [InlineData(10.375f, 0.84375f)]
    [InlineData(10f, 0.5f)]    // on the edge
    [InlineData(9.625f, 0.15625f)]
    [InlineData(9.25f, 0f)]    // 0.75 px outside
    public void EdgesAreSmoothOverOnePointFivePixels(float radius, float alpha)
    {
        // The probed pixel's centre is 10 px right of the circle's centre.
        var c = new PixelCanvas(48, 48);
        // Pixel (22, 20) has its centre at (22.5, 20.5). For radius 10.375 the distance is -0.375,
        // so t = 0.5 + 0.375 / 1.5 = 0.75 and the smooth curve t * t * (3 - 2t) gives 0.84375.
        c.Fill(new Circle(12.5f, 20.5f, radius), Color.White);
        Assert.Equal(alpha, c.PixelAt(22, 20).A, 4);
    }

    /// <summary>
    /// In the last row alpha is 0.5 + 0.5 * 0.5 = 0.75 (C0), and white's share is 0.25 / 0.75 = 1/3
    /// (55), because the result is divided by its alpha again.
    /// </summary>
    public static TheoryData<string, string, float, string> Compositing => new()
    {
        // what is there, what is drawn over it, its opacity, the straight colour that results (#RRGGBBAA)
        { "#00000000", "#FF0000", 0.5f, "#FF000080" },
        { "#0000FFFF", "#FF0000", 0.5f, "#800080FF" },
        { "#0000FFFF", "#FF0000", 1f, "#FF0000FF" },
        { "#FFFFFF80", "#000000", 0.5f, "#555555C0" },
    };

    [Theory]
    [MemberData(nameof(Compositing))]
    public void FillsCompositeOverWhatIsAlreadyThere(string under, string over, float opacity, string expected)
    {
        var c = new PixelCanvas(4, 4);
        // The box reaches well past the canvas on each side, so edge smoothing cannot touch the
        // probed pixel.
        var whole = new RoundedBox(-10, -10, 20, 20, 0);
        c.Fill(whole, Color.FromHex(under));
        c.Fill(whole, Color.FromHex(over).WithAlpha(opacity));
        AssertColour(Color.FromHex(expected), c.PixelAt(1, 1));
    }

    [Fact]
    public void EraseCutsAHoleAndKeepInsideMasksTheRest()
    {
        var erased = new PixelCanvas(40, 40);
        var masked = new PixelCanvas(40, 40);
        var hole = new Circle(20, 20, 8);
        foreach (var c in new[] { erased, masked }) c.Fill(new RoundedBox(0, 0, 40, 40, 0), Color.FromHex("#3366CC"));
        // The two calls are opposites on the same circle: the centre pixel goes in one and stays
        // in the other, and the reverse holds near the corner.
        erased.Erase(hole);
        masked.KeepInside(hole);

        Assert.Equal(0f, erased.PixelAt(20, 20).A);
        AssertColour(Color.FromHex("#3366CC"), erased.PixelAt(2, 2));
        AssertColour(Color.FromHex("#3366CC"), masked.PixelAt(20, 20));
        Assert.Equal(0f, masked.PixelAt(2, 2).A);
    }

    [Fact]
    public void BytesArePremultipliedAndRounded()
    {
        var c = new PixelCanvas(2, 1);
        // The boxes meet at x = 1, and the tiny edge width keeps smoothing away from the pixel
        // centres at 0.5 and 1.5, so each pixel gets one colour. Half of 255 is 127.5 and becomes
        // 128; the second pixel's green is 0.5 * 0.4 * 255 = 51.
        c.Fill(new RoundedBox(-5, -5, 1, 5, 0), Color.White.WithAlpha(0.5f), 0.01f);
        c.Fill(new RoundedBox(1, -5, 5, 5, 0), new Color(1f, 0.5f, 0f, 0.4f), 0.01f);
        Assert.Equal(new byte[] { 128, 128, 128, 128, 102, 51, 0, 102 }, c.ToPremultipliedBytes());
    }

    /// <summary>
    /// Names stand for the shapes because each shape has its own struct type; a new name needs its
    /// own case in the switch below.
    /// </summary>
    public static TheoryData<string> TiledShapes => new() { "big box", "thin ring", "turned star", "ellipse", "cut disc", "soft shadow" };

    /// <summary>Whole tiles are filled or skipped from their centre's distance: they must agree with asking every pixel.</summary>
    [Theory]
    [MemberData(nameof(TiledShapes))]
    public void SkippingWholeTilesGivesTheSamePictureAsVisitingEveryPixel(string name)
    {
        switch (name)
        {
            case "big box": Check(new RoundedBox(3, 2, 90, 57, 14), PixelCanvas.Edge); break;
            case "thin ring": Check(new Ring(48, 30, 24, 1.2f), PixelCanvas.Edge); break;
            case "turned star": Check(Rotate(Grow(Polygon.Star(48, 30, 28, 11, 5, -90), 2), 48, 30, 17), PixelCanvas.Edge); break;
            case "ellipse": Check(new Ellipse(50, 31, 40, 9), PixelCanvas.Edge); break;
            case "cut disc": Check(Cut(new Circle(40, 30, 27), new Circle(52, 26, 15)), PixelCanvas.Edge); break;
            // A 24-pixel edge fades over 12 pixels on either side of the outline, so partial
            // coverage spans far more pixels than with the normal edge.
            case "soft shadow": Check(new RoundedBox(20, 12, 76, 50, 10), 24f); break;
        }
    }

    private static void Check<T>(T shape, float edge) where T : struct, IShape
    {
        // An odd size, so the last tiles in each row and column are partial.
        var c = new PixelCanvas(97, 61);
        c.Fill(shape, Color.White, edge);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // Distance is negative inside the shape and is taken at the pixel's centre, hence
                // the 0.5 offsets. Coverage is 1 from half an edge width inside and 0 from half
                // outside.
                float t = Math.Clamp(0.5f - shape.Distance(x + 0.5f, y + 0.5f) / edge, 0f, 1f);
                Assert.Equal(t * t * (3 - 2 * t), c.PixelAt(x, y).A, 4);
            }
    }

    /// <summary>
    /// Two decimals absorb the rounding of hex colours: 0x80 is 0.502, which still matches an exact
    /// 0.5.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 2);
        Assert.Equal(expected.G, actual.G, 2);
        Assert.Equal(expected.B, actual.B, 2);
        Assert.Equal(expected.A, actual.A, 2);
    }
}
