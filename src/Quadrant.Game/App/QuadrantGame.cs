using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content;

namespace Quadrant.Game.App;

/// <summary>The game's entry point for every host: registers what the build ships and builds the scene, which opens the main menu.</summary>
public static class QuadrantGame
{
    /// <param name="adjustContent">Runs after the shipped content is registered and before the scene is built (tests replace files here).</param>
    public static void Boot(World world, Action<ResourceLibrary>? adjustContent = null)
    {
        world.MakeCurrent();
        GameContent.Register(world.Resources);
        adjustContent?.Invoke(world.Resources);
        world.Instantiate(ApplicationScene.Template);
    }
}
