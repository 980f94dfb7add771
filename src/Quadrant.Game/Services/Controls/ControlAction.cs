namespace Quadrant.Game.Services.Controls;

/// <summary>What a key can be set to do in a game; the names are stored with the keys, so they stay as they are.</summary>
public enum ControlAction
{
    PickUp1, PickUp2, PickUp3, MoveUp, MoveDown, MoveLeft, MoveRight, Drop, PutBack,
}
