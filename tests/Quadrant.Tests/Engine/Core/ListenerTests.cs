/*
 * Runs the same listener rules against GameEvent, GameEvent<int> and Button. Make wraps each kind
 * in a Holder of four delegates, so that every theory runs unchanged on all three. The rules cover
 * changes made during a call, duplicates, which copy a removal takes, and allocation when
 * listeners come and go.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.Core;

/// <summary>Events and buttons keep their listeners the same way; each holder is driven through its own public calls.</summary>
public sealed class ListenerTests
{
    /// <summary>
    /// Count is a true number for the button only; the events report 1 or 0 for having listeners or
    /// not, so tests may compare it with 0 but not with a larger count.
    /// </summary>
    private sealed record Holder(Action<Action> Add, Action<Action> Remove, Action Raise, Func<int> Count);

    private static Holder Make(string kind)
    {
        switch (kind)
        {
            case "event":
            {
                var e = new GameEvent();
                return new(l => e.Add(l), l => e.Remove(l), e.Raise, () => e.HasListeners ? 1 : 0);
            }
            case "event with a value":
            {
                var e = new GameEvent<int>();
                // Keeps one wrapper for each listener, so that Remove hands the event the same
                // delegate that Add gave it. Keys compare by delegate equality, so a listener made
                // anew from the same object and method finds the same wrapper.
                var wrapped = new Dictionary<Action, Action<int>>();
                // The wrapper is made apart, so that looking one up allocates nothing.
                static Action<int> Wrapper(Action l) => _ => l();
                Action<int> Wrap(Action l) => wrapped.TryGetValue(l, out var w) ? w : wrapped[l] = Wrapper(l);
                return new(l => e.Add(Wrap(l)), l => e.Remove(Wrap(l)), () => e.Raise(7), () => e.HasListeners ? 1 : 0);
            }
            default:
            {
                var t = new TestWorld();
                var button = t.Object("Button").AddComponent<Button>();
                t.Step();
                return new(button.AddListener, button.RemoveListener, button.Click, () => button.ListenerCount);
            }
        }
    }

    [Theory]
    [InlineData("event")]
    [InlineData("event with a value")]
    [InlineData("button")]
    public void A_call_under_way_reaches_the_listeners_it_began_with_and_the_next_one_sees_the_change(string kind)
    {
        var h = Make(kind);
        var calls = new List<string>();
        Action third = () => calls.Add("third");
        // Declared before it is assigned because the lambda refers to itself in order to remove
        // itself.
        Action? first = null;
        first = () =>
        {
            calls.Add("first");
            h.Remove(first!);
            h.Remove(third);
            h.Add(() => calls.Add("late"));
        };
        h.Add(first);
        h.Add(() => calls.Add("second"));
        h.Add(third);

        h.Raise();
        // "third" was removed while the call was under way and still runs, and "late" was added
        // and does not: the call keeps to the listeners it began with.
        Assert.Equal(["first", "second", "third"], calls);

        calls.Clear();
        h.Raise();
        Assert.Equal(["second", "late"], calls);
    }

    [Theory]
    [InlineData("event")]
    [InlineData("event with a value")]
    [InlineData("button")]
    public void A_listener_added_twice_runs_twice_and_one_removal_takes_one_copy(string kind)
    {
        var h = Make(kind);
        int calls = 0;
        Action counted = () => calls++;
        h.Add(counted);
        h.Add(counted);
        // This lambda was never added, so removing it must change nothing; if it were called, the
        // count would jump by 100.
        h.Remove(() => calls += 100);

        h.Raise();
        Assert.Equal(2, calls);

        h.Remove(counted);
        h.Raise();
        // Two calls from the first raise plus one from the remaining copy make three.
        Assert.Equal(3, calls);

        h.Remove(counted);
        h.Raise();
        Assert.Equal(3, calls);
        Assert.Equal(0, h.Count());
    }

    private sealed class Recorder(List<string> calls, string name)
    {
        public void Heard() => calls.Add(name);
        public void AlsoHeard() => calls.Add(name + " again");
    }

    [Theory]
    [InlineData("event")]
    [InlineData("event with a value")]
    [InlineData("button")]
    public void A_removal_takes_the_first_equal_listener_and_passes_over_others_of_the_same_object(string kind)
    {
        var h = Make(kind);
        var calls = new List<string>();
        var a = new Recorder(calls, "a");
        var b = new Recorder(calls, "b");
        // Two copies of a's listener, made apart: equal, not the same delegate. b's two methods share their object.
        h.Add(new Action(a.Heard));
        h.Add(b.Heard);
        h.Add(b.AlsoHeard);
        h.Add(new Action(a.Heard));

        h.Remove(new Action(a.Heard));
        h.Remove(b.AlsoHeard);
        h.Raise();
        // The copy of a's listener at the front is the one removed, leaving "b" before "a"; taking
        // the last copy would give the reverse. Removing AlsoHeard must not take Heard, though
        // both belong to b.
        Assert.Equal(["b", "a"], calls);

        calls.Clear();
        h.Remove(b.Heard);
        // The second removal finds no match and has to leave a's listener alone.
        h.Remove(b.Heard);
        h.Raise();
        Assert.Equal(["a"], calls);
    }

    [Theory]
    [InlineData("event")]
    [InlineData("event with a value")]
    [InlineData("button")]
    public void Listeners_that_come_and_go_outside_a_call_allocate_nothing_once_warm(string kind)
    {
        // As themed widgets do when their screens are shown and hidden.
        var h = Make(kind);
        int calls = 0;
        var listeners = new Action[40];
        for (int i = 0; i < listeners.Length; i++) listeners[i] = () => calls++;
        void Cycle()
        {
            foreach (var l in listeners) h.Add(l);
            h.Raise();
            // Removes every other listener first, which leaves gaps throughout the list, and the
            // rest after the second raise, so that a cycle ends empty.
            for (int i = 0; i < listeners.Length; i += 2) h.Remove(listeners[i]);
            h.Raise();
            for (int i = 1; i < listeners.Length; i += 2) h.Remove(listeners[i]);
        }
        // The warm-up cycle lets one-time allocations, such as the wrappers and the growth of
        // lists, happen before measuring. It makes 40 calls with all listeners and 20 with half of
        // them, 60 in all.
        Cycle();
        Assert.Equal(60, calls);

        long before = ThreadAllocations.Start();
        for (int i = 0; i < 20; i++) Cycle();
        // Counts the bytes allocated by this thread alone, so tests running in parallel do not
        // disturb the result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 21 cycles, the warm-up included, show that the measured ones really did call their
        // listeners.
        Assert.Equal(21 * 60, calls);
        Assert.Equal(0, h.Count());
    }
}
