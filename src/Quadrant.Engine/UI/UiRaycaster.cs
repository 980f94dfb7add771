using System.Numerics;

namespace Quadrant.Engine.UI;

/// <summary>
/// Finds the topmost hit-able widget under a world point. Walks the scene in the drawing order's rules
/// (see <see cref="DrawList"/>) but keeps only the best hit so far instead of collecting and sorting
/// every widget: the pointer asks this on every press, move and release. A subtree under a group that
/// does not block raycasts holds no target, so it is not walked.
/// </summary>
public sealed class UiRaycaster
{
    private SceneObject? best;
    private int bestOrder;
    private Vector2 point;

    public SceneObject? Topmost(World world, Vector2 worldPoint)
    {
        best = null;
        bestOrder = int.MinValue;
        point = worldPoint;
        var roots = world.RootList;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], 0);
        var hit = best;
        best = null;
        return hit;
    }

    private void Visit(SceneObject o, int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas canvas && canvas.Enabled && (canvas.OverrideSorting || o.Parent == null)) order = canvas.SortingOrder;
            else if (c is CanvasGroup g && g.Enabled && !g.BlocksRaycasts) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled || gr.Destroyed) continue;
            // Later widgets of the same sorting order lie on top, so an equal order wins too.
            if (gr.RaycastTarget && order >= bestOrder && o.WorldRect.Contains(point))
            {
                best = o;
                bestOrder = order;
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], order);
    }
}
