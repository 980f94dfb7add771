using Quadrant.Engine;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// Playing with a gamepad, through the keyboard's cell-by-cell hold: X, Y and B take the shape of the first,
/// second and third container, the shoulder buttons the first (left) or last (right) shape offered; while a
/// shape is held the D-pad or the stick moves it one cell at a time (repeating when held), A drops it, B puts
/// it back, X and Y and the shoulder buttons change to another shape. Start presses the pause button.
/// </summary>
public sealed partial class GamePlay
{
    private static readonly PadButtons[] PadPickUps = [PadButtons.X, PadButtons.Y, PadButtons.B];

    /// <summary>Acts on the pad's presses of this frame.</summary>
    private void ReadPad(PadInput pad)
    {
        if (!pad.Connected) return;
        if (pad.Pressed(PadButtons.Start))
        {
            if (IsHeldByKeyboard) PutBack();
            GamePlayUI.Instance.OnPauseButtonPressed();
            return;
        }
        bool holding = IsHeldByKeyboard;
        if (holding && pad.Pressed(PadButtons.B))
        {
            PutBack();
            return;
        }
        for (int i = 0; i < PadPickUps.Length; i++)
        {
            // While holding, B puts back (above); it picks up only from an empty hand.
            if (holding && PadPickUps[i] == PadButtons.B) continue;
            if (pad.Pressed(PadPickUps[i])) PickUpByKey(i);
        }
        if (pad.Pressed(PadButtons.LeftShoulder)) PickUpNext(-1);
        if (pad.Pressed(PadButtons.RightShoulder)) PickUpNext(1);
        if (!IsHeldByKeyboard) return;
        int rows = 0, columns = 0;
        if (pad.Step(PadButtons.DPadUp)) rows--;
        if (pad.Step(PadButtons.DPadDown)) rows++;
        if (pad.Step(PadButtons.DPadLeft)) columns--;
        if (pad.Step(PadButtons.DPadRight)) columns++;
        if (rows != 0 || columns != 0) HoldOverCell(keyRow + rows, keyColumn + columns);
        if (pad.Pressed(PadButtons.A)) Drop();
    }

    /// <summary>
    /// Takes the next offered shape in the direction (−1 left, +1 right) from the one held, wrapping round;
    /// from an empty hand, the outermost shape on that side (the left shoulder the leftmost).
    /// </summary>
    private void PickUpNext(int direction)
    {
        var containers = Shapes.BlockShapeSpawner.Instance.ShapeContainers;
        int n = containers.Length;
        int held = -1;
        if (IsHeldByKeyboard)
            for (int i = 0; i < n; i++)
                if (containers[i].ChildCount > 0 && containers[i].GetChild(0) == currentShape!.SceneObject) held = i;
        for (int step = 0; step < n; step++)
        {
            int i = held >= 0 ? ((held + direction * (step + 1)) % n + n) % n : direction > 0 ? n - 1 - step : step;
            if (i == held) return;
            if (containers[i].ChildCount == 0) continue;
            PickUpByKey(i);
            return;
        }
    }
}
