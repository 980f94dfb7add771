namespace Quadrant.Engine;

/// <summary>
/// The time a world is entered on the calling thread (<c>using var _ = world.Enter();</c>). Disposing it
/// makes the world entered before current again, so scopes nest and worlds on other threads are untouched.
/// </summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? entered;
    private readonly World? previous;

    internal WorldScope(World entered, World? previous)
    {
        this.entered = entered;
        this.previous = previous;
    }

    public void Dispose()
    {
        if (entered != null) World.Leave(entered, previous);
    }
}
