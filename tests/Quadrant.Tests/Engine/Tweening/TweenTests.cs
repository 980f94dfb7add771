/*
 * Steps a test world frame by frame and checks when tweens start, reach their target, call back
 * and end. Durations translate into frames at 60 a second, so 0.5 s is 30 frames, and many asserts
 * look at the last frame before the end and at the end itself. The other tests cover handles that
 * outlive their tween and tweens that are ended early.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Tweening;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each starts with a fresh
    /// world at frame 0.
    /// </summary>
    private readonly TestWorld t = new();
    private Tweener Tweens => t.World.Tweens;

    // Pairs for which from + (to - from) * 1 is not exactly to in float arithmetic.
    public static TheoryData<string, float, float> Kinds() => new()
    {
        { "move local", 0.7f, 0.1f },
        { "move world", -3.3f, 7.1f },
        { "scale", 1f, 0.2f },
        { "image alpha", 0.9f, 0.1f },
        { "group alpha", 0.83f, 0.2f },
    };

    /// <summary>
    /// Sets the start value, starts the tween and returns a function that reads one component of
    /// the animated value. The parent's scale of 1.7 keeps local and world positions apart, so a
    /// mix-up of the two would show.
    /// </summary>
    private (Func<float> read, TweenHandle handle) Start(string kind, float from, float to, float duration)
    {
        var o = t.Object("Target", t.Object("Parent"));
        o.Parent!.LocalScale = new Vector3(1.7f);
        switch (kind)
        {
            case "move local":
                o.LocalPosition = new Vector3(from, from, 0);
                return (() => o.LocalPosition.Y, Tweens.MoveLocal(o, new Vector3(to, to, 0), duration));
            case "move world":
                o.WorldPosition = new Vector3(from, from, 0);
                return (() => o.WorldPosition.X, Tweens.MoveWorld(o, new Vector3(to, to, 0), duration));
            case "scale":
                o.LocalScale = new Vector3(from);
                return (() => o.LocalScale.Z, Tweens.Scale(o, to, duration));
            case "image alpha":
                var image = o.AddComponent<Image>();
                image.Color = new Color(0.2f, 0.4f, 0.6f, from);
                return (() => image.Color.A, Tweens.Alpha(image, to, duration));
            default:
                var group = o.AddComponent<CanvasGroup>();
                group.Alpha = from;
                return (() => group.Alpha, Tweens.Alpha(group, to, duration));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_started_in_an_update_reaches_its_exact_target_when_its_duration_has_passed_and_not_before(
        string kind, float from, float to)
    {
        // If the tween were never started, NaN would fail the first comparison below instead of
        // letting the test pass.
        Func<float> read = () => float.NaN;
        TweenHandle handle = default;
        var starter = t.Object("Starter").AddComponent<Recorder>();
        starter.WhenUpdated = _ =>
        {
            if (t.Frame == 10) (read, handle) = Start(kind, from, to, 0.5f);
        };
        t.Step(10);

        // The tween starts within frame 10 and lasts 30 frames, so after 29 more steps, in frame
        // 39, it must still be short of its target.
        t.Step(29);
        float before = read();
        Assert.True(Math.Abs(before - to) > 1e-4f, $"{kind} is at {before} a frame early");
        Assert.True(Math.Abs(before - to) < Math.Abs(from - to), $"{kind} has not moved towards its target");
        Assert.True(handle.IsRunning);

        t.Step();
        // A world position goes through the parent's scale and back, which may round.
        if (kind == "move world") Assert.Equal(to, read(), 5);
        else Assert.Equal(to, read());
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_value_is_when_the_delay_ends()
    {
        var o = t.Object("Shape");
        var handle = Tweens.MoveLocal(o, new Vector3(10, 0, 0), 0.5f).SetDelay(0.25f);

        // The delay of 0.25 s is 15 frames. The shape is moved during it, and the 15th step must
        // leave it at 4.
        t.Step(14);
        o.LocalPosition = new Vector3(4, 0, 0);
        t.Step();
        Assert.Equal(4, o.LocalPosition.X);

        t.Step();
        Assert.InRange(o.LocalPosition.X, 4.001f, 10);
        // This makes 44 steps, one less than the 15 of the delay and the 30 of the movement.
        t.Step(28);
        Assert.True(handle.IsRunning);
        t.Step();
        Assert.Equal(new Vector3(10, 0, 0), o.LocalPosition);
    }

    [Fact]
    public void The_completion_callback_runs_once_in_the_frame_the_target_is_reached()
    {
        var o = t.Object("Shape");
        var calls = new List<(long frame, Vector3 scale)>();
        Tweens.Scale(o, 2f, 0.1f).OnComplete(() => calls.Add((t.Frame, o.LocalScale)));

        t.Step(30);

        // A duration of 0.1 s ends in frame 6, with the target already applied when the callback
        // runs. The 24 frames after that show that it is not called again.
        Assert.Equal([(6L, new Vector3(2))], calls);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var o = t.Object("Shape");
        var old = Tweens.Scale(o, 2f, 0.05f);
        // The tween takes 3 frames, so it is over and its slot is free for the next one.
        t.Step(5);
        Assert.False(old.IsRunning);

        int completions = 0;
        var fresh = Tweens.MoveLocal(o, new Vector3(5, 0, 0), 0.5f).OnComplete(() => completions++);
        // A callback wrongly attached to the new tween would add 100 and stand out in the count; a
        // wrongly applied delay of 10 s would keep the shape from arriving.
        old.OnComplete(() => completions += 100);
        old.SetDelay(10);
        old.Cancel();
        Assert.True(fresh.IsRunning);

        t.Step(31);
        Assert.Equal(new Vector3(5, 0, 0), o.LocalPosition);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("destroy target")]
    [InlineData("destroy parent")]
    [InlineData("cancel handle")]
    [InlineData("cancel target")]
    public void A_tween_ended_early_never_completes(string how)
    {
        var parent = t.Object("Parent");
        var o = t.Object("Shape", parent);
        bool completed = false;
        var handle = Tweens.MoveLocal(o, new Vector3(5, 0, 0), 0.2f).OnComplete(() => completed = true);
        // Three of the tween's 12 frames pass, so it is ended in mid-movement.
        t.Step(3);
        switch (how)
        {
            case "destroy target": Component.Destroy(o); break;
            case "destroy parent": Component.Destroy(parent); break;
            case "cancel handle": handle.Cancel(); break;
            case "cancel target": Tweens.Cancel(o); break;
        }

        t.Step(30);

        Assert.False(completed);
        Assert.False(handle.IsRunning);
        // The tween must be gone from the running set, not merely silent.
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void A_value_tween_drives_its_setter_from_start_to_end_with_the_default_easing()
    {
        var seen = new List<float>();
        Tweens.Value(t.Object("Counter"), 100, 250, 0.1f, seen.Add);

        t.Step(10);

        // The setter is called once in each of the 6 frames that 0.1 s takes: not with the start
        // value beforehand, and not in the 4 frames after the end.
        Assert.Equal(6, seen.Count);
        Assert.Equal(250, seen[^1]);
        // The first call comes one frame in, at a sixth of the duration.
        Assert.Equal(100 + 150 * Ease.Default(1f / 6f), seen[0], 3);
        // Pairs each value with the next one, so the values must rise at every step.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First < p.Second));
    }
}
