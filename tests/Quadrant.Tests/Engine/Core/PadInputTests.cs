using System.Numerics;
using Quadrant.Engine;

namespace Quadrant.Tests.Engine.Core;

public class PadInputTests
{
    /// <summary>The frames (from 0) in which the direction stepped while it was held for that many frames.</summary>
    private static List<int> StepFrames(int heldFrames, Action<PadInput> hold)
    {
        var w = new TestWorld();
        var pad = w.World.Input.Pad;
        var frames = new List<int>();
        hold(pad);
        for (int i = 0; i < heldFrames; i++)
        {
            w.Step();
            if (pad.Step(PadButtons.DPadRight)) frames.Add(i);
        }
        return frames;
    }

    [Fact]
    public void A_held_direction_steps_at_once_then_after_the_delay_at_every_interval_and_the_stick_counts_past_its_threshold()
    {
        // 60 frames a second: the 0.35 s delay ends at frame 21, then a step every 0.11 s (frames 28 and 35).
        var dpad = StepFrames(40, p => p.Set(true, PadButtons.DPadRight, Vector2.Zero));
        Assert.Equal([0, 21, 28, 35], dpad);
        Assert.Equal(dpad, StepFrames(40, p => p.Set(true, PadButtons.None, new Vector2(0.8f, 0.1f))));
        Assert.Empty(StepFrames(40, p => p.Set(true, PadButtons.None, new Vector2(0.4f, 0))));
        // A pad that is not connected reports nothing, whatever it was handed.
        Assert.Empty(StepFrames(40, p => p.Set(false, PadButtons.DPadRight, Vector2.One)));
    }

    [Fact]
    public void A_button_is_pressed_only_in_the_first_frame_it_is_seen_held()
    {
        var w = new TestWorld();
        var pad = w.World.Input.Pad;
        pad.Set(true, PadButtons.A, Vector2.Zero);
        var seen = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            w.Step();
            seen.Add(pad.Pressed(PadButtons.A));
        }
        pad.Set(true, PadButtons.None, Vector2.Zero);
        w.Step();
        seen.Add(pad.Pressed(PadButtons.A));
        pad.Set(true, PadButtons.A | PadButtons.B, Vector2.Zero);
        w.Step();
        seen.Add(pad.Pressed(PadButtons.A) && pad.Pressed(PadButtons.B));
        Assert.Equal([true, false, false, false, true], seen);
        Assert.True(pad.Connected);
    }
}
