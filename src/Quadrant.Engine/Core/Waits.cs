namespace Quadrant.Engine;

/// <summary>
/// What a routine may yield: <c>null</c> waits one frame; <see cref="Wait.EndOfFrame"/> waits until the end
/// of the current frame, after it has been drawn; <see cref="Wait.Seconds"/> waits that much game time and ends
/// at the first frame after.
/// </summary>
public abstract class WaitInstruction { }

public sealed class WaitForEndOfFrame : WaitInstruction
{
    internal WaitForEndOfFrame() { }
}

public sealed class WaitForSeconds(float seconds) : WaitInstruction
{
    public float Seconds { get; } = seconds;
}

public static class Wait
{
    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static WaitForSeconds Seconds(float seconds) => new(seconds);
}
