using System.Numerics;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Persistence;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// Forgiving drops, a setting (off by default): a held shape whose anchor lies over the thin gap between
/// board cells is taken to the nearest of the surrounding cells where it fits, so the preview does not
/// flicker while crossing gaps and a release there places the shape. Off, a gap shows no preview and a
/// release there returns the shape, as always.
/// </summary>
public sealed partial class GamePlay
{
    // Read when a shape is picked up: the setting cannot change while a shape is held.
    private bool forgivingDrops;

    /// <summary>Reads the setting for the shape just picked up.</summary>
    private void ReadForgivingDrops() =>
        forgivingDrops = World.Preferences.GetInt(PreferenceKeys.ForgivingDrops, 0) == 1;

    /// <summary>
    /// The board cell nearest the anchor point among those at most one cell step away on both axes where the
    /// held shape fits; none when the setting is off, the point is not over the board, or no such cell fits.
    /// </summary>
    private Block? ForgivingCell(Vector3 anchor)
    {
        var shape = currentShape;
        if (!forgivingDrops || shape == null || blockGrid.Count == 0) return null;
        var first = blockGrid[0].SceneObject.WorldRect;
        float left = first.Left, right = first.Right, bottom = first.Bottom, top = first.Top;
        for (int i = 1; i < blockGrid.Count; i++)
        {
            var r = blockGrid[i].SceneObject.WorldRect;
            left = MathF.Min(left, r.Left);
            right = MathF.Max(right, r.Right);
            bottom = MathF.Min(bottom, r.Bottom);
            top = MathF.Max(top, r.Top);
        }
        if (anchor.X < left || anchor.X > right || anchor.Y < bottom || anchor.Y > top) return null;

        float step = 2 * first.HalfExtents.X * ShapeStepRatio;
        Block? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var cell = blockGrid[i];
            var p = cell.SceneObject.WorldPosition;
            float dx = p.X - anchor.X, dy = p.Y - anchor.Y;
            if (MathF.Abs(dx) >= step || MathF.Abs(dy) >= step) continue;
            float d = dx * dx + dy * dy;
            if (d < bestDistance && Footprint(shape, cell.rowID, cell.columnID, trialCells))
            {
                bestDistance = d;
                best = cell;
            }
        }
        trialCells.Clear();
        return best;
    }

    // A cell step over a cell's width: 61 / 56 on the board.
    private const float ShapeStepRatio = (float)Shapes.ShapeTemplate.CellStep / Shapes.ShapeTemplate.CellSize;
}
