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
/// that steps the world, with the world entered (<see cref="Enter"/>) for as long as it runs.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<SceneObject> roots = [];
    // Class-wide values by the number their type drew on first use (see ClassWideKind): a look-up is an index.
    private object?[] classWide = new object?[32];
    private static int classWideKinds;

    private static class ClassWideKind<T>
    {
        public static readonly int Index = Interlocked.Increment(ref classWideKinds) - 1;
    }
    private readonly UiRaycaster raycaster = new();
    private readonly object[] gameServices;
    private readonly Dictionary<Type, object> fallbackServices = [];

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
        Lifecycle = new Lifecycle(this);
    }

    /// <summary>The world entered on this thread. Class-wide values of the game live in it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is entered on this thread.");
    public static bool HasCurrent => current != null;

    /// <summary>
    /// Makes this the calling thread's world until the returned scope is disposed, which restores the world
    /// entered before (<c>using var _ = world.Enter();</c>). Stepping, building and lifecycle changes enter
    /// the world themselves; a host or test enters it to call the game's class-wide state from outside.
    /// </summary>
    public WorldScope Enter()
    {
        var previous = current;
        current = this;
        return new WorldScope(this, previous);
    }

    internal static void Leave(World entered, World? previous)
    {
        if (current != entered)
            throw new InvalidOperationException("Worlds are left in the reverse order of entering them.");
        current = previous;
    }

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

    internal Lifecycle Lifecycle { get; }
    internal List<PointerDispatcher> Dispatchers { get; } = [];
    internal List<SceneObject> RootList => roots;
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>The one value of type T for this world, made on first use. The home of class-wide state.</summary>
    public T ClassWide<T>() where T : class, new()
    {
        int index = ClassWideKind<T>.Index;
        if (index < classWide.Length && classWide[index] is { } v) return (T)v;
        if (index >= classWide.Length) Array.Resize(ref classWide, Math.Max(index + 1, classWide.Length * 2));
        var made = new T();
        classWide[index] = made;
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
        using var _ = Enter();
        Clock.Advance(deltaTime);
        Lifecycle.ApplyScalers();
        Input.BeginFrame(this);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Tweens.Update(Clock.DeltaTime);
        Lifecycle.ProcessDestroys();
    }

    /// <summary>The part of a frame after the draw: end-of-frame waits resume.</summary>
    public void EndFrame()
    {
        using var _ = Enter();
        Scheduler.RunEndOfFrame();
        Lifecycle.ProcessDestroys();
    }

    public void SetScreenSize(int width, int height)
    {
        Camera.ScreenWidth = Math.Max(1, width);
        Camera.ScreenHeight = Math.Max(1, height);
        Lifecycle.ApplyScalers();
    }

    // ---- Objects --------------------------------------------------------------------------------

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    /// <summary>Builds a template's tree under <paramref name="parent"/> (or at the root) and brings it to life.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        using var _ = Enter();
        return Lifecycle.Build(template, parent);
    }

    /// <summary>Asks for the object and its subtree to be destroyed at the end of the current frame.</summary>
    public void Destroy(SceneObject o) => Lifecycle.Destroy(o);

    /// <summary>Asks for the component to be removed at the end of the current frame.</summary>
    public void Destroy(Component c) => Lifecycle.Destroy(c);

    /// <summary>
    /// Moves the object under <paramref name="parent"/> at the end of the current frame, where a destroy
    /// would remove it: until then it stays where it is, as an object asked to be destroyed does.
    /// </summary>
    public void SetParentAtEndOfFrame(SceneObject o, SceneObject parent) => Lifecycle.SetParentAtEndOfFrame(o, parent);

    /// <summary>Whether <paramref name="o"/> is to move to another parent at the end of this frame.</summary>
    public bool IsMovePending(SceneObject o) => Lifecycle.IsMovePending(o);

    /// <summary>Applies the pending destroys now (the world does this at the end of every frame).</summary>
    public void ProcessDestroys() => Lifecycle.ProcessDestroys();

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
        using var _ = Enter();
        var list = new List<SceneObject>();
        foreach (var r in roots.ToArray()) Lifecycle.CollectSubtree(r, list, true);
        foreach (var o in list)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (c.Created && !c.Destroyed) c.OnApplicationPause(pause);
        }
    }
}
