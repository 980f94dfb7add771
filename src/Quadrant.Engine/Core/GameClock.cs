namespace Quadrant.Engine;

/// <summary>Game time. It only moves when the world is stepped, so a paused host stops it.</summary>
public sealed class GameClock
{
    /// <summary>Seconds of game time since the world started, at the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds between the previous frame and this one.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Number of the current frame; 0 before the first step.</summary>
    public long Frame { get; private set; }

    internal void Advance(float dt)
    {
        if (dt < 0) dt = 0;
        DeltaTime = dt;
        Time += dt;
        Frame++;
    }
}
