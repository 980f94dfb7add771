using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Hosting;

/// <summary>The operating system around the game: language, network, the web opener and quitting.</summary>
public sealed class DesktopPlatform(string? languageOverride, Func<bool> cjkFontFound, Action quit, ILog log) : IPlatform
{
    // Looking at the interfaces allocates, so a recent answer is reused.
    private static readonly long ReachabilityLifetime = Stopwatch.Frequency * 2;
    private long reachabilityCheckedAt = long.MinValue;
    private NetworkReachability reachability;

    /// <summary>
    /// The --lang name when given, else the user interface culture's English name (on Linux .NET takes it
    /// from LC_ALL / LC_MESSAGES / LANG). The C locale has no language, so it counts as English.
    /// </summary>
    public string SystemLanguageName
    {
        get
        {
            if (languageOverride != null) return languageOverride;
            var culture = CultureInfo.CurrentUICulture;
            return culture.Equals(CultureInfo.InvariantCulture) ? "English" : culture.EnglishName;
        }
    }

    public NetworkReachability InternetReachability
    {
        get
        {
            long now = Stopwatch.GetTimestamp();
            if (reachabilityCheckedAt == long.MinValue || now - reachabilityCheckedAt > ReachabilityLifetime)
            {
                reachability = AnyInterfaceUp() ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
                reachabilityCheckedAt = now;
            }
            return reachability;
        }
    }

    public bool SupportsCjkText => cjkFontFound();

    public void Quit() => quit();

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            log.Warning($"not opening '{url}': only http and https addresses are handed to the system");
            return false;
        }
        ProcessStartInfo psi;
        if (OperatingSystem.IsWindows())
        {
            psi = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url);
        }
        try
        {
            using var process = Process.Start(psi);
            return process != null || OperatingSystem.IsWindows();
        }
        catch (Win32Exception e)
        {
            log.Warning($"could not open '{url}': {e.Message}");
            return false;
        }
    }

    private static bool AnyInterfaceUp()
    {
        foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                return true;
        return false;
    }
}
