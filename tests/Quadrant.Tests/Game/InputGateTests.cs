/*
 * Covers the input gate that one accepted tap closes for a quarter of a second across buttons and
 * board alike. Each test gets a tap or button press granted, tries others while the gate is shut,
 * then moves the harness clock past the interval and tries again. The gate is read through
 * class-wide state, so both tests keep the harness's world entered.
 */
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class InputGateTests
{
    [Fact]
    public void A_granted_tap_closes_every_widget_and_the_board_for_a_quarter_second_that_refused_taps_do_not_prolong()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        var audio = AudioManager.Instance;
        int backs = 0;
        InputManager.OnBackButtonPressedEvent.Add(() => backs++);

        h.Tap("SoundButton");
        double granted = h.Time;
        Assert.False(audio.isSoundEnabled);
        Assert.False(InputManager.isTouchAvailable);

        h.Seconds(0.1 - 2 * GameHarness.FrameTime);
        h.Tap("MusicButton");
        Assert.True(audio.isMusicEnabled);

        var shape = h.ShapeIn(0)!;
        h.PointerDown(h.ScreenPointOf(shape.SceneObject));
        Assert.Null(h.Game.currentShape);
        h.PointerUp(h.ScreenPointOf(shape.SceneObject));

        // The back button still gets through while the gate is closed.
        h.PressBack();
        Assert.Equal(1, backs);

        // The wait counts from the granted tap. Had the refused tap at about 0.1 s restarted the
        // interval, the gate would stay shut until about 0.35 s and the next assertion would fail.
        h.Seconds(granted + 0.25 + 2 * GameHarness.FrameTime - h.Time);
        Assert.True(InputManager.isTouchAvailable);
        h.Tap("MusicButton");
        Assert.False(audio.isMusicEnabled);

        h.Seconds(0.3);
        // Asking with false is granted without closing the gate, so the pointer can pick up the
        // shape straight afterwards.
        Assert.True(InputManager.Instance.canInput(0.25f, false));
        Assert.True(InputManager.isTouchAvailable);
        h.PointerDown(h.ScreenPointOf(shape.SceneObject));
        Assert.Same(shape, h.Game.currentShape);
    }

    [Fact]
    public void A_button_press_clicks_only_when_the_gate_grants_it_and_the_silent_ask_never_clicks()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        using var entered = h.World.Enter();
        var click = h.Clip("click").Name;

        double t = h.Time;
        Assert.True(ButtonPress.Accept());
        Assert.False(InputManager.isTouchAvailable);
        Assert.False(ButtonPress.Accept());
        Assert.False(ButtonPress.Granted());
        Assert.Equal([click], h.SoundsSince(t));

        h.Seconds(ButtonPress.GateSeconds + 2 * GameHarness.FrameTime);
        Assert.True(InputManager.isTouchAvailable);
        // Restarting the mark keeps the first click out of the second count.
        t = h.Time;
        Assert.True(ButtonPress.Granted());
        Assert.False(InputManager.isTouchAvailable);
        Assert.Empty(h.SoundsSince(t));
    }
}
