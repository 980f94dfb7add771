using Quadrant.Engine;

namespace Quadrant.Game.Core.Shapes;

/// <summary>
/// Placed shapes wait here, hidden, for the next refill that offers the same shape, so that a refill
/// builds nothing once each shape has been built a few times. One pool per running game world: it
/// outlives the gameplay screen, so the next game starts with the shapes of the last.
/// </summary>
public sealed class ShapePool
{
    private readonly Dictionary<Template, Stack<SceneObject>> spare = [];
    private SceneObject? holder;

    public static ShapePool Of(World world) => world.ClassWide<ShapePool>();

    /// <summary>
    /// Hides a placed shape for later use. It leaves its container at the end of the frame, when a destroyed
    /// shape would, so that whatever else runs in the frame of the drop sees the containers as before.
    /// </summary>
    public void Return(Template template, ShapeInfo shape)
    {
        var o = shape.SceneObject;
        o.World.Tweens.Cancel(o);
        if (holder == null || holder.IsDestroyed)
        {
            holder = new SceneObject(o.World, "ShapePool");
            holder.SetActive(false);
            spare.Clear();
        }
        o.World.SetParentAtEndOfFrame(o, holder);
        if (!spare.TryGetValue(template, out var stack)) spare[template] = stack = new Stack<SceneObject>();
        stack.Push(o);
    }

    /// <summary>The most copies of one shape waiting here: no more than were ever on offer at once.</summary>
    public int MostCopiesOfOneShape
    {
        get
        {
            int most = 0;
            foreach (var stack in spare.Values) most = Math.Max(most, stack.Count);
            return most;
        }
    }

    /// <summary>A hidden copy of the shape moved into the container, or none when the pool has no copy of it.</summary>
    public SceneObject? Take(Template template, SceneObject container)
    {
        if (holder == null || holder.IsDestroyed || !spare.TryGetValue(template, out var stack)) return null;
        while (stack.Count > 0)
        {
            var o = stack.Peek();
            if (o.IsDestroyed) { stack.Pop(); continue; }
            // Placed in this very frame: not in the pool until the frame ends.
            if (o.Parent != holder) return null;
            stack.Pop();
            o.SetParent(container, false);
            o.GetComponent<ShapeInfo>()?.ApplyTheme();
            return o;
        }
        return null;
    }
}
