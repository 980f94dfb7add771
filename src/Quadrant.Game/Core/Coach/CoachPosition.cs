namespace Quadrant.Game.Core.Coach;

/// <summary>
/// A settled moment of a game, as the coach keeps it: the filled cells and the shapes on offer (their
/// identifiers, container by container, −1 for an empty container), and the move the player then made
/// (none for the last position of a game).
/// </summary>
public readonly record struct CoachPosition(ulong Board, int Shape0, int Shape1, int Shape2, CoachMove? Move = null)
{
    public const int Containers = 3;

    public int ShapeAt(int container) => container switch { 0 => Shape0, 1 => Shape1, 2 => Shape2, _ => -1 };

    public CoachPosition WithMove(CoachMove move) => this with { Move = move };
}
