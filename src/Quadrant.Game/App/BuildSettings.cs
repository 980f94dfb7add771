using System.Xml.Linq;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content;

namespace Quadrant.Game.App;

/// <summary>
/// The settings this build ships with (the text resource "settings"): the review and about addresses, and
/// which rewarded-video services run with what video length. A missing or damaged file leaves every
/// address empty, which the address opener refuses, and the video services at their defaults.
/// </summary>
public sealed class BuildSettings
{
    public const string ResourcePath = "settings";

    public string ReviewURL_Google { get; private init; } = "";
    public string ReviewURL_iOS { get; private init; } = "";
    public string AboutURL { get; private init; } = "";

    /// <summary>The run options this build starts with, before the command line changes any of them.</summary>
    public GameOptions RunDefaults { get; private init; } = new();

    /// <summary>The settings shipped inside the game itself, read without a running world (the host's defaults).</summary>
    public static BuildSettings LoadShipped()
    {
        var resources = new ResourceLibrary();
        EmbeddedTexts.Register(resources);
        return Load(resources, NullLog.Instance);
    }

    public static BuildSettings Load(ResourceLibrary resources, ILog log)
    {
        string? text = resources.LoadText(ResourcePath);
        if (text == null)
        {
            log.Warning("build settings are missing; outside links are off");
            return new BuildSettings();
        }
        var doc = SafeXml.Parse(text, out string? error);
        if (doc?.Root == null)
        {
            log.Warning("build settings are not valid XML (" + error + "); outside links are off");
            return new BuildSettings();
        }
        var root = doc.Root;
        return new BuildSettings
        {
            ReviewURL_Google = Value(root, nameof(ReviewURL_Google)),
            ReviewURL_iOS = Value(root, nameof(ReviewURL_iOS)),
            AboutURL = Value(root, nameof(AboutURL)),
            RunDefaults = ReadRunDefaults(root.Element("RewardedVideos"), log),
        };
    }

    /// <summary>A value that is missing or out of range keeps its default, with one log line.</summary>
    private static GameOptions ReadRunDefaults(XElement? videos, ILog log)
    {
        var options = new GameOptions();
        if (videos == null) return options;
        bool Flag(string name, bool fallback)
        {
            string? v = videos.Attribute(name)?.Value.Trim();
            if (v == null) return fallback;
            if (bool.TryParse(v, out bool b)) return b;
            log.Warning($"build settings: RewardedVideos {name}=\"{v}\" is not true or false; using {fallback}");
            return fallback;
        }
        float Seconds(string name, float fallback, float max)
        {
            string? v = videos.Attribute(name)?.Value.Trim();
            if (v == null) return fallback;
            if (float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f)
                && f > 0 && f <= max) return f;
            log.Warning($"build settings: RewardedVideos {name}=\"{v}\" is not a number of seconds up to {max}; using {fallback}");
            return fallback;
        }
        return options with
        {
            AdNetworkEnabled = Flag("network", options.AdNetworkEnabled),
            VideoPlacementEnabled = Flag("placement", options.VideoPlacementEnabled),
            VideoSeconds = Seconds("videoSeconds", options.VideoSeconds, 60),
            AdLoadSeconds = Seconds("loadSeconds", options.AdLoadSeconds, 60),
        };
    }

    private static string Value(XElement root, string name) => root.Element(name)?.Value.Trim() ?? "";
}
