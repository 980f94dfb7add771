/*
 * Pins down when a routine takes its next step and what ends it. The helper enumerators write a
 * line to the world's journal at each step, stamped with the frame number, and the tests compare
 * those lines with the expected order. Taking the lines also empties the journal, so a test can
 * drop the lines of its set-up before the frames it checks. Waits of one frame, of some seconds
 * and until the end of the frame are covered, as are stops by name, by deactivation and by
 * destruction.
 */
using System.Collections;
using Quadrant.Engine;

namespace Quadrant.Tests.Engine.Core;

public sealed class RoutineTests
{
    private readonly TestWorld t = new();

    private void Note(string what) => t.Journal.Add($"{what} @{t.Frame}");

    /// <summary>
    /// Yields the same wait object after each numbered line, so it waits count times and writes
    /// "done" only after the last wait.
    /// </summary>
    private IEnumerator Steps(string name, int count, object? wait)
    {
        for (int i = 1; i <= count; i++)
        {
            Note($"{name} {i}");
            yield return wait;
        }
        Note($"{name} done");
    }

    private IEnumerator Forever(string name)
    {
        while (true)
        {
            Note(name);
            yield return null;
        }
    }

    private Caller Owner(string name = "Owner") => t.Object(name).AddComponent<Caller>();

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_each_null_waits_one_frame()
    {
        var owner = Owner();
        t.Step(4);
        // Started at frame 4, the routine writes its first line before the call returns. Its three
        // waits of one frame then end at 5, 6 and 7.
        var routine = owner.StartRoutine(Steps("r", 3, null));
        Assert.Equal(["r 1 @4"], t.Take());

        t.Step(4);
        Assert.Equal(["r 2 @5", "r 3 @6", "r done @7"], t.Take());
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// At 60 frames a second the wait is rounded up to whole frames and is at least one: 0.02 s is
    /// 1.2 frames, so it takes 2, while 0 s still takes 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    public void Waiting_seconds_ends_at_the_first_frame_after_that_much_game_time(float seconds, int frames)
    {
        var owner = Owner();
        t.Step(10);
        owner.StartRoutine(Steps("r", 1, Wait.Seconds(seconds)));

        // The three spare frames let a late resume show up with its wrong frame number.
        t.Step(frames + 3);

        Assert.Equal(["r 1 @10", $"r done @{10 + frames}"], t.Take());
    }

    [Fact]
    public void Waiting_for_the_end_of_the_frame_resumes_after_delayed_calls_and_tweens_of_that_frame()
    {
        var updater = t.Object("Updater").AddComponent<Recorder>();
        var caller = updater.SceneObject.AddComponent<Caller>();
        updater.WhenUpdated = _ =>
        {
            // Starts the routine from inside the update of frame 3, so its first end-of-frame wait
            // begins and ends in that same frame.
            if (t.Frame == 3) caller.StartRoutine(Steps("eof", 2, Wait.EndOfFrame));
        };
        t.World.Tweens.Value(updater.SceneObject, 0, 1, 10, _ => t.Journal.Add($"tween @{t.Frame}"));
        // Falls due in frame 3 too, which puts an update, a delayed call, a tween and a waiting
        // routine into one frame to compare their order.
        caller.Invoke("First", 3f / 60f);
        t.Step(2);
        t.Take();

        t.Step(2);

        // The second wait begins at the end of frame 3 and must last until the end of frame 4;
        // resuming twice in one frame would put "eof done" at frame 3.
        Assert.Equal(["Updater update", "eof 1 @3", "Updater First @3", "tween @3", "eof 2 @3",
            "Updater update", "tween @4", "eof done @4"], t.Take());
    }

    [Fact]
    public void Each_value_written_before_an_end_of_frame_wait_is_the_one_the_frame_draws()
    {
        var owner = Owner();
        t.Step();
        int label = 0;
        // The start call sets label to 1. Each end of frame then sets the value for the next
        // drawing: 2, 3, and at last 10, which stays.
        IEnumerator Count()
        {
            for (int i = 1; i <= 3; i++)
            {
                label = i;
                yield return Wait.EndOfFrame;
            }
            label = 10;
        }
        var drawn = new List<int>();

        owner.StartRoutine(Count());
        for (int frame = 0; frame < 5; frame++)
        {
            // Update and EndFrame are called apart here because the drawing has to read the label
            // between them.
            t.World.Update(TestWorld.FrameTime);
            drawn.Add(label); // the host draws here
            t.World.EndFrame();
        }

        Assert.Equal([1, 2, 3, 10, 10], drawn);
    }

    [Fact]
    public void Two_routines_take_turns_in_the_order_they_were_started()
    {
        var owner = Owner();
        var other = Owner("Other");
        // The starts alternate between two owners and the names are out of alphabetical order, so
        // grouping by owner or sorting by name would fail the test.
        owner.StartRoutine(Forever("B"));
        other.StartRoutine(Forever("A"));
        owner.StartRoutine(Forever("C"));
        t.Take();

        t.Step(2);

        Assert.Equal(["B @1", "A @1", "C @1", "B @2", "A @2", "C @2"], t.Take());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("end of frame")]
    [InlineData("seconds")]
    public void Stopping_by_name_ends_only_the_routines_of_that_name(string? wait)
    {
        // Null waits one frame and 0.05 s waits three, so ten frames are enough for each kind of
        // wait to resume a routine that was not stopped.
        object? instruction = wait switch { "end of frame" => Wait.EndOfFrame, "seconds" => Wait.Seconds(0.05f), _ => null };
        var owner = Owner();
        var blink = owner.StartRoutine(Steps("blink", 100, instruction), "Blink");
        owner.StartRoutine(Steps("pulse", 100, instruction), "Pulse");
        // Has the same name on another owner, and must survive because a stop by name reaches only
        // the owner it is called on.
        var otherBlink = Owner("Other").StartRoutine(Steps("other", 100, instruction), "Blink");

        owner.StopRoutine("Blink");
        t.Step(10);

        Assert.False(blink.IsRunning);
        // The one line was written inside the start call, before the stop.
        Assert.Equal(["blink 1 @0"], t.Lines("blink"));
        Assert.True(t.Lines("pulse").Length > 1);
        Assert.True(otherBlink.IsRunning);
    }

    [Fact]
    public void A_routine_stopped_by_name_while_end_of_frame_waiters_resume_does_not_resume_in_that_frame()
    {
        var owner = Owner();
        // Must start before the victim: both wait for the same end of frame, and the stopper has
        // to resume first for its stop to hit a routine whose turn is still to come.
        owner.StartRoutine(StopsOther(owner), "Stopper");
        var victim = owner.StartRoutine(Steps("victim", 5, Wait.EndOfFrame), "Victim");
        Assert.True(t.World.Scheduler.IsRoutineRunning(owner, "Victim"));

        t.Step(3);

        Assert.Equal(["victim 1 @0"], t.Lines("victim"));
        Assert.False(victim.IsRunning);
        Assert.False(t.World.Scheduler.IsRoutineRunning(owner, "Victim"));
    }

    private static IEnumerator StopsOther(Component owner)
    {
        yield return Wait.EndOfFrame;
        owner.StopRoutine("Victim");
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good_and_an_inactive_object_starts_none()
    {
        var owner = Owner();
        // One routine for each kind of wait, since deactivation has to end them all.
        var byNull = owner.StartRoutine(Steps("null", 100, null));
        var bySeconds = owner.StartRoutine(Steps("seconds", 100, Wait.Seconds(0.01f)));
        var byEndOfFrame = owner.StartRoutine(Steps("eof", 100, Wait.EndOfFrame));
        t.Step(2);
        owner.SceneObject.SetActive(false);
        t.Take();

        t.Step(3);
        // Activating the object again must not bring back the routines it had before.
        owner.SceneObject.SetActive(true);
        t.Step(3);

        Assert.Empty(t.Take());
        Assert.False(byNull.IsRunning || bySeconds.IsRunning || byEndOfFrame.IsRunning);

        owner.SceneObject.SetActive(false);
        // Starting on an inactive object still gives a handle, but the body does not take even its
        // first step.
        var never = owner.StartRoutine(Steps("never", 3, null));
        Assert.False(never.IsRunning);
        Assert.Empty(t.Take());
    }

    [Fact]
    public void A_routine_of_a_destroyed_component_ends_without_another_step()
    {
        var owner = Owner();
        var routine = owner.StartRoutine(Steps("r", 100, Wait.Seconds(0.05f)));
        // Destroys the whole object, and the component goes with it. The wait would have ended
        // after three frames, well within the ten that follow.
        Component.Destroy(owner.SceneObject);
        t.Step(10);

        Assert.Equal(["r 1 @0"], t.Take());
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Yielding_something_that_is_not_a_wait_fails_loudly()
    {
        var owner = Owner();
        // The first step runs inside the start call, so the bad value 42 is met there and the
        // exception reaches the caller.
        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(Steps("r", 1, 42)));
    }
}
