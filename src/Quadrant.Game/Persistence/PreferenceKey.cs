namespace Quadrant.Game.Persistence;

/// <summary>One key of the store: its name, what it holds, and what its absence means.</summary>
public sealed record PreferenceKey(string Name, PreferenceType Type, string WhenAbsent);
