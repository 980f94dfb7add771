namespace Quadrant.Engine;

/// <summary>
/// A picture made by the game's own drawing code: premultiplied RGBA bytes, row by row from the top.
/// <see cref="Border"/> gives the 9-slice insets in pixels (left, top, right, bottom); a sliced image
/// draws the corners at <see cref="PixelsPerUnit"/> pixels per canvas unit and stretches the middle.
/// </summary>
public sealed class Sprite(string name, int width, int height, byte[] pixels)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; private set; } = pixels.Length == width * height * 4
        ? pixels
        : throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}.");

    /// <summary>False once a host that keeps the picture on the graphics card has let the pixels go.</summary>
    public bool HasPixels => Pixels.Length > 0 || Width * Height == 0;

    /// <summary>Lets the pixel copy go (the texture made from it stays); <see cref="Pixels"/> is empty from then on.</summary>
    public void ReleasePixels() => Pixels = [];

    public (int Left, int Top, int Right, int Bottom) Border { get; init; }
    public float PixelsPerUnit { get; init; } = 1f;

    /// <summary>The drawing host keeps its texture for this sprite here.</summary>
    public object? RendererCache { get; set; }

    public override string ToString() => $"Sprite '{Name}' {Width}x{Height}";
}
