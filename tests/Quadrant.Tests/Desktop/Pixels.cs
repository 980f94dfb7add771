namespace Quadrant.Tests.Desktop;

/// <summary>Comparing the game's screenshots and counting its shapes on offer, for the window tests.</summary>
public static class Pixels
{
    public static int Changed(PngImage a, PngImage b, LayoutSnapshot.Part region)
    {
        int n = 0;
        for (int y = (int)region.Y; y < (int)(region.Y + region.Height); y++)
            for (int x = (int)region.X; x < (int)(region.X + region.Width); x++)
                if (Difference(a.Pixel(x, y), b.Pixel(x, y)) > 30) n++;
        return n;
    }

    private static int Difference(uint p, uint q)
    {
        int d = 0;
        for (int shift = 8; shift < 32; shift += 8)
            d += Math.Abs((int)((p >> shift) & 0xFF) - (int)((q >> shift) & 0xFF));
        return d;
    }

    /// <summary>How many containers hold a shape.</summary>
    public static int ContainerShapes(LayoutSnapshot l)
    {
        int n = 0;
        for (int i = 0; i < 3; i++)
            if (l.Find("ShapeContainer-" + i) is { Children: > 0 }) n++;
        return n;
    }
}
