namespace Quadrant.Engine;

/// <summary>
/// A picture made by the game's own drawing code: premultiplied RGBA bytes, row by row from the top.
/// <see cref="Border"/> gives the 9-slice insets in pixels (left, top, right, bottom); a sliced image
/// draws the corners at <see cref="PixelsPerUnit"/> pixels per canvas unit and stretches the middle.
/// A host that keeps pictures from an earlier run may hand over a sprite whose pixels it reads only
/// when they are first asked for (when the picture is first drawn); its size is known before that.
/// </summary>
public sealed class Sprite
{
    private readonly Lock gate = new();
    private byte[]? pixels;
    private Func<byte[]>? read;
    private bool released;

    public Sprite(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        this.pixels = Checked(pixels);
    }

    /// <summary>A sprite whose pixels <paramref name="read"/> gives when first needed (once, whichever thread asks).</summary>
    public Sprite(string name, int width, int height, Func<byte[]> read)
    {
        Name = name;
        Width = width;
        Height = height;
        this.read = read;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels
    {
        get
        {
            if (pixels != null) return pixels;
            lock (gate)
            {
                if (pixels == null && read != null)
                {
                    pixels = Checked(read());
                    read = null;
                }
                return pixels ?? [];
            }
        }
    }

    /// <summary>False once a host that keeps the picture on the graphics card has let the pixels go.</summary>
    public bool HasPixels => !released || Width * Height == 0;

    /// <summary>Lets the pixel copy go (the texture made from it stays); <see cref="Pixels"/> is empty from then on.</summary>
    public void ReleasePixels()
    {
        lock (gate)
        {
            pixels = [];
            read = null;
            released = true;
        }
    }

    public (int Left, int Top, int Right, int Bottom) Border { get; init; }
    public float PixelsPerUnit { get; init; } = 1f;

    /// <summary>The drawing host keeps its texture for this sprite here.</summary>
    public object? RendererCache { get; set; }

    public override string ToString() => $"Sprite '{Name}' {Width}x{Height}";

    private byte[] Checked(byte[] bytes) => bytes.Length == Width * Height * 4
        ? bytes
        : throw new ArgumentException($"Sprite '{Name}' needs {Width * Height * 4} bytes, got {bytes.Length}.");
}
