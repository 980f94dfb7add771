namespace Quadrant.Game.Core.Board;

/// <summary>
/// Counts the changes of the board's cells, so that what only reads the board (the coach's record, the
/// bombs' pulse) can tell a frame in which nothing changed from one in which something did, and skip it.
/// Class-wide: one per running game.
/// </summary>
public sealed class BoardChanges
{
    /// <summary>Raised whenever a cell is filled or emptied, or becomes a bomb.</summary>
    public int Cells { get; private set; }

    /// <summary>Raised whenever a bomb appears, counts down, has its count set or leaves its cell.</summary>
    public int Bombs { get; private set; }

    public void CellChanged() => Cells++;

    public void BombChanged() => Bombs++;
}
