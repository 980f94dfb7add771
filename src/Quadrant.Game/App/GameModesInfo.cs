namespace Quadrant.Game.App;

/// <summary>One mode of the mode list; <see cref="isActive"/> decides whether its button is offered.</summary>
public sealed record GameModesInfo(string modeName, GameMode gameMode, int modeIndex, bool isActive);
