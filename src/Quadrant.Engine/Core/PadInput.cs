using System.Numerics;

namespace Quadrant.Engine;

/// <summary>
/// The gamepad as the game sees it. The host sets the polled state (<see cref="Set"/>) before each update;
/// a button is "pressed" in the first frame it is seen held. The left stick counts as the D-pad once it
/// leans past <see cref="StickThreshold"/>, and a held direction repeats (<see cref="Step"/>) after
/// <see cref="RepeatDelay"/>, every <see cref="RepeatInterval"/>, so whatever it moves (a held piece, the focus) can travel by holding.
/// </summary>
public sealed class PadInput
{
    public const float StickThreshold = 0.5f;
    public const float RepeatDelay = 0.35f;
    public const float RepeatInterval = 0.11f;

    private const PadButtons Directions = PadButtons.DPadUp | PadButtons.DPadDown | PadButtons.DPadLeft | PadButtons.DPadRight;

    private PadButtons polled, heldNow, heldBefore, steps;
    private Vector2 stick;
    private float heldFor, nextRepeat;

    /// <summary>Whether a pad is plugged in (the help names its buttons then).</summary>
    public bool Connected { get; private set; }

    /// <summary>Buttons held at the last poll, the stick's lean included as D-pad directions.</summary>
    public PadButtons Held => heldNow;

    /// <summary>Hands over the pad as polled: its buttons and the left stick (x right, y up, each −1..1).</summary>
    public void Set(bool connected, PadButtons buttons, Vector2 leftStick)
    {
        Connected = connected;
        polled = connected ? buttons : PadButtons.None;
        stick = connected ? leftStick : Vector2.Zero;
    }

    /// <summary>True in the first frame the button is held.</summary>
    public bool Pressed(PadButtons button) => (heldNow & button) != 0 && (heldBefore & button) == 0;

    /// <summary>True when the direction went down this frame, or it has been held long enough to repeat now.</summary>
    public bool Step(PadButtons direction) => (steps & direction) != 0;

    internal void BeginFrame(float deltaTime)
    {
        heldBefore = heldNow;
        heldNow = polled;
        if (stick.Y > StickThreshold) heldNow |= PadButtons.DPadUp;
        if (stick.Y < -StickThreshold) heldNow |= PadButtons.DPadDown;
        if (stick.X < -StickThreshold) heldNow |= PadButtons.DPadLeft;
        if (stick.X > StickThreshold) heldNow |= PadButtons.DPadRight;

        var newly = heldNow & ~heldBefore & Directions;
        var direction = heldNow & Directions;
        steps = PadButtons.None;
        if (newly != 0)
        {
            // A new direction starts over: it steps now and repeats only after the delay.
            steps = newly;
            heldFor = 0;
            nextRepeat = RepeatDelay;
        }
        else if (direction != 0)
        {
            heldFor += deltaTime;
            if (heldFor >= nextRepeat)
            {
                steps = direction;
                nextRepeat += RepeatInterval;
            }
        }
    }
}
