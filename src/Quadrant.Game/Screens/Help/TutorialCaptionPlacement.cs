using System.Numerics;
using Quadrant.Engine;
using Quadrant.Game.Screens.Play;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// Keeps the tutorial's line clear of the board: above the row of containers in a portrait window (where it
/// was built), below the column of containers in a wide one. Looked at again whenever the window changes size.
/// </summary>
public sealed class TutorialCaptionPlacement : Component
{
    private Vector3 portrait;
    private int seenWidth = -1, seenHeight = -1;

    protected override void OnStart()
    {
        portrait = SceneObject.LocalPosition;
        Place();
    }

    protected override void OnUpdate()
    {
        var camera = World.Camera;
        if (camera.ScreenWidth != seenWidth || camera.ScreenHeight != seenHeight) Place();
    }

    private void Place()
    {
        var camera = World.Camera;
        seenWidth = camera.ScreenWidth;
        seenHeight = camera.ScreenHeight;
        SceneObject.LocalPosition = GameScreenArrangement.IsWideWindow(camera)
            ? new Vector3(GameScreenArrangement.WideColumnX, GameScreenArrangement.WideCaptionY, portrait.Z)
            : portrait;
    }
}
