/*
 * Pins down when and in what order calls scheduled by method name run, and what cancels them.
 * Caller components write each run into the world's journal with the frame number; the tests
 * schedule calls, step the world, and compare the lines that Take or Lines hands back. World.Step
 * takes a frame length in seconds, for exact control of due times, whereas TestWorld.Step counts
 * frames of a sixtieth of a second.
 */
using Quadrant.Engine;

namespace Quadrant.Tests.Engine.Core;

public sealed class DelayedCallTests
{
    private readonly TestWorld t = new();

    private Caller NewCaller(string name) => t.Object(name).AddComponent<Caller>();

    [Fact]
    public void Calls_that_fall_due_in_the_same_frame_run_in_the_order_they_were_scheduled()
    {
        var a = NewCaller("A");
        var b = NewCaller("B");
        a.Invoke("Second", 0.3f);
        b.Invoke("First", 0.1f);
        a.Invoke("Third", 0.2f);
        b.Invoke("Second", 0.1f);

        // One long frame makes all four calls due together. They run in scheduling order, not by
        // due time: the 0.3 s call comes before the 0.1 s ones.
        t.World.Step(0.5f);

        Assert.Equal(["A Second @1", "B First @1", "A Third @1", "B Second @1"], t.Take());
    }

    /// <summary>
    /// Both name orders are tried, so the result cannot come from the order in which the objects
    /// were created.
    /// </summary>
    [Theory]
    [InlineData("A", "B")]
    [InlineData("B", "A")]
    public void Of_calls_due_at_the_same_time_the_one_scheduled_first_runs_first(string first, string second)
    {
        var callers = new Dictionary<string, Caller> { ["A"] = NewCaller("A"), ["B"] = NewCaller("B") };
        // The same due time (0.5 s) reached from two moments: the later one with the shorter delay.
        callers[first].Invoke("First", 0.5f);
        // Quarter seconds are exact in binary, so 0.25 + 0.25 and 0.5 give the very same due time,
        // without rounding deciding the order.
        t.World.Step(0.25f);
        callers[second].Invoke("First", 0.25f);
        callers[first].Invoke("Second", 0.25f);

        t.World.Step(0.25f);

        Assert.Equal([$"{first} First @2", $"{second} First @2", $"{first} Second @2"], t.Take());
    }

    [Fact]
    public void A_repeating_call_rescheduled_after_another_call_with_the_same_due_time_runs_after_it()
    {
        var a = NewCaller("A");
        var b = NewCaller("B");
        a.InvokeRepeating("Tick", 0.25f, 0.25f);
        t.World.Step(0.125f);
        b.Invoke("First", 0.375f); // due at 0.5, like the tick after next, which is scheduled only at 0.25
        t.World.Step(0.125f);
        t.World.Step(0.25f);

        // The tick due at 0.5 s is scheduled only when the tick at 0.25 s runs, after B's call was
        // scheduled at 0.125 s, so B goes first.
        Assert.Equal(["A Tick @2", "B First @3", "A Tick @3"], t.Take());
    }

    /// <summary>
    /// The expected frame is the scheduling frame plus the delay times 60: 0.25 s from frame 3
    /// gives 3 + 15 = 18. A zero delay still waits for the next frame, so 7 gives 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(0f, 7, 8)]
    [InlineData(1f / 60f, 0, 1)]
    [InlineData(0.1f, 0, 6)]
    [InlineData(0.5f, 0, 30)]
    [InlineData(0.5f, 10, 40)]
    [InlineData(0.25f, 3, 18)]
    public void A_call_runs_in_the_first_frame_whose_time_has_reached_its_due_time(float delay, int scheduledAtFrame, int expectedFrame)
    {
        var c = NewCaller("C");
        t.Step(scheduledAtFrame);
        c.Invoke("First", delay);
        Assert.Empty(t.Journal);

        // Steps five frames beyond the expected one, so that a second run would be caught as well.
        t.Step(expectedFrame - scheduledAtFrame + 5);

        Assert.Equal([$"C First @{expectedFrame}"], t.Take());
    }

