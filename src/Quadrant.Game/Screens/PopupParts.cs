using Quadrant.Engine;

namespace Quadrant.Game.Screens;

/// <summary>What <see cref="ScreenWidgets.Popup"/> builds: the screen object, its window and the window's animation.</summary>
public sealed record PopupParts(SceneObject Screen, SceneObject Window, PopupAnimation Animation);
