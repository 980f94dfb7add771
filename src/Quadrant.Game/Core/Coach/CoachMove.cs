namespace Quadrant.Game.Core.Coach;

/// <summary>One move the coach suggests: the shape of a container, its first cell over a board cell.</summary>
public readonly record struct CoachMove(int Container, int AnchorRow, int AnchorColumn)
{
    public int Anchor => AnchorRow * BitBoard.Size + AnchorColumn;
}
