namespace Quadrant.Engine.Platform;

/// <summary>Today's date where the player is.</summary>
public interface ICalendar
{
    DateOnly Today { get; }
}
