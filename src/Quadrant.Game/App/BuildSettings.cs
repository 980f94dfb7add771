using System.Xml.Linq;
using Quadrant.Engine.Platform;
using Quadrant.Game.Content;

namespace Quadrant.Game.App;

/// <summary>
/// The settings this build ships with (the text resource "settings"): the review and about addresses.
/// A missing or damaged file leaves every address empty, which the address opener refuses.
/// </summary>
public sealed class BuildSettings
{
    public const string ResourcePath = "settings";

    public string ReviewURL_Google { get; private init; } = "";
    public string ReviewURL_iOS { get; private init; } = "";
    public string AboutURL { get; private init; } = "";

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
        };
    }

    private static string Value(XElement root, string name) => root.Element(name)?.Value.Trim() ?? "";
}
