using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content;

namespace Quadrant.Game.App;

/// <summary>The game's entry point for every host: registers what the build ships and builds the scene, which opens the main menu.</summary>
public static class QuadrantGame
{
    private sealed class Shared { public GameOptions Options = new(); }

    /// <summary>The options the running game was started with.</summary>
    public static GameOptions Options
    {
        get => OptionsOf(World.Current);
        private set => World.Current.ClassWide<Shared>().Options = value;
    }

    public static GameOptions OptionsOf(World world) => world.ClassWide<Shared>().Options;

    /// <param name="adjustContent">Runs after the shipped content is registered and before the scene is built (tests replace files here).</param>
    public static void Boot(World world, GameOptions? options = null, Action<ResourceLibrary>? adjustContent = null)
    {
        using var _ = world.Enter();
        Options = options ?? new GameOptions();
        GameContent.Register(world.Resources);
        adjustContent?.Invoke(world.Resources);
        world.Instantiate(ApplicationScene.Template);
    }
}
