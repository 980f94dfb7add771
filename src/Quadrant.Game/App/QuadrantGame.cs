using Quadrant.Engine;
using Quadrant.Game.Content;
using Quadrant.Game.Screens.Templates;

namespace Quadrant.Game.App;

/// <summary>The game's entry point for every host: registers what the build ships and builds the scene.</summary>
public static class QuadrantGame
{
    private sealed class Shared { public GameOptions Options = new(); }

    /// <summary>The options the running game was started with.</summary>
    public static GameOptions Options
    {
        get => World.Current.ClassWide<Shared>().Options;
        private set => World.Current.ClassWide<Shared>().Options = value;
    }

    public static void Boot(World world, GameOptions? options = null)
    {
        world.MakeCurrent();
        Options = options ?? new GameOptions();
        GameContent.Register(world.Resources);
        world.Instantiate(ApplicationScene.Template);
        world.Instantiate(GamePlayTemplate.Template, GameController.Instance.UICanvas);
    }
}
