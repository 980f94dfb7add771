using System.Text.Json;

namespace Quadrant.Tests.Desktop;

/// <summary>One line of the game's --layout-dump: where the active buttons and named parts are, in window units.</summary>
public sealed record LayoutSnapshot(long Frame, IReadOnlyList<LayoutSnapshot.Part> Parts)
{
    public sealed record Part(string Name, float X, float Y, float Width, float Height, int Children)
    {
        public (int X, int Y) Centre => ((int)MathF.Round(X + Width / 2), (int)MathF.Round(Y + Height / 2));
    }

    /// <summary>The last part with the name (a popup's buttons come after the screen beneath it), or none.</summary>
    public Part? Find(string name)
    {
        for (int i = Parts.Count - 1; i >= 0; i--)
            if (Parts[i].Name == name) return Parts[i];
        return null;
    }

    public static LayoutSnapshot Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var parts = new List<Part>();
        foreach (var o in root.GetProperty("objects").EnumerateArray())
            parts.Add(new Part(o.GetProperty("name").GetString()!, o.GetProperty("x").GetSingle(), o.GetProperty("y").GetSingle(),
                o.GetProperty("w").GetSingle(), o.GetProperty("h").GetSingle(), o.GetProperty("children").GetInt32()));
        return new LayoutSnapshot(root.GetProperty("frame").GetInt64(), parts);
    }
}
