using Quadrant.Engine;

namespace Quadrant.Game.Services.Accessibility;

/// <summary>The patterned look of a shape tile, when the player asked for glyphs on the colours.</summary>
public static class CellPatterns
{
    /// <summary>The tile with its glyph when patterns are on and it has one; otherwise the tile itself.</summary>
    public static Sprite? Look(World world, Sprite? tile)
    {
        if (tile == null || !AccessibilityOptions.ShapePatterns(world)) return tile;
        // Only the coloured tiles have a patterned form; the theme tiles and the bomb stay as they are.
        return world.Resources.LoadSprite("Sprites/" + tile.Name + "-pattern") ?? tile;
    }
}
