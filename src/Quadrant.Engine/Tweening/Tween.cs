using System.Numerics;
using Quadrant.Engine.UI;

namespace Quadrant.Engine.Tweening;

public enum TweenKind { MoveLocal, MoveWorld, Scale, Alpha, Value }

/// <summary>
/// One running value change. Tweens are pooled by the <see cref="Tweener"/>; keep the
/// <see cref="TweenHandle"/> rather than the tween, so a reused tween is never touched by a stale holder.
/// The start value is read when the tween starts, after its delay.
/// </summary>
public sealed class Tween
{
    internal int Version;
    internal TweenKind Kind;
    internal SceneObject Target = null!;
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal Action<float>? ValueSetter;
    internal Vector3 From, To;
    internal float Duration, Delay, Elapsed;
    internal long StartFrame;
    internal bool Begun, Active;
    internal Func<float, float> Easing = Ease.Default;
    internal Action? Complete;

    internal void Reset()
    {
        Target = null!; Graphic = null; Group = null; ValueSetter = null; Complete = null;
        Easing = Ease.Default; Elapsed = 0; Delay = 0; Begun = false; Active = false;
    }

    internal Vector3 ReadCurrent() => Kind switch
    {
        TweenKind.MoveLocal => Target.LocalPosition,
        TweenKind.MoveWorld => Target.WorldPosition,
        TweenKind.Scale => Target.LocalScale,
        TweenKind.Alpha => new Vector3(Graphic != null ? Graphic.Color.A : Group!.Alpha, 0, 0),
        _ => From,
    };

    internal void Apply(float t)
    {
        // At the end the target itself is set: From + (To - From) * 1 can miss it by a rounding step.
        Vector3 v = t >= 1 ? To : From + (To - From) * Easing(t);
        switch (Kind)
        {
            case TweenKind.MoveLocal: Target.LocalPosition = v; break;
            case TweenKind.MoveWorld: Target.WorldPosition = v; break;
            case TweenKind.Scale: Target.LocalScale = v; break;
            case TweenKind.Alpha:
                if (Graphic != null) Graphic.Color = Graphic.Color.WithAlpha(v.X);
                else Group!.Alpha = v.X;
                break;
            case TweenKind.Value: ValueSetter!(v.X); break;
        }
    }
}

/// <summary>A handle to a tween, safe to keep after the tween has ended.</summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int version;

    internal TweenHandle(Tween tween) { this.tween = tween; version = tween.Version; }

    public bool IsRunning => tween != null && tween.Version == version && tween.Active;

    public TweenHandle SetDelay(float seconds)
    {
        if (IsRunning) tween!.Delay = Math.Max(0, seconds);
        return this;
    }

    public TweenHandle SetEase(Func<float, float> easing)
    {
        if (IsRunning) tween!.Easing = easing;
        return this;
    }

    /// <summary>Runs once, after the final value is set.</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (IsRunning) tween!.Complete = callback;
        return this;
    }

    public void Cancel()
    {
        if (IsRunning) tween!.Active = false;
    }
}
