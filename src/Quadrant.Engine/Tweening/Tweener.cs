using System.Numerics;
using Quadrant.Engine.UI;

namespace Quadrant.Engine.Tweening;

/// <summary>
/// The value tweening facility: move, scale and fade over a duration, with a start delay, a completion
/// callback and <see cref="Ease.Default"/>. Tweens advance in the tween phase of a frame with the frame's
/// delta time, starting with the frame after the one they were started in, so that a tween of d seconds
/// ends in the first frame at least d seconds later, as a delayed call would; the last frame sets the
/// target exactly. Several tweens may drive the same value, the one updated last wins. A tween whose
/// target has been destroyed ends silently.
/// </summary>
public sealed class Tweener
{
    private readonly World world;
    private readonly List<Tween> running = [];
    private readonly Stack<Tween> pool = new();

    internal Tweener(World world) => this.world = world;

    public int RunningCount => running.Count;

    /// <summary>Seconds of game time until the first running tween ends; none when no tween runs.</summary>
    public double? SecondsToFirstEnd
    {
        get
        {
            double? first = null;
            for (int i = 0; i < running.Count; i++)
            {
                var t = running[i];
                if (!t.Active || t.Target.IsDestroyed) continue;
                double left = t.Delay + t.Duration - t.Elapsed;
                if (first == null || left < first) first = left;
            }
            return first;
        }
    }

    public TweenHandle MoveLocal(SceneObject target, Vector3 to, float duration) => Start(TweenKind.MoveLocal, target, to, duration);
    public TweenHandle MoveWorld(SceneObject target, Vector3 to, float duration) => Start(TweenKind.MoveWorld, target, to, duration);
    public TweenHandle Scale(SceneObject target, Vector3 to, float duration) => Start(TweenKind.Scale, target, to, duration);
    public TweenHandle Scale(SceneObject target, float to, float duration) => Start(TweenKind.Scale, target, new Vector3(to), duration);

    public TweenHandle Alpha(Graphic graphic, float to, float duration)
    {
        var h = Start(TweenKind.Alpha, graphic.SceneObject, new Vector3(to, 0, 0), duration, graphic);
        return h;
    }

    public TweenHandle Alpha(CanvasGroup group, float to, float duration) =>
        Start(TweenKind.Alpha, group.SceneObject, new Vector3(to, 0, 0), duration, null, group);

    /// <summary>Drives a float from <paramref name="from"/> to <paramref name="to"/> through a setter.</summary>
    public TweenHandle Value(SceneObject owner, float from, float to, float duration, Action<float> setter)
    {
        var h = Start(TweenKind.Value, owner, new Vector3(to, 0, 0), duration, null, null, setter);
        running[^1].From = new Vector3(from, 0, 0);
        return h;
    }

    /// <summary>Ends every tween on the object without completing it.</summary>
    public void Cancel(SceneObject target)
    {
        foreach (var t in running) if (t.Target == target) t.Active = false;
    }

    public bool IsTweening(SceneObject target)
    {
        foreach (var t in running) if (t.Active && t.Target == target) return true;
        return false;
    }

    private TweenHandle Start(TweenKind kind, SceneObject target, Vector3 to, float duration,
        Graphic? graphic = null, CanvasGroup? group = null, Action<float>? setter = null)
    {
        var t = pool.Count > 0 ? pool.Pop() : new Tween();
        t.Version++;
        t.Kind = kind;
        t.Target = target;
        t.Graphic = graphic;
        t.Group = group;
        t.ValueSetter = setter;
        t.To = to;
        t.Duration = Math.Max(0, duration);
        t.StartFrame = world.Clock.Frame;
        t.Active = true;
        running.Add(t);
        return new TweenHandle(t);
    }

    internal void Update(float dt)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (!t.Active) continue;
            if (t.Target.IsDestroyed) { t.Active = false; continue; }
            // This frame's time passed before the tween was started in it.
            if (t.StartFrame == world.Clock.Frame) continue;
            t.Elapsed += dt;
            if (t.Elapsed + 1e-6f < t.Delay) continue;
            if (!t.Begun)
            {
                t.Begun = true;
                if (t.Kind != TweenKind.Value) t.From = t.ReadCurrent();
            }
            float progress = t.Duration <= 0 ? 1 : (t.Elapsed - t.Delay) / t.Duration;
            if (progress >= 1 - 1e-5f)
            {
                t.Apply(1);
                t.Active = false;
                t.Complete?.Invoke();
            }
            else t.Apply(progress);
        }
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (t.Active) running[w++] = t;
            else { t.Version++; t.Reset(); pool.Push(t); }
        }
        running.RemoveRange(w, running.Count - w);
    }
}
