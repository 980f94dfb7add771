namespace Quadrant.Engine;

/// <summary>
/// Another world shown in a world's place, such as a recorded game being watched in a world of its own.
/// While a guest is set the host draws the guest and sends it the pointer; the host's world keeps running
/// (its keys still reach it) and steps the guest itself. Clearing the guest shows the host's world again.
/// </summary>
public sealed class ShownWorld
{
    public World? Guest { get; set; }

    /// <summary>The world the host should draw for <paramref name="world"/>: its guest, or itself.</summary>
    public static World Of(World world) => world.ClassWide<ShownWorld>().Guest ?? world;
}
