using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Turns window focus, closing, the game's own quit and termination signals into the game's
/// application pause: losing focus (or being minimised) pauses and freezes the game's clock, regaining
/// it resumes; every way out tells the game it is paused exactly once before the process ends, so the
/// game can save.
/// </summary>
public sealed class AppLifecycle(World world, ILog log, Action? afterPause = null)
{
    private volatile bool terminateRequested;
    private bool quitRequested;
    private bool exitHandled;

    public bool Paused { get; private set; }

    /// <summary>True while the world should be stepped.</summary>
    public bool Running => !Paused && !exitHandled;

    /// <summary>True once something asked to end the app; the host calls Exit from its update.</summary>
    public bool ExitRequested => quitRequested || terminateRequested;

    public void OnActivated()
    {
        if (!Paused || exitHandled) return;
        Paused = false;
        log.Debug("window active again: resuming");
        world.SendApplicationPause(false);
    }

    public void OnDeactivated()
    {
        if (Paused || exitHandled) return;
        Paused = true;
        log.Debug("window inactive: pausing");
        world.SendApplicationPause(true);
        afterPause?.Invoke();
    }

    /// <summary>The game asked to quit.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>A termination signal arrived; may be called from any thread.</summary>
    public void RequestTerminate() => terminateRequested = true;

    /// <summary>The app is closing. A paused game has already been told and has not run since.</summary>
    public void OnExiting()
    {
        if (exitHandled) return;
        exitHandled = true;
        log.Debug(terminateRequested ? "terminated: closing" : "closing");
        if (!Paused) world.SendApplicationPause(true);
        Paused = true;
        afterPause?.Invoke();
    }
}
