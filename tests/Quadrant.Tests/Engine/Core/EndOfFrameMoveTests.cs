using Quadrant.Engine;

namespace Quadrant.Tests.Engine.Core;

public sealed class EndOfFrameMoveTests
{
    private readonly TestWorld t = new();

    /// <summary>Like a destroy, the move waits for the end of the frame: the rest of the frame still finds the object in place.</summary>
    [Fact]
    public void An_object_moved_at_the_end_of_the_frame_stays_until_then_and_is_hidden_under_an_inactive_parent()
    {
        var container = t.Object("Container");
        var shape = t.Object("Shape", container);
        shape.AddComponent<Recorder>();
        var pool = t.Object("Pool");
        pool.SetActive(false);
        t.Step();
        t.Take();

        t.World.SetParentAtEndOfFrame(shape, pool);
        Assert.Same(container, shape.Parent);
        Assert.Empty(t.Take());
        t.World.ProcessDestroys();
        Assert.Same(pool, shape.Parent);
        Assert.Equal(0, container.ChildCount);
        Assert.Equal(["Shape disabled"], t.Take());

        // An object destroyed in the same frame is not moved.
        var other = t.Object("Other", container);
        t.World.SetParentAtEndOfFrame(other, pool);
        t.World.Destroy(other);
        t.Step();
        Assert.True(other.IsDestroyed);
        Assert.Equal(1, pool.ChildCount);
    }

    [Fact]
    public void The_first_tween_end_is_the_shortest_time_left_of_the_running_tweens()
    {
        var a = t.Object("A");
        var b = t.Object("B");
        Assert.Null(t.World.Tweens.SecondsToFirstEnd);
        t.World.Tweens.Scale(a, 2f, 0.5f);
        t.World.Tweens.Scale(b, 2f, 0.2f).SetDelay(0.2f);
        Assert.Equal(0.4, t.World.Tweens.SecondsToFirstEnd!.Value, 5);
        t.Step(12);
        Assert.Equal(0.2, t.World.Tweens.SecondsToFirstEnd!.Value, 4);
    }
}
