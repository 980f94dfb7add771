using System.Diagnostics.CodeAnalysis;

namespace Quadrant.Engine;

/// <summary>
/// The base of every piece of behaviour attached to a <see cref="SceneObject"/>.
///
/// Lifecycle, in the order the world calls it:
/// <list type="number">
/// <item><see cref="OnCreated"/> — once, as soon as the component exists on an object that is active
///   in the hierarchy: at once for <c>AddComponent</c>, at the end of the build for a template, or at the
///   object's first activation when it was created inactive.</item>
/// <item><see cref="OnEnabled"/> — right after <see cref="OnCreated"/> and every time the component
///   becomes active and enabled again.</item>
/// <item><see cref="OnStart"/> — once, at the start of the update phase of the first frame in which the
///   component is active and enabled, so after the creation handlers of everything that existed then.</item>
/// <item><see cref="OnUpdate"/> — every frame while active and enabled, after input has been dispatched.</item>
/// <item><see cref="OnDisabled"/> — whenever it stops being active and enabled (also before destruction).</item>
/// <item><see cref="OnDestroyed"/> — at the end of the frame in which <c>Destroy</c> was asked for;
///   afterwards <see cref="IsAlive"/> is false and the component counts as gone.</item>
/// </list>
/// Routines started on a component stop when its object becomes inactive; delayed calls keep running
/// until the component is destroyed.
/// Delayed calls find their method by name, so a trimmed or ahead-of-time build keeps every method of
/// every component (the attribute passes to all derived classes).
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public World World => SceneObject.World;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal bool InUpdateList;
    internal bool Destroyed;
    internal bool DestroyRequested;

    // Set by every widget that is drawn (see Graphic): the pointer's walk over the scene asks it of every component.
    internal bool IsGraphic;

    /// <summary>False once the component has been destroyed (at the end of the frame of the request).</summary>
    public bool IsAlive => !Destroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.RefreshComponentState(this);
        }
    }

    public bool IsActiveAndEnabled => !Destroyed && enabled && SceneObject.ActiveInHierarchy;

    public string Name => SceneObject.Name;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on every live component when the application goes to the background (true) or returns (false).</summary>
    protected internal virtual void OnApplicationPause(bool pause) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    // Delayed calls and routines, run by the world's scheduler in the order they were scheduled.
    /// <summary>The delegates the scheduler made for this component's delayed calls, by method name.</summary>
    internal Dictionary<string, Action>? InvokeTargets;

    public void Invoke(string methodName, float delay) => World.Scheduler.Invoke(this, methodName, delay);
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Scheduler.InvokeRepeating(this, methodName, delay, rate);
    public void CancelInvoke(string methodName) => World.Scheduler.CancelInvoke(this, methodName);
    public void CancelInvoke() => World.Scheduler.CancelInvoke(this, null);
    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);
    public Routine StartRoutine(System.Collections.IEnumerator routine, string? name = null) => World.Scheduler.StartRoutine(this, routine, name);
    public void StopRoutine(string name) => World.Scheduler.StopRoutine(this, name);
    public void StopRoutine(Routine routine) => routine.Stop();
    public void StopAllRoutines() => World.Scheduler.StopAllRoutines(this);

    public static void Destroy(SceneObject obj) => obj.World.Destroy(obj);
    public static void Destroy(Component component) => component.World.Destroy(component);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}

public static class ComponentExtensions
{
    /// <summary>True when the reference is set and the component has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? c) => c is not null && !c.Destroyed;

    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this SceneObject? o) => o is not null && !o.IsDestroyed;
}
