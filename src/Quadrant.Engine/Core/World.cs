using System.Numerics;
using Quadrant.Engine.Audio;
using Quadrant.Engine.Physics;
using Quadrant.Engine.Platform;
using Quadrant.Engine.Tweening;
using Quadrant.Engine.UI;

namespace Quadrant.Engine;

/// <summary>
/// A running game: its scene, clock, scheduler, tweens, input and services, and its class-wide values.
///
/// One frame is <see cref="Update"/>, the draw, then <see cref="EndFrame"/>. Update: the clock advances;
/// canvases are scaled to the window; input events are dispatched; components that are due start; every
/// active component updates; due delayed calls and routine steps run in scheduling order; tweens advance;
/// and the destroys asked for so far take effect. Then the host draws the frame. EndFrame: end-of-frame
/// waits resume (so a value written before such a wait has been drawn once), and the destroys they asked
/// for take effect. <see cref="Step"/> is a whole frame with nothing drawn. Everything runs on the thread
/// that steps the world.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<SceneObject> roots = [];
    private readonly List<Component> startQueue = [];
    private readonly List<Component> updatables = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<SceneObject> buildList = [];
    private readonly List<CanvasScaler> scalers = [];
    private readonly Dictionary<Type, object> classWide = [];
    private readonly UiRaycaster raycaster = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> HasUpdate = new();
    private readonly object[] gameServices;
    private readonly Dictionary<Type, object> fallbackServices = [];
    private int buildDepth;

    /// <summary>Whether animations that only decorate end at once (see <see cref="WorldServices.InstantDecoration"/>).</summary>
    public bool InstantDecoration { get; }

    public World(WorldServices services)
    {
        Clock = new GameClock();
        Scheduler = new Scheduler(this);
        Tweens = new Tweener(this);
        Input = new InputState();
        Physics = new Physics2D();
        Camera = new CameraView { ScreenWidth = services.ScreenWidth, ScreenHeight = services.ScreenHeight };
        Preferences = services.Preferences;
        InstantDecoration = services.InstantDecoration;
        Platform = services.Platform;
        Log = services.Log;
        SaveProblems = services.SaveProblems;
        Audio = services.Audio ?? new SilentAudioBackend();
        gameServices = [.. services.GameServices];
        Random = new RandomSource(services.RandomSeed);
        Resources = new ResourceLibrary();
        current = this;
    }

    /// <summary>The world being run on this thread. Class-wide values of the game live in it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");
    public static bool HasCurrent => current != null;

    /// <summary>Makes this the world of the calling thread (the host and the test harness do this).</summary>
    public void MakeCurrent() => current = this;

    public GameClock Clock { get; }
    public Scheduler Scheduler { get; }
    public Tweener Tweens { get; }
    public InputState Input { get; }
    public Physics2D Physics { get; }
    public CameraView Camera { get; }
    public IPreferences Preferences { get; }
    public IPlatform Platform { get; }
    public ILog Log { get; }
    public SaveProblems SaveProblems { get; }
    public IAudioBackend Audio { get; }
    public RandomSource Random { get; }
    public ResourceLibrary Resources { get; }

    internal List<PointerDispatcher> Dispatchers { get; } = [];
    internal List<SceneObject> RootList => roots;
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The one value of type T for this world, made on first use. The home of class-wide state.</summary>
    public T ClassWide<T>() where T : class, new()
    {
        if (classWide.TryGetValue(typeof(T), out var v)) return (T)v;
        var made = new T();
        classWide[typeof(T)] = made;
        return made;
    }

    /// <summary>
    /// The game's service of type T that the host supplied (the first that is one); without one, the
    /// one <paramref name="fallback"/> makes, made once for this world.
    /// </summary>
    public T Service<T>(Func<World, T> fallback) where T : class
    {
        for (int i = 0; i < gameServices.Length; i++)
            if (gameServices[i] is T supplied) return supplied;
        if (fallbackServices.TryGetValue(typeof(T), out var made)) return (T)made;
        var value = fallback(this);
        fallbackServices[typeof(T)] = value;
        return value;
    }

    // ---- Frame ----------------------------------------------------------------------------

    /// <summary>A whole frame for a caller that draws nothing: the update, then the end of the frame.</summary>
    public void Step(float deltaTime)
    {
        Update(deltaTime);
        EndFrame();
    }

    /// <summary>The part of a frame before the draw. A frame that is not drawn still ends with <see cref="EndFrame"/>.</summary>
    public void Update(float deltaTime)
    {
        current = this;
        Clock.Advance(deltaTime);
        ApplyScalers();
        Input.BeginFrame(this);
        RunStarts();
        RunUpdates();
        Scheduler.RunDue();
        Tweens.Update(Clock.DeltaTime);
        ProcessDestroys();
    }

    /// <summary>The part of a frame after the draw: end-of-frame waits resume.</summary>
    public void EndFrame()
    {
        current = this;
        Scheduler.RunEndOfFrame();
        ProcessDestroys();
    }

    public void SetScreenSize(int width, int height)
    {
        Camera.ScreenWidth = Math.Max(1, width);
        Camera.ScreenHeight = Math.Max(1, height);
        ApplyScalers();
    }

    private void ApplyScalers()
    {
        for (int i = 0; i < scalers.Count; i++) scalers[i].Apply(Camera);
    }

    private void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.OnStart();
        }
        startQueue.Clear();
    }

    private void RunUpdates()
    {
        int count = updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c.Started && c.IsActiveAndEnabled) c.OnUpdate();
        }
        int w = 0;
        for (int r = 0; r < updatables.Count; r++)
        {
            var c = updatables[r];
            if (c.EnabledCalled && !c.Destroyed) updatables[w++] = c;
            else c.InUpdateList = false;
        }
        updatables.RemoveRange(w, updatables.Count - w);
    }

    // ---- Objects and lifecycle ---------------------------------------------------------------

    internal void Register(SceneObject o)
    {
        if (buildDepth > 0) buildList.Add(o);
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    /// <summary>Builds a template's tree under <paramref name="parent"/> (or at the root) and brings it to life.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var previous = current;
        current = this;
        buildDepth++;
        SceneObject root;
        try
        {
            root = template.Build(this);
            if (parent != null) root.SetParent(parent, false);
        }
        finally
        {
            buildDepth--;
            current = previous ?? this;
        }
        if (buildDepth == 0) FinishBuild();
        return root;
    }

    private void FinishBuild()
    {
        var built = buildList.ToArray();
        buildList.Clear();
        foreach (var o in built)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (!c.Created && !c.Destroyed) Create(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (buildDepth > 0) return;
        if (c.SceneObject.ActiveInHierarchy) Create(c);
    }

    private void Create(Component c)
    {
        c.Created = true;
        c.OnCreated();
        if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        if (c is CanvasScaler s) { scalers.Add(s); s.Apply(Camera); }
        // A component switched off and on again between two compactions is still in the list.
        if (!c.InUpdateList && NeedsUpdate(c))
        {
            c.InUpdateList = true;
            updatables.Add(c);
        }
        c.OnEnabled();
        if (!c.Started && !c.StartQueued && c.IsActiveAndEnabled)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        if (c is CanvasScaler s) scalers.Remove(s);
        Scheduler.StopRoutinesOf(c);
        c.OnDisabled();
    }

    private static bool NeedsUpdate(Component c)
    {
        // Read without a lock: every show of an object asks, and worlds on other threads ask too.
        var type = c.GetType();
        if (HasUpdate.TryGetValue(type, out bool has)) return has;
        var m = type.GetMethod(nameof(Component.OnUpdate), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        has = m != null && m.DeclaringType != typeof(Component);
        HasUpdate.TryAdd(type, has);
        return has;
    }

    internal void RefreshComponent(Component c)
    {
        if (buildDepth > 0 || c.Destroyed || !c.Created) return;
        if (c.IsActiveAndEnabled && !c.EnabledCalled) Enable(c);
        else if (!c.IsActiveAndEnabled && c.EnabledCalled) Disable(c);
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool nowActive)
    {
        if (buildDepth > 0) return;
        var list = RentObjects();
        CollectSubtree(root, list, nowActive);
        foreach (var o in list)
        {
            var components = SnapshotComponents(o);
            foreach (var c in components)
            {
                if (c.Destroyed) continue;
                if (nowActive)
                {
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

    // Lists lent to the walks over a subtree, so that showing, hiding and destroying allocate nothing
    // once warm; a stack because a callback of one walk may start another.
    private readonly Stack<List<SceneObject>> spareObjectLists = new();
    private readonly Stack<List<Component>> spareComponentLists = new();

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

    private static void CollectSubtree(SceneObject o, List<SceneObject> into, bool onlyActiveSelf)
    {
        into.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.IsDestroyed && (!onlyActiveSelf || c.ActiveSelf)) CollectSubtree(c, into, onlyActiveSelf);
        }
    }

    /// <summary>Asks for the object and its subtree to be destroyed at the end of the current frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyRequested) return;
        o.DestroyRequested = true;
        destroyQueue.Add(o);
    }

    /// <summary>Asks for the component to be removed at the end of the current frame.</summary>
    public void Destroy(Component c)
    {
        if (c.Destroyed || c.DestroyRequested) return;
        c.DestroyRequested = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> at the end of the current frame, where a destroy
    /// would remove it: until then it stays where it is, as an object asked to be destroyed does.
    /// </summary>
    public void SetParentAtEndOfFrame(SceneObject o, SceneObject parent) => moveQueue.Add((o, parent));

    private readonly List<(SceneObject Child, SceneObject Parent)> moveQueue = [];

    /// <summary>Whether <paramref name="o"/> is to move to another parent at the end of this frame.</summary>
    public bool IsMovePending(SceneObject o)
    {
        for (int i = 0; i < moveQueue.Count; i++)
            if (ReferenceEquals(moveQueue[i].Child, o)) return true;
        return false;
    }

    /// <summary>Applies the pending destroys now (the world does this at the end of every frame).</summary>
    public void ProcessDestroys()
    {
        for (int i = 0; i < moveQueue.Count; i++)
        {
            var (child, parent) = moveQueue[i];
            if (!child.IsDestroyed && !child.DestroyRequested && !parent.IsDestroyed) child.SetParent(parent, false);
        }
        moveQueue.Clear();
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
                    if (o.IsDestroyed) continue;
                    var subtree = RentObjects();
                    CollectSubtree(o, subtree, false);
                    foreach (var s in subtree)
                    {
                        var components = SnapshotComponents(s);
                        foreach (var c in components)
                            if (c.EnabledCalled) Disable(c);
                        Return(components);
                    }
                    foreach (var s in subtree)
                    {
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
                    if (o.Parent != null) o.Parent.RemoveChildEntry(o);
                    else roots.Remove(o);
                    o.DetachFromParentForDestroy();
                    Return(subtree);
                }
                Return(objs);
            }
        }
    }

    // ---- Queries ------------------------------------------------------------------------------

    /// <summary>The first component of type T on an active object, searching the scene depth first.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var r in roots)
        {
            var found = r.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the name, searching the scene depth first.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var r in roots)
        {
            if (r.IsDestroyed || !r.ActiveSelf) continue;
            if (r.Name == name) return r;
            var d = FindActiveDeep(r, name);
            if (d != null) return d;
        }
        return null;
    }

    private static SceneObject? FindActiveDeep(SceneObject o, string name)
    {
        foreach (var c in o.Children)
        {
            if (c.IsDestroyed || !c.ActiveSelf) continue;
            if (c.Name == name) return c;
            var d = FindActiveDeep(c, name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>The topmost hit-able widget's object under a screen point, or none.</summary>
    public SceneObject? RaycastUI(Vector2 screen)
    {
        var p = Camera.ScreenToWorld(screen);
        return raycaster.Topmost(this, new Vector2(p.X, p.Y));
    }

    /// <summary>Tells every live component that the application goes to the background (true) or returns (false).</summary>
    public void SendApplicationPause(bool pause)
    {
        current = this;
        var list = new List<SceneObject>();
        foreach (var r in roots.ToArray()) CollectSubtree(r, list, true);
        foreach (var o in list)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (c.Created && !c.Destroyed) c.OnApplicationPause(pause);
        }
    }
}
