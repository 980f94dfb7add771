namespace Quadrant.Engine.Platform;

/// <summary>A failed save: the detail for the log, and a short cause the player can act on.</summary>
public sealed record WriteFailure(string Message, string Cause);
