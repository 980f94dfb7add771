namespace Quadrant.Engine.UI;

/// <summary>
/// A control with a value that Left and Right (and a pad's D-pad left and right) step while the focus is on
/// it, such as a slider; found from the focused button up its parent chain, as pointer handlers are.
/// </summary>
public interface IAdjustHandler
{
    /// <summary>One step down (−1) or up (+1).</summary>
    void OnAdjust(int step);
}
