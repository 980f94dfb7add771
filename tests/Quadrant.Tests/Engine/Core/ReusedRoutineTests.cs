/*
 * Exercises routines driven by Body, a hand-written enumerator that counts its own steps and the
 * times it is told it is over. Each test starts routines on a Caller component, steps the world
 * and then reads the counters or the returned handles. In the pooled test the over call pushes the
 * body back on the stack, so a later start can pop it and rearm it with Begin.
 */
using System.Collections;
using Quadrant.Engine;

namespace Quadrant.Tests.Engine.Core;

/// <summary>Routines whose state and bodies are used again: old handles, the moment a body hears it is free, and no allocation once warm.</summary>
public sealed class ReusedRoutineTests
{
    private readonly TestWorld t = new();

    /// <summary>Waits one frame <c>steps</c> times and counts how often it was told it is over.</summary>
    private sealed class Body(Stack<Body>? pool = null) : IEnumerator, IReusableRoutine
    {
        public int Steps;
        /// <summary>
        /// Counts calls of MoveNext, including the last one that returns false.
        /// </summary>
        public int Taken;
        public int Over;
        /// <summary>
        /// Stays -1 until the body is told it is over; a later difference from Taken would reveal a
        /// step taken after that.
        /// </summary>
        public int TakenAtOver = -1;

        public Body Begin(int steps)
        {
            // Only the step counters are rearmed. Over and TakenAtOver carry on across uses, so a
            // test that checks them starts its body once.
            Steps = steps;
            Taken = 0;
            return this;
        }

        public object? Current => null;

        /// <summary>
        /// Compares the count before adding to it: with Steps 3 it returns true at 0, 1 and 2, then
        /// false at 3, which leaves Taken at 4.
        /// </summary>
        public bool MoveNext() => Taken++ < Steps;

        public void Reset() => throw new NotSupportedException();

        public void RoutineOver()
        {
            Over++;
            TakenAtOver = Taken;
            pool?.Push(this);
        }
    }

    private Caller Owner(string name = "Owner") => t.Object(name).AddComponent<Caller>();

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void A_finished_routine_s_handle_stays_finished_and_cannot_stop_the_routine_that_reuses_its_state()
    {
        var owner = Owner();
        var first = owner.StartRoutine(new Body().Begin(1), "first");
        // The start call takes the only waiting step and the next frame ends the body, so three
        // frames leave time for its state to be released.
        t.Step(3);
        Assert.False(first.IsRunning);

        var second = owner.StartRoutine(Forever(), "second");
        Assert.False(first.IsRunning);
        first.Stop();
        t.Step(3);

        Assert.True(second.IsRunning);
        Assert.True(t.World.Scheduler.IsRoutineRunning(owner, "second"));
        // The handle still names what it started.
        Assert.Equal(("first", (Component)owner), (first.Name, first.Owner));
    }

    [Theory]
    [InlineData("runs out")]
    [InlineData("stopped by its handle")]
    [InlineData("stopped by name")]
    [InlineData("object deactivated")]
    [InlineData("owner destroyed")]
    [InlineData("started on an inactive object")]
    public void The_body_hears_once_that_it_is_over_and_only_after_its_last_step(string how)
    {
        var owner = Owner();
        // Eight frames follow, so 1000 steps cannot run out and only the stop under test can end
        // the routine.
        var body = new Body().Begin(how == "runs out" ? 3 : 1000);
        if (how == "started on an inactive object") owner.SceneObject.SetActive(false);
        var routine = owner.StartRoutine(body, "r");
        t.Step(2);
        int takenBefore = body.Taken;
        switch (how)
        {
            case "stopped by its handle": routine.Stop(); break;
            case "stopped by name": owner.StopRoutine("r"); break;
            case "object deactivated": owner.SceneObject.SetActive(false); break;
            case "owner destroyed": Component.Destroy(owner); break;
        }
        // Stopping does not call the body back on the spot; the notice comes during the later
        // frames.
        if (how != "runs out" && how != "started on an inactive object") Assert.Equal(0, body.Over);
        t.Step(6);

        Assert.Equal(1, body.Over);
        Assert.False(routine.IsRunning);
        // No step after it was told, and none lost before: a body that ran out took its last one.
        Assert.Equal(body.TakenAtOver, body.Taken);
        // Three waiting steps plus the one that returned false make 4. A body started on an
        // inactive object takes none, and a stopped one may take one more at most.
        if (how == "runs out") Assert.Equal(4, body.Taken);
        else if (how == "started on an inactive object") Assert.Equal(0, body.Taken);
        else Assert.InRange(body.Taken, takenBefore, takenBefore + 1);
    }

    [Fact]
    public void Starting_and_running_reused_bodies_allocates_nothing_once_warm()
    {
        var owner = Owner();
        var pool = new Stack<Body>();
        // Starts twenty bodies with 0 to 3 waits. The longest ends in the third frame, so six
        // frames bring them all back to the pool before the next round.
        void Round()
        {
            for (int i = 0; i < 20; i++)
                owner.StartRoutine((pool.Count > 0 ? pool.Pop() : new Body(pool)).Begin(i % 4));
            t.Step(6);
        }
        Round();
        Round();
        int bodies = pool.Count;
        // A body that ends while the loop still runs can be popped again in the same round, so
        // fewer than twenty may exist.
        Assert.InRange(bodies, 1, 20);

        long before = ThreadAllocations.Start();
        for (int r = 0; r < 10; r++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An unchanged count shows that each body came back and no round had to make a new one.
        Assert.Equal(bodies, pool.Count);
    }
}
