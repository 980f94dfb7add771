using Quadrant.Engine;

namespace Quadrant.Game.Services.Accessibility;

/// <summary>The patterned look of a shape tile, when the player asked for glyphs on the colours.</summary>
public static class CellPatterns
{
    // Each tile's patterned form, looked up once per world: shapes are dealt all game long.
    private sealed class Found { public readonly Dictionary<Sprite, Sprite> Tiles = []; }

    /// <summary>The tile with its glyph when patterns are on and it has one; otherwise the tile itself.</summary>
    public static Sprite? Look(World world, Sprite? tile)
    {
        if (tile == null || !AccessibilityOptions.ShapePatterns(world)) return tile;
        var found = world.ClassWide<Found>().Tiles;
        if (!found.TryGetValue(tile, out var patterned))
        {
            // Only the coloured tiles have a patterned form; the theme tiles and the bomb stay as they are.
            patterned = world.Resources.LoadSprite("Sprites/" + tile.Name + "-pattern") ?? tile;
            found[tile] = patterned;
        }
        return patterned;
    }
}
