namespace Quadrant.Tests.Engine;

/// <summary>What the components of a test world have written, one line per event.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = [];
}
