using Quadrant.Engine;

namespace Quadrant.Game.Core.Shapes;

/// <summary>
/// On a shape container: the outline and the small cross drawn over it while its shape has no room on the
/// board, so the state shows by shape and not only by the container's darker colour.
/// </summary>
public sealed class NoRoomMark : Component
{
    public SceneObject? mark;

    public void Show(bool noRoom)
    {
        if (mark != null && mark.ActiveSelf != noRoom) mark.SetActive(noRoom);
    }
}
