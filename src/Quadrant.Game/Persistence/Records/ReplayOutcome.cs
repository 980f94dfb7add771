namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// How a replay went: whether it reached the recorded score through the rules, the score and board it
/// ended with, and where and why it parted from the record when it did.
/// </summary>
public sealed record ReplayOutcome(bool Reached, int Score, string Board, string Message, int DivergedAtEvent = -1, long DivergedAtFrame = -1);
