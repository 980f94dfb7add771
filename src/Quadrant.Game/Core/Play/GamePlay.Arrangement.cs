namespace Quadrant.Game.Core.Play;

/// <summary>When the screen is laid out anew (the window changed shape), a held shape stays in play.</summary>
public sealed partial class GamePlay
{
    /// <summary>
    /// Called after the board and the containers moved. A shape held with the keys goes back over its board
    /// cell; one held by the pointer moved with its container and previews where it is now, until the
    /// pointer moves it again.
    /// </summary>
    public void OnScreenArranged()
    {
        var shape = currentShape;
        if (shape == null || shape.firstBlock == null) return;
        if (heldByKeyboard) HoldOverCell(keyRow, keyColumn);
        else MoveHeldShape(shape.SceneObject.WorldPosition, preview: true);
    }
}
