using System.Runtime.InteropServices;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Hosting;

/// <summary>
/// Catches SIGTERM (and Ctrl+C) so that the game closes through its normal path and saves, instead of
/// the runtime ending the process on the spot.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    public TerminationSignals(AppLifecycle lifecycle, ILog log)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, c =>
                {
                    c.Cancel = true;
                    lifecycle.RequestTerminate();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                log.Debug($"signal {signal} cannot be caught here");
            }
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
