using Quadrant.Engine;

namespace Quadrant.Game.Core.Shapes;

/// <summary>One entry of a shape list: the shape's identifier, its template and how many copies go into each bag.</summary>
public sealed class ShapeBlockSpawn
{
    public int BlockID;
    public Template shapeBlock = null!;

    /// <summary>Copies of the shape per bag; 0 or less keeps it out of the bag.</summary>
    public int spawnProbability = 1;
}
