namespace Quadrant.Engine.Platform;

public enum NetworkReachability { NotReachable, ViaCarrierDataNetwork, ViaLocalAreaNetwork }

/// <summary>What the game asks of the operating system around it.</summary>
public interface IPlatform
{
    /// <summary>The user interface language's English name, for example "French (France)".</summary>
    string SystemLanguageName { get; }

    NetworkReachability InternetReachability { get; }

    /// <summary>Whether a font with Japanese and Korean glyphs is available to draw text.</summary>
    bool SupportsCjkText { get; }

    /// <summary>Asks the host to end the application (after the pause notification).</summary>
    void Quit();

    /// <summary>Hands an http or https address to the system's opener. Other schemes are refused (false).</summary>
    bool OpenUrl(string url);
}

/// <summary>A platform that does nothing outside the process; it records what it was asked. For tests and headless runs.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public string SystemLanguageName { get; set; } = "English";
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ViaLocalAreaNetwork;
    public bool SupportsCjkText { get; set; } = true;
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = [];

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }
}

/// <summary>The one rule for addresses the game may hand to the system: absolute http or https.</summary>
public static class UrlPolicy
{
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
