using Quadrant.Engine;

namespace Quadrant.Tests.Engine;

/// <summary>Methods for the delayed calls by name; each writes "label name @frame" into the journal.</summary>
public sealed class Caller : Component
{
    public string? Label { get; set; }
    public int Ticks { get; private set; }

    private void Write(string method) => World.ClassWide<Journal>().Lines.Add($"{Label ?? Name} {method} @{World.Clock.Frame}");

    public void First() => Write(nameof(First));
    public void Second() => Write(nameof(Second));
    private void Third() => Write(nameof(Third));

    public void Tick()
    {
        Ticks++;
        Write(nameof(Tick));
    }

    /// <summary>A repeating call that ends itself on its third run.</summary>
    public void TickThrice()
    {
        Ticks++;
        Write(nameof(TickThrice));
        if (Ticks == 3) CancelInvoke(nameof(TickThrice));
    }
}
