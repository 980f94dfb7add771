namespace Quadrant.Game.Economy.Analytics;

/// <summary>The design-event analytics service: named design events.</summary>
public interface IDesignEventAnalytics
{
    void Initialize();
    void SendDesignEvent(string name);
}
