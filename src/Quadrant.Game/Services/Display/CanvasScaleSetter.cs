using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;

namespace Quadrant.Game.Services.Display;

/// <summary>
/// Sits next to a canvas scaler: on screens much taller than wide (aspect above 1.86) the layout is scaled
/// by width so it keeps its full width. The aspect is read when the component starts and again whenever
/// the window changes size, so a window made narrow while the game runs does not cut the layout off at
/// the sides; a window made wide again gets the layout's own match back.
/// </summary>
public sealed class CanvasScaleSetter : Component
{
    public const float TallAspect = 1.86f;

    private float layoutMatch = 1f;
    private int seenWidth, seenHeight;

    protected override void OnStart()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null) layoutMatch = scaler.MatchWidthOrHeight;
        seenWidth = World.Camera.ScreenWidth;
        seenHeight = World.Camera.ScreenHeight;
        Apply(GameController.Instance.screenAspect);
    }

    protected override void OnUpdate()
    {
        var camera = World.Camera;
        if (camera.ScreenWidth == seenWidth && camera.ScreenHeight == seenHeight) return;
        seenWidth = camera.ScreenWidth;
        seenHeight = camera.ScreenHeight;
        float aspect = seenHeight / (float)Math.Max(1, seenWidth);
        if (GameController.Exists) GameController.Instance.screenAspect = aspect;
        Apply(aspect);
    }

    private void Apply(float aspect)
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null) scaler.MatchWidthOrHeight = aspect > TallAspect ? 0 : layoutMatch;
    }
}
