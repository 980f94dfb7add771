using System.Reflection;

namespace Quadrant.Game.App;

/// <summary>The game's version, as the build stamped it on the assemblies (one number, set for the whole build).</summary>
public static class GameVersion
{
    public static string Text { get; } = Read(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The informational version without the source revision the build may append after '+'.</summary>
    public static string Read(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return "0.0.0";
        int plus = informational.IndexOf('+');
        return plus >= 0 ? informational[..plus] : informational;
    }
}
