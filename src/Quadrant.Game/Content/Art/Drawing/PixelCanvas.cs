using System.Runtime.CompilerServices;
using Quadrant.Engine;

namespace Quadrant.Game.Content.Art.Drawing;

/// <summary>
/// A picture being drawn: premultiplied float RGBA, top row first. Shapes are filled with
/// anti-aliased edges: coverage runs smoothly from 1 to 0 across <c>edge</c> pixels centred on the
/// shape's outline, and pixels are sampled at their centres.
/// Start-up drawing is kept cheap in two ways: only the tiles within a shape's bounds are visited,
/// and a tile whose centre is far enough inside or outside the shape is filled or skipped whole
/// without asking the shape about each pixel. The pixel loops are compiled fully optimised from
/// their first call, since each runs only a few times, all of them at start-up.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>The width of the soft edge most shapes get, in pixels.</summary>
    public const float Edge = 1.5f;

    private const int Tile = 8;

    private readonly float[] pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Fill<TShape>(in TShape shape, Color color, float edge = Edge) where TShape : struct, IShape =>
        Fill(shape, new SolidPaint(color), edge);

    /// <summary>Composites the paint over the picture wherever the shape covers it.</summary>
    public void Fill<TShape, TPaint>(in TShape shape, in TPaint paint, float edge = Edge)
        where TShape : struct, IShape where TPaint : struct, IPaint
    {
        var op = new PaintOp<TPaint>(pixels, paint);
        Cover(shape, edge, ref op, shape.Bounds, visitOutside: false);
    }

    /// <summary>Takes the shape out of the picture (to transparency), by <paramref name="strength"/> at most.</summary>
    public void Erase<TShape>(in TShape shape, float edge = Edge, float strength = 1f) where TShape : struct, IShape
    {
        var op = new EraseOp(pixels, strength);
        Cover(shape, edge, ref op, shape.Bounds, visitOutside: false);
    }

    /// <summary>Keeps only what lies inside the shape: everything outside it fades to transparency.</summary>
    public void KeepInside<TShape>(in TShape shape, float edge = Edge) where TShape : struct, IShape
    {
        var op = new KeepOp(pixels);
        Cover(shape, edge, ref op, Bounds.Everywhere, visitOutside: true);
    }

    /// <summary>The straight (not premultiplied) colour of a pixel; fully transparent pixels read as clear white.</summary>
    public Color PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = pixels[i + 3];
        if (a <= 0f) return Color.Clear;
        return new Color(pixels[i] / a, pixels[i + 1] / a, pixels[i + 2] / a, a);
    }

    /// <summary>The picture as premultiplied RGBA bytes; no colour byte ever exceeds its alpha byte.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToPremultipliedBytes()
    {
        var bytes = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            byte a = ToByte(pixels[i + 3]);
            bytes[i] = Math.Min(ToByte(pixels[i]), a);
            bytes[i + 1] = Math.Min(ToByte(pixels[i + 1]), a);
            bytes[i + 2] = Math.Min(ToByte(pixels[i + 2]), a);
            bytes[i + 3] = a;
        }
        return bytes;
    }

    public Sprite ToSprite(string name) => new(name, Width, Height, ToPremultipliedBytes());

    /// <summary>A 9-slice sprite: <paramref name="border"/> pixels on every side, drawn at <paramref name="pixelsPerUnit"/>.</summary>
    public Sprite ToSlicedSprite(string name, int border, float pixelsPerUnit) => ToSlicedSprite(name, border, border, pixelsPerUnit);

    public Sprite ToSlicedSprite(string name, int horizontalBorder, int verticalBorder, float pixelsPerUnit) =>
        new(name, Width, Height, ToPremultipliedBytes())
        {
            Border = (horizontalBorder, verticalBorder, horizontalBorder, verticalBorder),
            PixelsPerUnit = pixelsPerUnit,
        };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Cover<TShape, TOp>(in TShape shape, float edge, ref TOp op, Bounds bounds, bool visitOutside)
        where TShape : struct, IShape where TOp : struct, IPixelOp
    {
        // visitOutside: also hand the op every pixel the shape does not reach (cover 0), and
        // leave out the pixels it covers fully.
        float inverseEdge = 1f / edge;
        var g = bounds.Grow(edge * 0.5f + 1f);
        int x0 = (int)Math.Clamp(MathF.Floor(g.MinX), 0f, Width), y0 = (int)Math.Clamp(MathF.Floor(g.MinY), 0f, Height);
        int x1 = (int)Math.Clamp(MathF.Ceiling(g.MaxX), 0f, Width), y1 = (int)Math.Clamp(MathF.Ceiling(g.MaxY), 0f, Height);

        for (int ty = y0; ty < y1; ty += Tile)
        {
            int ty1 = Math.Min(ty + Tile, y1);
            for (int tx = x0; tx < x1; tx += Tile)
            {
                int tx1 = Math.Min(tx + Tile, x1);
                // The farthest pixel centre of the tile from its middle, plus the soft edge and a
                // pixel to spare.
                float hw = (tx1 - tx - 1) * 0.5f, hh = (ty1 - ty - 1) * 0.5f;
                float reach = MathF.Sqrt(hw * hw + hh * hh) + edge * 0.5f + 1f;
                float middle = shape.Distance((tx + tx1) * 0.5f, (ty + ty1) * 0.5f);
                if (middle >= reach && !visitOutside) continue;
                bool inside = middle <= -reach, outside = middle >= reach;
                if (inside && visitOutside) continue; // keeping: nothing inside changes
                for (int y = ty; y < ty1; y++)
                {
                    float sy = y + 0.5f;
                    int i = (y * Width + tx) * 4;
                    for (int x = tx; x < tx1; x++, i += 4)
                    {
                        float sx = x + 0.5f;
                        float cover = inside ? 1f : outside ? 0f : Coverage(shape.Distance(sx, sy), inverseEdge);
                        if (cover > 0f || visitOutside) op.Apply(i, sx, sy, cover);
                    }
                }
            }
        }
    }

    /// <summary>Smoothstep from full cover at −edge/2 to none at +edge/2.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Coverage(float distance, float inverseEdge)
    {
        float t = 0.5f - distance * inverseEdge;
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t * t * (3f - 2f * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
