namespace Quadrant.Engine.Platform;

/// <summary>A calendar whose date is set by hand: for tests and headless runs that must not depend on the day.</summary>
public sealed class FixedCalendar(DateOnly today) : ICalendar
{
    public DateOnly Today { get; set; } = today;
}
