using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;

namespace Quadrant.Game.Services.Display;

/// <summary>
/// Sits next to a canvas scaler: on screens much taller than wide (aspect above 1.86) the layout is scaled
/// by width so it keeps its full width. The aspect is read once, when the component starts.
/// </summary>
public sealed class CanvasScaleSetter : Component
{
    public const float TallAspect = 1.86f;

    protected override void OnStart()
    {
        if (GameController.Instance.screenAspect > TallAspect)
        {
            var scaler = GetComponent<CanvasScaler>();
            if (scaler != null) scaler.MatchWidthOrHeight = 0;
        }
    }
}
