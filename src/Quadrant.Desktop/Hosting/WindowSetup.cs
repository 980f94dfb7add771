using Microsoft.Xna.Framework;

namespace Quadrant.Desktop.Hosting;

/// <summary>The window every run uses: resizable, titled, 60 updates a second, synced to the display.</summary>
public static class WindowSetup
{
    public const string Title = "Quadrant";

    public static GraphicsDeviceManager Apply(Microsoft.Xna.Framework.Game game, int width, int height)
    {
        var graphics = new GraphicsDeviceManager(game)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = true,
            PreferMultiSampling = false,
            HardwareModeSwitch = false,
        };
        game.IsFixedTimeStep = true;
        game.TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        // Frames keep coming while unfocused, so a termination request is still seen promptly.
        game.InactiveSleepTime = TimeSpan.Zero;
        game.IsMouseVisible = true;
        game.Window.Title = Title;
        game.Window.AllowUserResizing = true;
        return graphics;
    }
}
