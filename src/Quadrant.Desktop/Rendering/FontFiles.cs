namespace Quadrant.Desktop.Rendering;

/// <summary>The font files found on this machine: the text faces and the fallbacks for Japanese and Korean.</summary>
public sealed record FontFiles(string? Regular, string? Bold, IReadOnlyList<string> Cjk);
