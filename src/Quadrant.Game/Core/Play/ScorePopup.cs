using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Tweening;

namespace Quadrant.Game.Core.Play;

/// <summary>The motion of the floating "+N": it pops up where it is shown and drifts upwards.</summary>
public sealed class ScorePopup : Component
{
    public float Rise = 0.7f;

    public void Play()
    {
        var o = SceneObject;
        var tweens = World.Tweens;
        tweens.Cancel(o);
        if (World.InstantDecoration)
        {
            o.LocalScale = Vector3.One;
            o.WorldPosition += new Vector3(0, Rise, 0);
            return;
        }
        if (Services.Accessibility.AccessibilityOptions.ReducedMotion(World))
        {
            // Without motion the "+N" appears where it is and stays put.
            o.LocalScale = Vector3.One;
            return;
        }
        o.LocalScale = new Vector3(0.6f);
        tweens.Scale(o, 1f, 0.25f).SetEase(Ease.OutBack);
        tweens.MoveWorld(o, o.WorldPosition + new Vector3(0, Rise, 0), 1f);
    }
}
