namespace Quadrant.Game.Persistence;

/// <summary>One bomb of a saved game: its cell and its counter.</summary>
public sealed class PlacedBomb(int rowID, int columnID, int bombCounter)
{
    public int rowID = rowID;
    public int columnID = columnID;
    public int bombCounter = bombCounter;
}
