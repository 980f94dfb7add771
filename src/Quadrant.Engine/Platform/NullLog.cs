namespace Quadrant.Engine.Platform;

/// <summary>Drops every line: for runs that print their own results and must not grow with their length.</summary>
public sealed class NullLog : ILog
{
    public static readonly NullLog Instance = new();

    public void Write(LogLevel level, string message) { }
}