    [Fact]
    public void A_call_scheduled_during_an_update_with_no_delay_runs_in_the_next_frame()
    {
        var updater = t.Object("Updater").AddComponent<Recorder>();
        var c = updater.SceneObject.AddComponent<Caller>();
        updater.WhenUpdated = r =>
        {
            // Schedules from inside the update of frame 2; the call must not run later in that
            // same frame.
            if (r.World.Clock.Frame == 2) c.Invoke("First", 0);
        };
        t.Step(2);
        Assert.Empty(t.Lines("Updater First"));
        t.Step();
        Assert.Equal(["Updater First @3"], t.Lines("Updater First"));
    }

    [Fact]
    public void A_repeating_call_runs_at_its_rate_until_cancelled()
    {
        var c = NewCaller("C");
        c.InvokeRepeating("Tick", 0.1f, 0.1f);

        t.Step(60);
        // 60 frames make one second, and the tenth run falls in the last of them, so a rate that
        // drifted late would give nine.
        Assert.Equal(10, c.Ticks);
        Assert.True(c.IsInvoking("Tick"));

        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking("Tick"));
        t.Step(60);
        Assert.Equal(10, c.Ticks);
    }

    [Fact]
    public void Cancelling_by_name_touches_only_that_name_of_that_component()
    {
        var a = NewCaller("A");
        var b = NewCaller("B");
        a.Invoke("First", 0.1f);
        a.Invoke("Second", 0.1f);
        b.Invoke("First", 0.1f);
        Assert.True(a.IsInvoking("First") && a.IsInvoking("Second") && b.IsInvoking("First"));
        Assert.False(a.IsInvoking("Tick"));

        a.CancelInvoke("First");
        t.Step(10);
        // A delay of 0.1 s is six frames. B's call of the same name survives, since cancelling is
        // limited to the component it is called on.
        Assert.Equal(["A Second @6", "B First @6"], t.Take());

        a.Invoke("First", 0.1f);
        a.Invoke("Second", 0.1f);
        a.CancelInvoke();
        t.Step(10);
        Assert.Empty(t.Take());
        Assert.False(a.IsInvoking("First") || a.IsInvoking("Second"));
    }

    /// <summary>
    /// Switching the object or component off leaves its calls running; destroying either one drops
    /// them, the repeating call included.
    /// </summary>
    [Theory]
    [InlineData("deactivate object", true)]
    [InlineData("disable component", true)]
    [InlineData("destroy object", false)]
    [InlineData("destroy component", false)]
    public void Calls_keep_running_while_the_owner_is_switched_off_and_are_dropped_once_it_is_destroyed(string what, bool runs)
    {
        var c = NewCaller("C");
        c.Invoke("First", 0.1f);
        c.InvokeRepeating("Tick", 0.05f, 0.05f);
        t.Step();
        switch (what)
        {
            case "deactivate object": c.SceneObject.SetActive(false); break;
            case "disable component": c.Enabled = false; break;
            case "destroy object": Component.Destroy(c.SceneObject); break;
            case "destroy component": Component.Destroy(c); break;
        }

        t.Step(30);

        Assert.Equal(runs, t.Journal.Contains("C First @6"));
        // The tick comes every third frame, so 31 frames hold ten runs. The owner is destroyed
        // after frame 1, before the first tick in frame 3, hence zero.
        Assert.Equal(runs ? 10 : 0, c.Ticks);
        Assert.Equal(runs, c.IsInvoking("Tick"));
    }

    [Fact]
    public void A_repeating_call_may_cancel_itself()
    {
        var c = NewCaller("C");
        c.InvokeRepeating("TickThrice", 0, 0.1f);
        // Two seconds leave room for many more runs, so a count of three shows that cancelling
        // from within the call also stops its next repeat.
        t.Step(120);

        Assert.Equal(3, c.Ticks);
        Assert.False(c.IsInvoking("TickThrice"));
    }

    [Fact]
    public void Private_methods_can_be_called_and_an_unknown_name_fails_when_scheduled()
    {
        var c = NewCaller("C");
        c.Invoke("Third", 0);
        t.Step();
        Assert.Equal(["C Third @1"], t.Take());

        // The name is looked up when the call is scheduled: the exception comes from Invoke
        // itself, with no frame stepped.
        Assert.Throws<MissingMethodException>(() => c.Invoke("NoSuchMethod", 0));
    }
}
