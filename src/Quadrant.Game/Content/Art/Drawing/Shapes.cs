namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>
/// Combines shapes without spelling out their nested struct types: the compiler infers them,
/// and the result stays a struct the canvas can specialise on.
/// </summary>
public static class Shapes
{
    public static Merge<TA, TB> Merge<TA, TB>(TA a, TB b) where TA : struct, IShape where TB : struct, IShape => new(a, b);

    public static Clip<TA, TB> Clip<TA, TB>(TA a, TB b) where TA : struct, IShape where TB : struct, IShape => new(a, b);

    public static Cutout<TA, TB> Cut<TA, TB>(TA shape, TB hole) where TA : struct, IShape where TB : struct, IShape => new(shape, hole);

    public static Grown<T> Grow<T>(T shape, float by) where T : struct, IShape => new(shape, by);

    public static Outline<T> Outline<T>(T shape, float halfWidth) where T : struct, IShape => new(shape, halfWidth);

    public static Shifted<T> Shift<T>(T shape, float dx, float dy) where T : struct, IShape => new(shape, dx, dy);

    public static Rotated<T> Rotate<T>(T shape, float cx, float cy, float degrees) where T : struct, IShape => new(shape, cx, cy, degrees);
}
