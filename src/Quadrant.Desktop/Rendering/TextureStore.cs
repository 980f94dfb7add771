using Microsoft.Xna.Framework.Graphics;
using Quadrant.Engine;

namespace Quadrant.Desktop.Rendering;

/// <summary>
/// Makes a texture for each sprite the first time it is drawn and keeps it on the sprite. The window has
/// one graphics device for its whole life, so once uploaded the sprite's pixel copy is let go.
/// </summary>
public sealed class TextureStore : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<Texture2D> made = [];

    public TextureStore(GraphicsDevice device)
    {
        this.device = device;
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    /// <summary>A single white pixel, for plain rectangles.</summary>
    public Texture2D White { get; }

    public Texture2D Get(Sprite sprite)
    {
        if (sprite.RendererCache is Texture2D t && !t.IsDisposed && t.GraphicsDevice == device) return t;
        t = new Texture2D(device, sprite.Width, sprite.Height, false, SurfaceFormat.Color) { Name = sprite.Name };
        if (!sprite.HasPixels) throw new InvalidOperationException($"{sprite} was uploaded to another graphics device and its pixels let go");
        t.SetData(sprite.Pixels);
        sprite.RendererCache = t;
        sprite.ReleasePixels();
        made.Add(t);
        return t;
    }

    public void Dispose()
    {
        foreach (var t in made) t.Dispose();
        made.Clear();
        White.Dispose();
    }
}
