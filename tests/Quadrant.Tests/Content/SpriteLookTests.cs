/*
 * Tests how the pictures look, pixel by pixel, where sizes and borders alone would not show a
 * mistake. Sprites come from SpriteCatalogTests.Load; most checks then read them through Pixel,
 * which gives straight colours, and compare brightness with Luminance. The tests for tinting, the
 * shadow's colour and slicing use the raw premultiplied bytes instead. Many sample positions are
 * fixed pixel coordinates, so redrawing a picture at another size or layout means moving them too.
 */
using Quadrant.Engine;
using Quadrant.Game.Content.Art;
using static Quadrant.Tests.Content.SpriteCatalogTests;

namespace Quadrant.Tests.Content;

/// <summary>The properties the rest of the game counts on when it tints, slices and places these pictures.</summary>
public class SpriteLookTests
{
    /// <summary>
    /// Tinting multiplies the picture by a colour, which gives exactly that colour only where the
    /// picture is white.
    /// </summary>
    public static TheoryData<string> Tintable
    {
        get
        {
            var data = new TheoryData<string>(SpriteNames.Panel, SpriteNames.PanelSmall, SpriteNames.Outline, SpriteNames.Bar,
                SpriteNames.Circle, SpriteNames.Ring, SpriteNames.Gradient, SpriteNames.Pixel);
            foreach (var icon in Icons) data.Add(icon);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Tintable))]
    public void TintedPicturesArePureWhite(string path)
    {
        var s = Load(path);
        // Premultiplied white has all four bytes equal, whatever the opacity. A soft edge of (128,
        // 128, 128, 128) passes, and so does a fully clear pixel.
        for (int i = 0; i < s.Pixels.Length; i += 4)
            Assert.True(s.Pixels[i] == s.Pixels[i + 3] && s.Pixels[i + 1] == s.Pixels[i + 3] && s.Pixels[i + 2] == s.Pixels[i + 3],
                $"{path}: pixel {i / 4} is not white.");
    }

    [Fact]
    public void TheShadowIsPureBlackAndFadesOutTowardsItsEdges()
    {
        var s = Load(SpriteNames.Shadow);
        // The combined bits are zero only if all three colour bytes are.
        for (int i = 0; i < s.Pixels.Length; i += 4) Assert.Equal(0, s.Pixels[i] | s.Pixels[i + 1] | s.Pixels[i + 2]);
        // Along the middle row from the edge inwards: rising opacity over about 24 px, then solid.
        float previous = -1f;
        // Starting from -1 lets the first pixel pass at any opacity; after that equal values are
        // allowed, but no drop.
        for (int x = 0; x <= 40; x++)
        {
            float a = Pixel(s, x, 64).A;
            Assert.True(a >= previous, $"The shadow gets lighter again at x = {x}.");
            previous = a;
        }
        // Pins the fade at three points: almost clear at 3, about half at 14 and practically solid
        // at 27.
        Assert.True(Pixel(s, 3, 64).A < 0.05f && Pixel(s, 14, 64).A is > 0.35f and < 0.65f && Pixel(s, 27, 64).A > 0.95f);
    }

    [Theory]
    [InlineData(SpriteNames.Panel)]
    [InlineData(SpriteNames.PanelSmall)]
    [InlineData(SpriteNames.Button)]
    [InlineData(SpriteNames.Shadow)]
    [InlineData(SpriteNames.Outline)]
    [InlineData(SpriteNames.Bar)]
    public void NineSliceMiddlesStretchWithoutSeams(string path)
    {
        // Stretching repeats the middle rows and columns, so within the middle band every row
        // must hold one value across, and every column one value down.
        var s = Load(path);
        // The borders come from the sprite itself, so this test follows when they are changed in
        // the art.
        var (left, top, right, bottom) = s.Border;
        // Compares the middle columns with the first of them, for Panel columns 44 to 83 with
        // column 44. The rows of the top and bottom borders are included, because those slices are
        // stretched sideways too.
        for (int y = 0; y < s.Height; y++)
            for (int x = left; x < s.Width - right; x++)
                AssertSame(s, x, y, left, y, path);
        // The same downwards, including the side borders, which are stretched in height.
        for (int x = 0; x < s.Width; x++)
            for (int y = top; y < s.Height - bottom; y++)
                AssertSame(s, x, y, x, top, path);
    }

    [Theory]
    [MemberData(nameof(IconNames))]
    public void IconsSitCentredWithAMargin(string path)
    {
        var s = Load(path);
        // Starts with an inside-out box that the first visible pixel replaces. If nothing is
        // visible, the margin check passes on these values, but the centre comes out huge and
        // fails the range checks.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (Pixel(s, x, y).A > 0.03f)
                {
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
        // Visible pixels must stay within 10 to 117 of the 128, which leaves ten clear on each
        // side.
        Assert.True(x0 >= 10 && y0 >= 10 && x1 < 118 && y1 < 118, $"{path} reaches ({x0}, {y0})–({x1}, {y1}).");
        // The exact centre of pixels 0 to 127 is 63.5, so the icon may sit up to 8.5 px off it in
        // either direction.
        Assert.InRange((x0 + x1) / 2f, 55f, 72f);
        Assert.InRange((y0 + y1) / 2f, 55f, 72f);
    }

    /// <summary>
    /// Wraps the shared list so that each icon runs as a test case of its own.
    /// </summary>
    public static TheoryData<string> IconNames => new(Icons);

    [Theory]
    [InlineData(SpriteNames.CellRed)]
    [InlineData(SpriteNames.CellOrange)]
    [InlineData(SpriteNames.CellYellow)]
    [InlineData(SpriteNames.CellGreen)]
    [InlineData(SpriteNames.CellTeal)]
    [InlineData(SpriteNames.CellBlue)]
    [InlineData(SpriteNames.CellPurple)]
    [InlineData(SpriteNames.CellPink)]
    [InlineData(SpriteNames.CellTheme3)]
    [InlineData(SpriteNames.Bomb)]
    public void CellsAreSolidTilesLitFromAbove(string path)
    {
        var s = Load(path);
        // A clear margin all round, so neighbouring cells never touch.
        for (int i = 0; i < 96; i++)
            foreach (var (x, y) in new[] { (i, 0), (i, 95), (0, i), (95, i) })
                Assert.True(Pixel(s, x, y).A < 0.02f, $"{path}: edge pixel ({x}, {y}) is not clear.");
        // Both the face and a point just inside the top edge must be opaque, to two decimals.
        Assert.Equal(1f, Pixel(s, 48, 48).A, 2);
        Assert.Equal(1f, Pixel(s, 48, 6).A, 2);
        Assert.True(Luminance(Pixel(s, 48, 5)) > Luminance(Pixel(s, 48, 48)), $"{path}: the top bevel is not lighter than the face.");
        // The bomb is let off because its middle has to be dark already, as the next test demands,
        // so its lip need not be darker still.
        Assert.True(Luminance(Pixel(s, 48, 91)) < Luminance(Pixel(s, 48, 48)) || path == SpriteNames.Bomb,
            $"{path}: the bottom lip is not darker than the face.");
    }

    [Fact]
    public void TheBombLeavesAPlainDarkMiddleForItsWhiteCounter()
    {
        var s = Load(SpriteNames.Bomb);
        // Covers the 21x23 pixels where the number goes; one light pixel in there is enough to
        // fail.
        for (int y = 42; y <= 64; y++)
            for (int x = 36; x <= 56; x++)
                Assert.True(Luminance(Pixel(s, x, y)) < 0.25f, $"({x}, {y}) is too light for a white number.");
    }

    [Fact]
    public void TheEmptyCellIsWhiteWithAFaintShadeInsideItsTopEdge()
    {
        var s = Load(SpriteNames.CellEmpty);
        var middle = Pixel(s, 48, 48);
        // Compared without tolerance, so the middle must be fully opaque white, which lets a tint
        // come through unchanged.
        Assert.Equal(Color.White, middle);
        float shaded = Luminance(Pixel(s, 48, 4));
        // The shade has to be there, at most 0.97, yet stay faint, at least 0.85.
        Assert.InRange(shaded, 0.85f, 0.97f);
        Assert.Equal(0f, Pixel(s, 0, 0).A);
    }

    [Fact]
    public void TheGradientRunsFromOpaqueAtTheTopToClearAtTheBottom()
    {
        var s = Load(SpriteNames.Gradient);
        Assert.Equal(1f, Pixel(s, 32, 0).A, 2);
        Assert.Equal(0f, Pixel(s, 32, 255).A, 2);
        // Walks down one column and compares each row with the one above; equal neighbours pass,
        // so only a rise in opacity fails.
        for (int y = 1; y < 256; y++) Assert.True(Pixel(s, 10, y).A <= Pixel(s, 10, y - 1).A);
    }

    [Fact]
    public void TheHandsFingertipIsWhereItsConstantsSay()
    {
        var s = Load(SpriteNames.Hand);
        // The constants are used as pixel positions in the 160x160 picture, so moving the finger
        // in the drawing means changing them as well.
        float x = HandPicture.FingertipX, y = HandPicture.FingertipY;
        // The finger leans up and to the left: a little way back down it is solid hand, a little
        // way further on there is nothing.
        Assert.True(Pixel(s, (int)(x + 3), (int)(y + 6)).A > 0.95f);
        Assert.True(Pixel(s, (int)(x - 5), (int)(y - 10)).A < 0.05f);
        // Keeps the tip in the upper left third of the picture, below 53.3 on both axes.
        Assert.InRange(x, 0f, 160f / 3f);
        Assert.InRange(y, 0f, 160f / 3f);
    }

    /// <summary>
    /// Each row gives a flag, a point in its 96x64 pixels and the colour expected there. The points
    /// lie inside one colour area: three upright bands are 32 px wide each, so 12, 48 and 84 hit
    /// one apiece.
    /// </summary>
    public static TheoryData<string, int, int, string> FlagColours => new()
    {
        { SpriteNames.FlagFr, 12, 32, "#0055A4" }, { SpriteNames.FlagFr, 48, 32, "#FFFFFF" }, { SpriteNames.FlagFr, 84, 32, "#EF4135" },
        { SpriteNames.FlagDe, 48, 8, "#000000" }, { SpriteNames.FlagDe, 48, 32, "#DD0000" }, { SpriteNames.FlagDe, 48, 56, "#FFCE00" },
        { SpriteNames.FlagIt, 12, 32, "#009246" }, { SpriteNames.FlagIt, 84, 32, "#CE2B37" },
        { SpriteNames.FlagRu, 48, 8, "#FFFFFF" }, { SpriteNames.FlagRu, 48, 32, "#0039A6" }, { SpriteNames.FlagRu, 48, 56, "#D52B1E" },
        { SpriteNames.FlagEs, 48, 6, "#AA151B" }, { SpriteNames.FlagEs, 48, 32, "#F1BF00" },
        { SpriteNames.FlagJa, 48, 32, "#BC002D" }, { SpriteNames.FlagJa, 14, 10, "#FFFFFF" },
        { SpriteNames.FlagSv, 36, 10, "#FECC02" }, { SpriteNames.FlagSv, 70, 12, "#006AA7" },
        { SpriteNames.FlagEn, 48, 32, "#C8102E" }, { SpriteNames.FlagEn, 66, 4, "#012169" },
        { SpriteNames.FlagKo, 48, 24, "#CD2E3A" }, { SpriteNames.FlagKo, 48, 42, "#0047A0" }, { SpriteNames.FlagKo, 88, 32, "#FFFFFF" },
        { SpriteNames.FlagTr, 80, 12, "#E30A17" }, { SpriteNames.FlagTr, 24, 32, "#FFFFFF" },
        { SpriteNames.FlagPt, 12, 32, "#046A38" }, { SpriteNames.FlagPt, 80, 32, "#DA291C" },
    };

    [Theory]
    [MemberData(nameof(FlagColours))]
    public void FlagsShowTheirNationsColours(string path, int x, int y, string hex)
    {
        // The sheen lightens the top and darkens the bottom a little; the colours stay close.
        var expected = Color.FromHex(hex);
        var actual = Pixel(Load(path), x, y);
        // Allows about 30 of 255 steps per channel; opacity is not compared.
        Assert.True(Math.Abs(expected.R - actual.R) < 0.12f && Math.Abs(expected.G - actual.G) < 0.12f && Math.Abs(expected.B - actual.B) < 0.12f,
            $"{path} at ({x}, {y}) is {actual}, expected about {hex}.");
    }

    private static Color Pixel(Sprite s, int x, int y)
    {
        // Turns the stored premultiplied bytes back into a straight colour: (64, 0, 0, 128)
        // becomes red 0.5 at about half opacity. A pixel without alpha has no colour to recover
        // and would divide by zero, so it returns early.
        int i = (y * s.Width + x) * 4;
        float a = s.Pixels[i + 3] / 255f;
        if (a == 0f) return Color.Clear;
        return new Color(s.Pixels[i] / 255f / a, s.Pixels[i + 1] / 255f / a, s.Pixels[i + 2] / 255f / a, a);
    }

    /// <summary>
    /// The usual Rec. 709 weights, in which green counts most. They sum to 1, so white gives 1 and
    /// black 0, and they are applied to the stored values without removing gamma.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    private static void AssertSame(Sprite s, int x, int y, int x2, int y2, string path)
    {
        // Compares the four raw bytes, alpha included, and allows a difference of one step for
        // rounding.
        int i = (y * s.Width + x) * 4, j = (y2 * s.Width + x2) * 4;
        for (int k = 0; k < 4; k++)
            Assert.True(Math.Abs(s.Pixels[i + k] - s.Pixels[j + k]) <= 1, $"{path}: ({x}, {y}) differs from ({x2}, {y2}) in the stretched middle.");
    }
}
