using System.Collections;
using System.Reflection;

namespace Quadrant.Engine;

/// <summary>
/// Delayed calls by method name and routines, run in the frame phase after the updates, strictly in the
/// order in which they were scheduled: the pending list only ever grows at its end and keeps its order
/// when it is compacted, so of the calls due together (at the same time or not) the first scheduled runs first.
/// A call or routine step is due in the first frame after the one that scheduled it whose game time has
/// reached its due time; so even a delay of 0 runs on the next pass, never within the scheduling call.
/// A destroyed owner's calls and routines are dropped; an inactive owner's routines are stopped.
/// What a routine is kept in is used again once it has ended, so starting routines allocates nothing once
/// warm beyond the body the caller hands over (see <see cref="IReusableRoutine"/>).
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-6;

    private sealed class Entry
    {
        public Component Owner = null!;
        public string? Name;
        public Action? Call;
        public RoutineState? Routine;
        public double Due;
        public long AfterFrame;
        public float Rate;
        public bool Repeating;
        public bool Done;
    }

    // Shared by every world of the process; games on several threads read it without taking turns.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();
    private readonly World world;
    private readonly List<Entry> entries = [];
    private readonly Stack<Entry> pool = new();
    private readonly Stack<RoutineState> spareRoutines = new();
    private List<RoutineState> endOfFrame = [];
    // The waiters being resumed right now; kept in a field so that stopping by name finds them too.
    private List<RoutineState> endOfFrameRunning = [];

    internal Scheduler(World world) => this.world = world;

    private GameClock Clock => world.Clock;

    // ---- Delayed calls -------------------------------------------------------------------

    public void Invoke(Component owner, string methodName, float delay) =>
        Add(owner, methodName, Resolve(owner, methodName), null, delay, 0, false);

    public void InvokeRepeating(Component owner, string methodName, float delay, float rate) =>
        Add(owner, methodName, Resolve(owner, methodName), null, delay, rate, true);

    /// <summary>Cancels the pending calls of the owner with that name (all of them when the name is null).</summary>
    public void CancelInvoke(Component owner, string? methodName)
    {
        foreach (var e in entries)
            if (!e.Done && e.Routine == null && e.Owner == owner && (methodName == null || e.Name == methodName))
                e.Done = true;
    }

    public bool IsInvoking(Component owner, string methodName)
    {
        foreach (var e in entries)
            if (!e.Done && e.Routine == null && e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    private static Action Resolve(Component owner, string methodName)
    {
        // The owner keeps the delegates made for it, so that calling the same method again allocates nothing.
        owner.InvokeTargets ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (owner.InvokeTargets.TryGetValue(methodName, out var known)) return known;
        var made = MakeDelegate(owner, methodName);
        owner.InvokeTargets[methodName] = made;
        return made;
    }

    private static Action MakeDelegate(Component owner, string methodName)
    {
        var type = owner.GetType();
        if (!Methods.TryGetValue((type, methodName), out var method))
        {
            method = type.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?? throw new MissingMethodException(type.Name, methodName);
            Methods.TryAdd((type, methodName), method);
        }
        return method.CreateDelegate<Action>(owner);
    }

    // ---- Routines -------------------------------------------------------------------------

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public Routine StartRoutine(Component owner, IEnumerator body, string? name = null)
    {
        var state = spareRoutines.Count > 0 ? spareRoutines.Pop() : new RoutineState();
        state.Owner = owner;
        state.Name = name;
        state.Body = body;
        state.IsRunning = true;
        var routine = new Routine(state);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Release(state);
            return routine;
        }
        Advance(state);
        return routine;
    }

    public void StopRoutine(Component owner, string name)
    {
        foreach (var e in entries)
            if (!e.Done && e.Routine != null && e.Owner == owner && e.Routine.Name == name) e.Routine.IsRunning = false;
        foreach (var r in endOfFrame) if (r.Owner == owner && r.Name == name) r.IsRunning = false;
        foreach (var r in endOfFrameRunning) if (r.Owner == owner && r.Name == name) r.IsRunning = false;
    }

    public void StopAllRoutines(Component owner)
    {
        foreach (var e in entries)
            if (!e.Done && e.Routine != null && e.Owner == owner) e.Routine.IsRunning = false;
        foreach (var r in endOfFrame) if (r.Owner == owner) r.IsRunning = false;
        foreach (var r in endOfFrameRunning) if (r.Owner == owner) r.IsRunning = false;
    }

    public bool IsRoutineRunning(Component owner, string name)
    {
        foreach (var e in entries)
            if (!e.Done && e.Routine is { IsRunning: true } r && e.Owner == owner && r.Name == name) return true;
        foreach (var r in endOfFrame) if (r.IsRunning && r.Owner == owner && r.Name == name) return true;
        foreach (var r in endOfFrameRunning) if (r.IsRunning && r.Owner == owner && r.Name == name) return true;
        return false;
    }

    private void Advance(RoutineState routine)
    {
        if (!routine.IsRunning || !routine.Owner.IsAlive || !routine.Owner.SceneObject.ActiveInHierarchy || !routine.Body!.MoveNext())
        {
            Release(routine);
            return;
        }
        switch (routine.Body.Current)
        {
            case null:
                Add(routine.Owner, routine.Name, null, routine, 0, 0, false);
                break;
            case WaitForSeconds w:
                Add(routine.Owner, routine.Name, null, routine, w.Seconds, 0, false);
                break;
            case WaitForEndOfFrame:
                endOfFrame.Add(routine);
                break;
            default:
                throw new InvalidOperationException($"A routine of {routine.Owner} yielded {routine.Body.Current}, which is not a wait.");
        }
    }

    /// <summary>
    /// The routine is over and nothing refers to its state any more: old handles stop answering for it, its
    /// body hears that it may be used again, and the state waits for the next routine.
    /// </summary>
    private void Release(RoutineState routine)
    {
        var body = routine.Body;
        routine.IsRunning = false;
        routine.Generation++;
        routine.Body = null;
        routine.Owner = null!;
        routine.Name = null;
        spareRoutines.Push(routine);
        (body as IReusableRoutine)?.RoutineOver();
    }

    private void Add(Component owner, string? name, Action? call, RoutineState? routine, float delay, float rate, bool repeating)
    {
        var e = pool.Count > 0 ? pool.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Routine = routine;
        e.Due = Clock.Time + Math.Max(0, delay);
        e.AfterFrame = Clock.Frame;
        e.Rate = rate;
        e.Repeating = repeating;
        e.Done = false;
        entries.Add(e);
    }

    // ---- Frame phases ------------------------------------------------------------------------

    /// <summary>Runs every call and routine step that is due, in scheduling order.</summary>
    internal void RunDue()
    {
        double now = Clock.Time;
        long frame = Clock.Frame;
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Done || e.AfterFrame >= frame || now + Epsilon < e.Due) continue;
            if (!e.Owner.IsAlive)
            {
                e.Done = true;
                if (e.Routine != null) Release(e.Routine);
                continue;
            }
            if (e.Routine != null)
            {
                e.Done = true;
                Advance(e.Routine);
            }
            else if (e.Repeating)
            {
                // Rescheduled before the call, so that the call may cancel itself.
                e.Done = true;
                Add(e.Owner, e.Name, e.Call, null, 0, e.Rate, true);
                var again = entries[^1];
                again.Due = e.Due + e.Rate;
                e.Call!();
            }
            else
            {
                e.Done = true;
                e.Call!();
            }
        }
        Compact();
    }

    internal void RunEndOfFrame()
    {
        // Waits made while this frame's waiters run land in the fresh list: they end with the next frame.
        (endOfFrameRunning, endOfFrame) = (endOfFrame, endOfFrameRunning);
        for (int i = 0; i < endOfFrameRunning.Count; i++) Advance(endOfFrameRunning[i]);
        endOfFrameRunning.Clear();
    }

    /// <summary>Stops the routines of components whose object has just become inactive.</summary>
    internal void StopRoutinesOf(Component owner) => StopAllRoutines(owner);

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < entries.Count; r++)
        {
            var e = entries[r];
            if (e.Done)
            {
                e.Owner = null!; e.Call = null; e.Routine = null; e.Name = null;
                pool.Push(e);
            }
            else entries[w++] = e;
        }
        entries.RemoveRange(w, entries.Count - w);
    }

    /// <summary>
    /// The game time of the earliest pending call or routine step (the current time when a routine waits for
    /// a frame or its end), or none when nothing is pending. Lets a host with nothing else to do skip frames.
    /// </summary>
    public double? NextDueTime
    {
        get
        {
            if (endOfFrame.Count > 0) return Clock.Time;
            double? next = null;
            foreach (var e in entries)
                if (!e.Done && (next == null || e.Due < next)) next = e.Due;
            return next;
        }
    }

    /// <summary>Number of pending calls and routine steps (for diagnostics).</summary>
    public int PendingCount => entries.Count + endOfFrame.Count;
}
