namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// One line of a game's record. <see cref="Time"/> is seconds of game time since the game (or its last
/// continuation) started and <see cref="Frame"/> the frame it happened in, counted the same way.
/// A pick-up names its container; a move its shape, container and board cell.
/// </summary>
public readonly record struct RecordEvent(RecordEventKind Kind, long Frame, double Time, int Container = -1, int Shape = -1, int Row = -1, int Column = -1);
