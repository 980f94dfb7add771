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
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], 0, Vector2.Zero, Vector2.One, Vector2.Zero);
        var hit = best;
        best = null;
        return hit;
    }

    /// <summary>
    /// Visits the object, given its parent's world centre, world scale and size (a root's parent: centre 0,
    /// scale 1, size 0): the walk carries them down instead of every object working them out up its chain.
    /// </summary>
    private void Visit(SceneObject o, int order, Vector2 parentCentre, Vector2 parentScale, Vector2 parentSize)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var size = o.SizeDelta + parentSize * (o.AnchorMax - o.AnchorMin);
        var local = parentSize * ((o.AnchorMin + o.AnchorMax) * 0.5f - new Vector2(0.5f, 0.5f)) + o.AnchoredPosition;
        var centre = parentCentre + parentScale * local;
        var scale = parentScale * new Vector2(o.LocalScale.X, o.LocalScale.Y);
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas canvas && canvas.Enabled && (canvas.OverrideSorting || o.Parent == null)) order = canvas.SortingOrder;
            else if (c is CanvasGroup g && g.Enabled && !g.BlocksRaycasts) return;
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsGraphic) continue;
            var gr = System.Runtime.CompilerServices.Unsafe.As<Graphic>(c);
            if (!gr.Enabled || gr.Destroyed) continue;
            // Later widgets of the same sorting order lie on top, so an equal order wins too.
            if (gr.RaycastTarget && order >= bestOrder && new WorldRect(centre, size * 0.5f * Vector2.Abs(scale)).Contains(point))
            {
                best = o;
                bestOrder = order;
            }
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], order, centre, scale, size);
    }
}
