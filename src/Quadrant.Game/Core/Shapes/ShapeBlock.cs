using Quadrant.Engine;

namespace Quadrant.Game.Core.Shapes;

/// <summary>One cell of a shape: its object and its row and column inside the shape, read from the object's name.</summary>
public sealed class ShapeBlock(SceneObject block, int rowID, int columnID)
{
    public SceneObject block = block;
    public int rowID = rowID;
    public int columnID = columnID;
}
