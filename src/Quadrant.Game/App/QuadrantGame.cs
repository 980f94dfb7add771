using Quadrant.Engine;
using Quadrant.Game.Content;
using Quadrant.Game.Screens.Templates;

namespace Quadrant.Game.App;

/// <summary>The game's entry point for every host: registers what the build ships and builds the scene.</summary>
public static class QuadrantGame
{
    public static void Boot(World world)
    {
        world.MakeCurrent();
        GameContent.Register(world.Resources);
        world.Instantiate(ApplicationScene.Template);
        world.Instantiate(GamePlayTemplate.Template, GameController.Instance.UICanvas);
    }
}
