namespace Quadrant.Game.Core.Play;

/// <summary>How many full rows, columns and 4 × 4 boxes have been cleared.</summary>
public readonly record struct ClearCounts(int Rows, int Columns, int Boxes)
{
    public ClearCounts Add(int rows, int columns, int boxes) => new(Rows + rows, Columns + columns, Boxes + boxes);
}
