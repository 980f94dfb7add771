using Quadrant.Game.Content.Art.Drawing;
using static Quadrant.Game.Content.Art.Drawing.Shapes;

namespace Quadrant.Tests.Content;

public class ShapeDistanceTests
{
    public static TheoryData<string, float, float, float> KnownDistances => new()
    {
        // shape, x, y, exact signed distance
        { "circle", 50, 50, -10 },
        { "circle", 62, 66, 10 },
        { "ring", 50, 30, -2 },
        { "ring", 50, 50, 14 },
        { "box", 50, 50, -10 },           // centre of a 40x20 box: nearer the long sides
        { "box", 75, 50, 5 },             // beyond the right side
        { "box", 72, 36, 6 },             // off the top-right corner: 10 px from its rounding centre (66, 44), radius 4
        { "capsule", 50, 50, -6 },
        { "capsule", 80, 50, 4 },         // past the round end at (70, 50)
        { "polygon", 50, 50, -20 },
        { "polygon", 90, 50, 20 },
        { "polygon", 80, 80, 14.142136f },
        { "arc", 70, 50, -3 },            // on the arc at 0°
        { "arc", 30, 50, 25.284271f },    // at 180°, outside the 0..90° sweep: nearest is the cap at (50, 70)
        { "half", 50, 40, -10 },
        { "rotated", 50, 50 - 15, 0 },    // a 10x30 box turned a quarter: its end now at the top
        { "merge", 50, 50, -10 },
        { "cut", 50, 50, 10 },            // in the middle of the hole
        { "cut", 50, 36, -4 },            // in the ring that is left
        { "clip", 50, 55, -5 },
        { "clip", 50, 45, 5 },
    };

    [Theory]
    [MemberData(nameof(KnownDistances))]
    public void ShapesReportTheirTrueSignedDistance(string shape, float x, float y, float expected)
    {
        Assert.Equal(expected, Distance(shape, x, y), 3);
    }

    [Theory]
    [InlineData(30f, 12f)]
    [InlineData(9f, 22f)]
    [InlineData(40f, 39f)]
    public void EllipseDistanceMatchesTheNearestPointOfItsOutline(float rx, float ry)
    {
        var e = new Ellipse(64, 64, rx, ry);
        const int steps = 20000;
        for (float y = 4; y < 128; y += 7.3f)
            for (float x = 4; x < 128; x += 6.1f)
            {
                float best = float.MaxValue;
                for (int i = 0; i < steps; i++)
                {
                    double t = 2 * Math.PI * i / steps;
                    float dx = x - (64 + rx * (float)Math.Cos(t)), dy = y - (64 + ry * (float)Math.Sin(t));
                    best = MathF.Min(best, dx * dx + dy * dy);
                }
                float truth = MathF.Sqrt(best);
                bool inside = (x - 64) * (x - 64) / (rx * rx) + (y - 64) * (y - 64) / (ry * ry) < 1;
                Assert.Equal(inside ? -truth : truth, e.Distance(x, y), 0.05f);
            }
    }

    private static float Distance(string shape, float x, float y) => shape switch
    {
        "circle" => new Circle(50, 50, 10).Distance(x, y),
        "ring" => new Ring(50, 50, 18, 4).Distance(x, y),
        "box" => new RoundedBox(30, 40, 70, 60, 4).Distance(x, y),
        "capsule" => new Capsule(30, 50, 70, 50, 6).Distance(x, y),
        "polygon" => new Polygon(30, 30, 70, 30, 70, 70, 30, 70).Distance(x, y),
        "arc" => new Arc(50, 50, 20, 3, 0, 90).Distance(x, y),
        "half" => new HalfPlane(50, 50, 0, 1).Distance(x, y),
        "rotated" => Rotate(new RoundedBox(35, 45, 65, 55, 0), 50, 50, 90).Distance(x, y),
        "merge" => Merge(new Circle(50, 50, 10), new Circle(80, 50, 10)).Distance(x, y),
        "cut" => Cut(new Circle(50, 50, 20), new Circle(50, 50, 10)).Distance(x, y),
        "clip" => Clip(new Circle(50, 50, 10), new HalfPlane(50, 50, 0, -1)).Distance(x, y),
        _ => throw new ArgumentException(shape),
    };
}
