using System.Reflection;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Content;

/// <summary>
/// The XML data files of the build (language files, shape lists, themes, the saved-game template) are
/// embedded in the assembly; each is registered as a text resource under its file name without ".xml",
/// e.g. "strings-en" or "BoardTemplate".
/// </summary>
public static class EmbeddedTexts
{
    public static void Register(ResourceLibrary resources)
    {
        var assembly = typeof(EmbeddedTexts).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.EndsWith(".xml", StringComparison.Ordinal)) continue;
            string path = Path.GetFileNameWithoutExtension(resource.Replace('\\', '/').Split('/')[^1]);
            string name = resource;
            resources.RegisterText(path, () => Read(assembly, name));
        }
    }

    private static string? Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
