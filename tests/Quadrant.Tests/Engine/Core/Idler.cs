using System.Collections;
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.Core;

/// <summary>
/// A component that keeps a steady frame busy the way the game does: it updates, repeats a delayed
/// call, runs routines that wait a frame, a time and the end of the frame, keeps a tween looping, and
/// follows a drag. Written without allocating per frame, so whatever allocates belongs to the engine.
/// </summary>
public sealed class Idler : Component, IDragHandler
{
    private static readonly WaitForSeconds Tenth = Wait.Seconds(0.1f);
    private Action restartTween = null!;
    private bool outward;

    public int Updates { get; private set; }
    public int Pulses { get; private set; }
    public int RoutineSteps { get; private set; }
    public int Loops { get; private set; }
    public int Drags { get; private set; }

    protected override void OnCreated() => restartTween = RestartTween;

    protected override void OnStart()
    {
        InvokeRepeating(nameof(Pulse), 0.05f, 0.05f);
        StartRoutine(EveryFrame(), "frame");
        StartRoutine(EveryTenth(), "tenth");
        StartRoutine(AtEndOfFrame(), "end");
        RestartTween();
        World.Tweens.MoveLocal(SceneObject, new Vector3(1000, 0, 0), 1e6f);
    }

    protected override void OnUpdate() => Updates++;

    public void Pulse() => Pulses++;

    public void OnDrag(PointerEventData e) => Drags++;

    private void RestartTween()
    {
        Loops++;
        outward = !outward;
        World.Tweens.Scale(SceneObject, outward ? 1.2f : 1f, 0.3f).OnComplete(restartTween);
    }

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            RoutineSteps++;
            yield return null;
        }
    }

    private IEnumerator EveryTenth()
    {
        while (true)
        {
            RoutineSteps++;
            yield return Tenth;
        }
    }

    private IEnumerator AtEndOfFrame()
    {
        while (true)
        {
            RoutineSteps++;
            yield return Wait.EndOfFrame;
        }
    }
}
