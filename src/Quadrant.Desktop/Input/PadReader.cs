using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quadrant.Engine;

namespace Quadrant.Desktop.Input;

/// <summary>
/// Reads the first connected gamepad through MonoGame and hands it to the game as plain values. Called at
/// the start of the update, after the key queue has been pumped, so SDL's pad state is as fresh as the keys.
/// </summary>
public sealed class PadReader
{
    private static readonly (Buttons Source, PadButtons Target)[] Map =
    [
        (Buttons.A, PadButtons.A), (Buttons.B, PadButtons.B), (Buttons.X, PadButtons.X), (Buttons.Y, PadButtons.Y),
        (Buttons.LeftShoulder, PadButtons.LeftShoulder), (Buttons.RightShoulder, PadButtons.RightShoulder),
        (Buttons.Start, PadButtons.Start), (Buttons.Back, PadButtons.Back),
        (Buttons.DPadUp, PadButtons.DPadUp), (Buttons.DPadDown, PadButtons.DPadDown),
        (Buttons.DPadLeft, PadButtons.DPadLeft), (Buttons.DPadRight, PadButtons.DPadRight),
    ];

    private readonly int maxPads = Math.Min(4, GamePad.MaximumGamePadCount);

    /// <param name="windowActive">A window in the background is not played: the pad then reads as untouched.</param>
    public void Poll(InputState input, bool windowActive)
    {
        for (int i = 0; i < maxPads; i++)
        {
            var state = GamePad.GetState((PlayerIndex)i);
            if (!state.IsConnected) continue;
            var stick = state.ThumbSticks.Left;
            input.Pad.Set(true, windowActive ? Translate(state) : PadButtons.None,
                windowActive ? new System.Numerics.Vector2(stick.X, stick.Y) : System.Numerics.Vector2.Zero);
            return;
        }
        input.Pad.Set(false, PadButtons.None, System.Numerics.Vector2.Zero);
    }

    public static PadButtons Translate(GamePadState state)
    {
        var buttons = PadButtons.None;
        for (int i = 0; i < Map.Length; i++)
            if (state.IsButtonDown(Map[i].Source)) buttons |= Map[i].Target;
        return buttons;
    }
}
