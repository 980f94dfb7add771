/*
 * Takes components through create, enable, start, update, disable and destroy, using flags on each
 * component and queues that are worked off later. Showing an object or adding a component creates
 * and enables at once, except inside Build, where that waits for FinishBuild. Enable queues a
 * component for RunStarts, which sets Started, and RunUpdates passes over those without it, so
 * OnStart comes before OnUpdate. Destroy and SetParentAtEndOfFrame only queue; ProcessDestroys
 * carries them out. Callbacks may re-enter this class, so Created, EnabledCalled and Started are
 * set before their callbacks run, and walks go over copies.
 */
using Quadrant.Engine.UI;

namespace Quadrant.Engine;

/// <summary>
/// The bookkeeping behind the lifecycle that <see cref="Component"/> describes: which components are
/// created, enabled, waiting to start, updated every frame and waiting to be destroyed, and the canvas
/// scalers that follow the window. The world calls its phases in frame order; scene objects report
/// their changes to it. A component's handlers run with its world entered, whoever caused the change.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Shared by all worlds, since the answer depends on the component's type alone; it spares the
    /// reflection in NeedsUpdate after the first look.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> HasUpdate = new();

    private readonly World world;
    private readonly List<Component> startQueue = [];
    private readonly List<Component> updatables = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<SceneObject> buildList = [];
    private readonly List<CanvasScaler> scalers = [];
    private readonly List<(SceneObject Child, SceneObject Parent)> moveQueue = [];
    /// <summary>
    /// Counts nested Build calls. While it is above zero, added components and changes of
    /// visibility are ignored here, because FinishBuild looks at the finished tree instead.
    /// </summary>
    private int buildDepth;

    // Lists lent to the walks over a subtree, so that showing, hiding and destroying allocate nothing
    // once warm; a stack because a callback of one walk may start another.
    private readonly Stack<List<SceneObject>> spareObjectLists = new();
    private readonly Stack<List<Component>> spareComponentLists = new();

    internal Lifecycle(World world) => this.world = world;

    // ---- Frame phases -------------------------------------------------------------------------

    internal void ApplyScalers()
    {
        for (int i = 0; i < scalers.Count; i++) scalers[i].Apply(world.Camera);
    }

    internal void RunStarts()
    {
        // Count is read again on each pass, so a component that an OnStart enables is appended and
        // started in this same call.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            // Cleared before the check: a component that is hidden by now is dropped from the
            // queue, and the next Enable can queue it again.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.OnStart();
        }
        startQueue.Clear();
    }

    internal void RunUpdates()
    {
        // The count is taken first, so components enabled by an OnUpdate get their first update in
        // the next call. Nothing leaves the list during the loop, as Disable doesn't touch it.
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c.Started && c.IsActiveAndEnabled) c.OnUpdate();
        }
        // Closes the gaps in one pass, keeping the order: with A, B, C and B disabled, C moves to
        // index 1, w ends at 2 and one entry is cut from the end.
        int w = 0;
        for (int r = 0; r < updatables.Count; r++)
        {
            var c = updatables[r];
            if (c.EnabledCalled && !c.Destroyed) updatables[w++] = c;
            else c.InUpdateList = false;
        }
        updatables.RemoveRange(w, updatables.Count - w);
    }

    // ---- Building ------------------------------------------------------------------------------

    internal void Register(SceneObject o)
    {
        if (buildDepth > 0) buildList.Add(o);
    }

    /// <summary>Builds a template's tree; its components are created once the outermost build is done.</summary>
    internal SceneObject Build(Template template, SceneObject? parent)
    {
        buildDepth++;
        SceneObject root;
        try
        {
            root = template.Build(world);
            // Done while the depth is still raised, so that joining a parent creates nothing
            // before the whole tree stands.
            if (parent != null) root.SetParent(parent, false);
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0) FinishBuild();
        return root;
    }

    private void FinishBuild()
    {
        // Copied and cleared before any callback, because an OnCreated may build another template,
        // which fills this list and finishes it in turn.
        var built = buildList.ToArray();
        buildList.Clear();
        foreach (var o in built)
        {
            // Components of an inactive object stay uncreated until OnHierarchyActiveChanged first
            // shows it.
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (!c.Created && !c.Destroyed) Create(c);
        }
    }

    // ---- Changes reported by scene objects ---------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        if (buildDepth > 0) return;
        using var _ = world.Enter();
        if (c.SceneObject.ActiveInHierarchy) Create(c);
    }

    /// <summary>
    /// Compares the wanted state with EnabledCalled, the last one announced, so repeated calls
    /// without a change do nothing.
    /// </summary>
    internal void RefreshComponent(Component c)
    {
        if (buildDepth > 0 || c.Destroyed || !c.Created) return;
        using var _ = world.Enter();
        if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
        else if (!c.IsActiveAndEnabled && c.EnabledCalled) Disable(c);
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool nowActive)
    {
        if (buildDepth > 0) return;
        using var _ = world.Enter();
        var list = RentObjects();
        // When showing, branches switched off themselves are left out, as they stay hidden; when
        // hiding, the whole subtree is walked and EnabledCalled picks out what to disable.
        CollectSubtree(root, list, nowActive);
        foreach (var o in list)
        {
            var components = SnapshotComponents(o);
            foreach (var c in components)
            {
                if (c.Destroyed) continue;
                if (nowActive)
                {
                    // A callback may have hidden the object again; its remaining components then
                    // wait for the next show.
                    if (!o.ActiveInHierarchy) break;
                    if (!c.Created) Create(c);
                    else if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
                }
                else if (c.EnabledCalled) Disable(c);
            }
            Return(components);
        }
        Return(list);
    }

    // ---- Component states ----------------------------------------------------------------------------

    private void Create(Component c)
    {
        c.Created = true;
        c.OnCreated();
        // Checked again because OnCreated may already have caused the enabling, or switched the
        // component off.
        if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        if (c is CanvasScaler s) { scalers.Add(s); s.Apply(world.Camera); }
        // A component switched off and on again between two compactions is still in the list.
        if (!c.InUpdateList && NeedsUpdate(c))
        {
            c.InUpdateList = true;
            updatables.Add(c);
        }
        c.OnEnabled();
        // OnEnabled may have disabled the component, which then isn't queued; one that has started
        // before is never queued again.
        if (!c.Started && !c.StartQueued && c.IsActiveAndEnabled)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    /// <summary>
    /// Leaves the update list and start queue alone: RunUpdates and RunStarts skip the component
    /// and drop its entry. Its routines are stopped before OnDisabled runs.
    /// </summary>
    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        if (c is CanvasScaler s) scalers.Remove(s);
        world.Scheduler.StopRoutinesOf(c);
        c.OnDisabled();
    }

    private static bool NeedsUpdate(Component c)
    {
        // Read without a lock: every show of an object asks, and worlds on other threads ask too.
        var type = c.GetType();
        if (HasUpdate.TryGetValue(type, out bool has)) return has;
        var m = type.GetMethod(nameof(Component.OnUpdate), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        // The lookup finds the most derived OnUpdate, so a declaring type other than Component
        // means that it is overridden. Two threads may both work this out, with the same result.
        has = m != null && m.DeclaringType != typeof(Component);
        HasUpdate.TryAdd(type, has);
        return has;
    }

    /// <summary>
    /// Adds parents before their children. The starting object is added unchecked; the filters
    /// apply only to what lies below it.
    /// </summary>
    internal static void CollectSubtree(SceneObject o, List<SceneObject> into, bool onlyActiveSelf)
    {
        into.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.IsDestroyed && (!onlyActiveSelf || c.ActiveSelf)) CollectSubtree(c, into, onlyActiveSelf);
        }
    }

    private List<SceneObject> RentObjects() => spareObjectLists.Count > 0 ? spareObjectLists.Pop() : new List<SceneObject>();

    private void Return(List<SceneObject> list)
    {
        list.Clear();
        spareObjectLists.Push(list);
    }

    /// <summary>A copy of the object's components, so that callbacks may add or remove components meanwhile.</summary>
    private List<Component> SnapshotComponents(SceneObject o)
    {
        var list = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : new List<Component>();
        var components = o.Components;
        for (int i = 0; i < components.Count; i++) list.Add(components[i]);
        return list;
    }

    private void Return(List<Component> list)
    {
        list.Clear();
        spareComponentLists.Push(list);
    }

    // ---- Destruction ----------------------------------------------------------------------------------

    internal void Destroy(SceneObject o)
    {
        // The request flag keeps an object from being queued twice.
        if (o.IsDestroyed || o.DestroyRequested) return;
        o.DestroyRequested = true;
        destroyQueue.Add(o);
    }

    internal void Destroy(Component c)
    {
        if (c.Destroyed || c.DestroyRequested) return;
        c.DestroyRequested = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>
    /// Moves are applied in the order they were asked for, so a later one for the same child comes
    /// out on top.
    /// </summary>
    internal void SetParentAtEndOfFrame(SceneObject o, SceneObject parent) => moveQueue.Add((o, parent));

    internal bool IsMovePending(SceneObject o)
    {
        for (int i = 0; i < moveQueue.Count; i++)
            if (ReferenceEquals(moveQueue[i].Child, o)) return true;
        return false;
    }

    internal void ProcessDestroys()
    {
        if (moveQueue.Count == 0 && destroyQueue.Count == 0 && componentDestroyQueue.Count == 0) return;
        using var _ = world.Enter();
        // Moves go before destruction, so a child moved out of a doomed parent survives it. A new
        // parent that is itself queued still takes the child, which is then destroyed with it.
        for (int i = 0; i < moveQueue.Count; i++)
        {
            var (child, parent) = moveQueue[i];
            if (!child.IsDestroyed && !child.DestroyRequested && !parent.IsDestroyed) child.SetParent(parent, false);
        }
        moveQueue.Clear();
        // Callbacks may ask for more destruction. Each round copies and clears its queue, so such
        // requests land in a later round of this same call.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var comps = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : new List<Component>();
                comps.AddRange(componentDestroyQueue);
                componentDestroyQueue.Clear();
                foreach (var c in comps)
                {
                    if (c.Destroyed) continue;
                    if (c.EnabledCalled) Disable(c);
                    if (c.Created) c.OnDestroyed();
                    c.Destroyed = true;
                    c.SceneObject.RemoveComponentEntry(c);
                }
                Return(comps);
            }
            if (destroyQueue.Count > 0)
            {
                var objs = RentObjects();
                objs.AddRange(destroyQueue);
                destroyQueue.Clear();
                foreach (var o in objs)
                {
                    // Already gone when an ancestor earlier in the list took it along.
                    if (o.IsDestroyed) continue;
                    var subtree = RentObjects();
                    CollectSubtree(o, subtree, false);
                    // The whole subtree is disabled before the first OnDestroyed, so no handler
                    // there meets a neighbour still waiting for its OnDisabled from this walk.
                    foreach (var s in subtree)
                    {
                        var components = SnapshotComponents(s);
                        foreach (var c in components)
                            if (c.EnabledCalled) Disable(c);
                        Return(components);
                    }
                    foreach (var s in subtree)
                    {
                        // A fresh copy, since an OnDisabled may have added or removed components.
                        var components = SnapshotComponents(s);
                        foreach (var c in components)
                        {
                            if (c.Destroyed) continue;
                            if (c.Created) c.OnDestroyed();
                            c.Destroyed = true;
                        }
                        Return(components);
                    }
                    foreach (var s in subtree) s.IsDestroyed = true;
                    // Only the top object is unlinked; its descendants stay attached to one
                    // another, marked as destroyed. The parent link is cleared last because this
                    // step needs it.
                    if (o.Parent != null) o.Parent.RemoveChildEntry(o);
                    else world.RemoveRoot(o);
                    o.DetachFromParentForDestroy();
                    Return(subtree);
                }
                Return(objs);
            }
        }
    }
}
