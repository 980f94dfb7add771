using System.Numerics;
using Quadrant.Engine;

namespace Quadrant.Engine.UI;

/// <summary>
/// Places the active children of its object in a grid, row by row in sibling order, centred on the object;
/// hidden children leave no gap and a child moved to another place is placed anew on the next frame.
/// </summary>
public sealed class GridLayout : Component
{
    public int Columns { get; set; } = 1;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; } = new(10, 10);

    protected internal override void OnUpdate() => Arrange();

    public void Arrange()
    {
        var o = SceneObject;
        int count = 0;
        for (int i = 0; i < o.ChildCount; i++) if (o.GetChild(i).ActiveSelf) count++;
        if (count == 0) return;
        int columns = Math.Max(1, Columns);
        int rows = (count + columns - 1) / columns;
        float stepX = CellSize.X + Spacing.X, stepY = CellSize.Y + Spacing.Y;
        float top = (rows - 1) * stepY / 2;
        int index = 0;
        for (int i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            if (!child.ActiveSelf) continue;
            int row = index / columns, column = index % columns;
            int inRow = Math.Min(columns, count - row * columns);
            float left = -(inRow - 1) * stepX / 2;
            child.LocalPosition = new Vector3(left + column * stepX, top - row * stepY, 0);
            index++;
        }
    }
}
