namespace Quadrant.Engine.UI;

/// <summary>One widget to draw, with the opacity and hit-ability its groups give it.</summary>
public readonly record struct DrawItem(Graphic Graphic, float Alpha, int SortingOrder, int Index, bool BlocksRaycasts);

/// <summary>
/// Puts the visible widgets of a world in drawing order: root canvases by sorting order, a nested canvas
/// that overrides sorting lifts its subtree, and otherwise the order of the hierarchy (parents before
/// children, earlier siblings first). The pointer uses the same order, topmost last.
/// </summary>
public sealed class DrawList
{
    // A Comparison, not an IComparer: sorting with a comparer object makes a new delegate on every call.
    private static readonly Comparison<DrawItem> Order = static (a, b) =>
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };
    private readonly List<DrawItem> items = [];
    private int counter;

    public IReadOnlyList<DrawItem> Items => items;

    public void Collect(World world)
    {
        items.Clear();
        counter = 0;
        var roots = world.RootList;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], 1f, 0, true);
        items.Sort(Order);
    }

    private void Visit(SceneObject o, float alpha, int order, bool blocks)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas canvas && canvas.Enabled && (canvas.OverrideSorting || o.Parent == null)) order = canvas.SortingOrder;
            else if (c is CanvasGroup g && g.Enabled) { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.Enabled && !gr.Destroyed)
                items.Add(new DrawItem(gr, alpha, order, counter++, blocks));
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], alpha, order, blocks);
    }
}
