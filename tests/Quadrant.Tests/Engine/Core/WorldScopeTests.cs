/*
 * Checks how a world becomes the current one. Enter makes it current and returns a scope whose
 * disposal brings back the world before it; scopes must close in the reverse order of opening, and
 * each thread has a current world of its own.
 */
using Quadrant.Engine;

namespace Quadrant.Tests.Engine.Core;

public class WorldScopeTests
{
    [Fact]
    public void Entering_nests_and_leaving_restores_the_world_entered_before()
    {
        var a = new TestWorld().World;
        var b = new TestWorld().World;
        Assert.False(World.HasCurrent, "making a world does not enter it");
        using (a.Enter())
        {
            Assert.Same(a, World.Current);
            using (b.Enter())
            {
                Assert.Same(b, World.Current);
                // A step enters the world by itself, so stepping the one already entered must not
                // leave it afterwards.
                b.Step(TestWorld.FrameTime);
                Assert.Same(b, World.Current);
            }
            Assert.Same(a, World.Current);
            // Stepping another world enters it for the frame only.
            b.Step(TestWorld.FrameTime);
            Assert.Same(a, World.Current);
        }
        Assert.False(World.HasCurrent);
        Assert.Throws<InvalidOperationException>(() => World.Current);
    }

    [Fact]
    public void Leaving_out_of_order_fails_and_another_thread_has_its_own_world()
    {
        var a = new TestWorld().World;
        var b = new TestWorld().World;
        var outer = a.Enter();
        var inner = b.Enter();
        // The refused disposal must change nothing, or the two disposals in the right order below
        // would fail.
        Assert.Throws<InvalidOperationException>(() => outer.Dispose());
        inner.Dispose();
        outer.Dispose();
        Assert.False(World.HasCurrent);

        using (a.Enter())
        {
            World? seen = null;
            bool hadOne = true;
            var other = new Thread(() =>
            {
                hadOne = World.HasCurrent;
                using (b.Enter()) seen = World.Current;
            });
            other.Start();
            // The thread only stores what it saw; the checks wait for it to end and run on the
            // test's own thread.
            other.Join();
            Assert.False(hadOne);
            Assert.Same(b, seen);
            Assert.Same(a, World.Current);
        }
    }
}
