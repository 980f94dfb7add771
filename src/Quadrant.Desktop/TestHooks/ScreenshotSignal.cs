using System.Runtime.InteropServices;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.TestHooks;

/// <summary>
/// A test aid: with <c>--screenshot-on-signal PATH</c>, SIGUSR1 asks for a picture of the window, which
/// the host saves to PATH at the end of the next frame. A test can play first and then look at the game
/// as it is, at a moment it chooses. The file is written under a temporary name and renamed, so a
/// reader never sees half a picture.
/// </summary>
public sealed class ScreenshotSignal : IDisposable
{
    // SIGUSR1 is not among .NET's named signals; its number differs between Linux and macOS.
    private static readonly PosixSignal UserSignal1 = (PosixSignal)(OperatingSystem.IsMacOS() ? 30 : 10);

    private readonly PosixSignalRegistration? registration;
    private volatile bool requested;

    public ScreenshotSignal(string path, ILog log)
    {
        Path = path;
        try
        {
            registration = PosixSignalRegistration.Create(UserSignal1, c =>
            {
                c.Cancel = true;
                requested = true;
            });
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException)
        {
            log.Warning($"--screenshot-on-signal: SIGUSR1 cannot be caught here ({e.Message})");
        }
    }

    public string Path { get; }

    /// <summary>A signal arrived and its picture is not taken yet (the next frame must be drawn).</summary>
    public bool Pending => requested;

    /// <summary>True once for each signal that arrived since the last call.</summary>
    public bool TakeRequest()
    {
        if (!requested) return false;
        requested = false;
        return true;
    }

    public void Dispose() => registration?.Dispose();
}
