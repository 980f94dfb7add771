using Quadrant.Engine.Platform;

namespace Quadrant.Testing;

/// <summary>Keeps every line in memory; for tests.</summary>
public sealed class MemoryLog : ILog
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];
    public void Write(LogLevel level, string message) { lock (Lines) Lines.Add((level, message)); }
}
