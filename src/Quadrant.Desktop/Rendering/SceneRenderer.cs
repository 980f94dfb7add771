/*
 * Draws one frame of a world: Draw refills a reused list, then passes each graphic to the image or
 * text renderer between one Begin and End. The texture store is shared with the image renderer, so
 * Dispose must come after the last Draw.
 */
using Microsoft.Xna.Framework.Graphics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.Rendering;

/// <summary>Draws a world's visible widgets in their drawing order, in one sprite batch.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly SpriteBatch batch;
    private readonly DrawList list = new();
    private readonly TextureStore textures;
    private readonly ImageRenderer images;
    private readonly TextRenderer texts;

    public SceneRenderer(GraphicsDevice device, FontSet fonts)
    {
        batch = new SpriteBatch(device);
        textures = new TextureStore(device);
        images = new ImageRenderer(textures);
        texts = new TextRenderer(fonts);
    }

    public void Draw(World world)
    {
        list.Collect(world);
        var camera = world.Camera;
        // Set before the loop, so texts in this frame use the world's current factor.
        texts.Scale = world.ClassWide<TextScaling>().Factor;
        // Deferred keeps call order, so later widgets cover earlier ones without a depth test;
        // AlphaBlend expects premultiplied colours, as Premultiplied.From makes.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Graphic)
            {
                case Image image:
                    images.Draw(batch, image, camera, item.Alpha);
                    break;
                case Text text:
                    texts.Draw(batch, text, camera, item.Alpha);
                    break;
            }
        }
        batch.End();
    }

    /// <summary>
    /// Leaves the FontSet alone, since the caller passed it in.
    /// </summary>
    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
    }
}
