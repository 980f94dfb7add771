namespace Quadrant.Game.Core.Shapes;

/// <summary>A list of the shapes a game may offer, in the order of its data file.</summary>
public sealed class ShapeBlockList
{
    public List<ShapeBlockSpawn> ShapeBlocks = [];
}
