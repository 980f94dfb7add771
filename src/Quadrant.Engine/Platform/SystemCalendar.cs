namespace Quadrant.Engine.Platform;

/// <summary>The local date of the machine's clock.</summary>
public sealed class SystemCalendar : ICalendar
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
