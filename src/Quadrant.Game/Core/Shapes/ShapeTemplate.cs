using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Screens;

namespace Quadrant.Game.Core.Shapes;

/// <summary>
/// Builds one shape of a shape list: a root with <see cref="ShapeInfo"/>, a transparent hit area (the
/// pointer grabs the root, never a cell), a <see cref="Canvas"/> to lift the shape above the screen while
/// it is held, a hidden "Shadow" group shown while held, and the cells "Cell-row-column" row by row, laid
/// out like the board's cells so that a held shape at scale 1 covers board cells exactly.
/// </summary>
public sealed class ShapeTemplate : Template
{
    public const int CellSize = 56;
    public const int CellStep = CellSize + 5;

    /// <summary>Small shapes get a larger hit area, so that a finger finds them in their container.</summary>
    public const float MinHitSize = 3 * CellStep - 5;

    public const string ShadowName = "Shadow";
    private static readonly Color ShadowTint = new(0.05f, 0.08f, 0.2f, 0.28f);

    private readonly (int Row, int Column)[] cells;

    public ShapeTemplate(int shapeID, string colour, IEnumerable<(int Row, int Column)> cells)
    {
        ShapeID = shapeID;
        Colour = colour;
        this.cells = [.. cells.OrderBy(c => c.Row).ThenBy(c => c.Column)];
        if (this.cells.Length == 0) throw new ArgumentException("A shape needs at least one cell.", nameof(cells));
        Rows = this.cells.Max(c => c.Row) + 1;
        Columns = this.cells.Max(c => c.Column) + 1;
    }

    public int ShapeID { get; }
    public string Colour { get; }
    public int Rows { get; }
    public int Columns { get; }

    /// <summary>The cells, row by row and left to right: the first one is the anchor.</summary>
    public IReadOnlyList<(int Row, int Column)> Cells => cells;

    public string CellSpriteName => "cell-" + Colour;

    public override string Name => "Shape-" + ShapeID;

    /// <summary>The picture every cell of this shape shows (before any colour theme).</summary>
    public Sprite? CellSprite(World world) => UiBuilder.SpriteOf(world, CellSpriteName);

    protected override SceneObject Build(World world)
    {
        var root = new SceneObject(world, Name);
        root.SetSize(Math.Max(Columns * CellStep - 5, MinHitSize), Math.Max(Rows * CellStep - 5, MinHitSize));
        var hitArea = UiBuilder.AddImage(root, null, Color.Clear, raycast: true);
        hitArea.HideWithoutSprite = true;
        root.AddComponent<Canvas>();
        root.AddComponent<ShapeInfo>().ShapeID = ShapeID;

        var shadow = new SceneObject(world, ShadowName, root);
        shadow.SetActive(false);
        foreach (var (row, column) in cells)
        {
            var p = CellPosition(row, column);
            UiBuilder.Image(shadow, "CellShadow", "shadow", ShadowTint, p.X + 3, p.Y - 10, CellSize + 14, CellSize + 14);
        }

        foreach (var (row, column) in cells)
        {
            var p = CellPosition(row, column);
            var cell = UiBuilder.Node(root, "Cell-" + row + "-" + column, p.X, p.Y, CellSize, CellSize);
            UiBuilder.AddImage(cell, CellSpriteName, Color.White);
        }
        return root;
    }

    /// <summary>A cell's centre relative to the shape's centre, in canvas units, y up.</summary>
    public Vector2 CellPosition(int row, int column) =>
        new((column - (Columns - 1) / 2f) * CellStep, ((Rows - 1) / 2f - row) * CellStep);
}
