using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.App;

/// <summary>The application controller: the current mode, the canvas every screen lives under, the screen's aspect.</summary>
public sealed class GameController : Singleton<GameController>
{
    private sealed class Shared { public GameMode gameMode = GameMode.CLASSIC; }

    /// <summary>Screen height divided by width; 1.775 until the controller is created.</summary>
    public float screenAspect = 1.775f;

    /// <summary>The user-interface canvas; every screen is placed under it.</summary>
    public SceneObject UICanvas = null!;

    /// <summary>The mode of the game being played or about to start; class-wide, CLASSIC at start.</summary>
    public static GameMode gameMode
    {
        get => World.Current.ClassWide<Shared>().gameMode;
        set => World.Current.ClassWide<Shared>().gameMode = value;
    }

    // Has its own creation handler: the slot is filled by the accessor only.
    protected override void OnCreated()
    {
        var camera = World.Camera;
        screenAspect = camera.ScreenHeight / (float)camera.ScreenWidth;
        var analytics = World.AppEvents;
        if (analytics.IsInitialized) analytics.ActivateApp();
        else analytics.Initialize("en_US", analytics.ActivateApp);
    }

    public bool isInternetAvailable() =>
        World.Platform.InternetReachability is NetworkReachability.ViaCarrierDataNetwork or NetworkReachability.ViaLocalAreaNetwork;

    public void QuitGameWithDelay() => World.Platform.Quit();

    /// <summary>The quit confirmation's action: ends the application (the host saves through the pause notification first).</summary>
    public void QuitGame() => QuitGameWithDelay();
}
