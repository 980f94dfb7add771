using System.Numerics;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// Playing with clicks instead of a drag: a shape clicked (pressed and released without moving) stays in
/// hand and follows the pointer with no button held, previewing as a drag does; the next click drops it
/// on the board or, off the board, puts it back, and the right button puts it back at once.
/// </summary>
public sealed partial class GamePlay
{
    private bool heldByClick;
    private Vector2 followedAt;

    /// <summary>True while a shape picked up by a click follows the pointer.</summary>
    public bool IsHeldByClick => currentShape != null && heldByClick;

    private void HoldByClick(Vector2 screen)
    {
        heldByClick = true;
        followedAt = screen;
        MoveHeldShape(PointerPoint(screen), preview: true);
    }

    /// <summary>
    /// Moves the clicked shape to where the pointer is now; the right button puts it back. A press that no
    /// widget of the game was told of (empty space, or over a widget that takes it) lets go of the shape too.
    /// </summary>
    private void FollowPointer()
    {
        var input = World.Input;
        if (input.GetSecondaryPointerDown())
        {
            PutBack();
            return;
        }
        if (input.GetPointerDown())
        {
            MoveHeldShape(PointerPoint(input.LastPressPosition), preview: true);
            Drop();
            return;
        }
        var at = input.LastPointerPosition;
        if (at == followedAt) return;
        followedAt = at;
        MoveHeldShape(PointerPoint(at), preview: true);
    }
}
