namespace Quadrant.Game.Core.Coach;

/// <summary>
/// Where a game went wrong: the position (an index into the game's history) after the last move from which
/// the strong player would still have come through the next deal, the move it would make there, and the
/// move the player made instead.
/// </summary>
public readonly record struct MistakeReport(int Position, CoachMove Suggested, CoachMove Played);
