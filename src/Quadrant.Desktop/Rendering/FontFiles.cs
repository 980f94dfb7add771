namespace Quadrant.Desktop.Rendering;

/// <summary>
/// The font files found on this machine: the text faces, the fonts for Japanese and Korean, and their bold
/// weights where the machine has them (none: the bold is drawn by emboldening the regular face).
/// </summary>
public sealed record FontFiles(string? Regular, string? Bold, IReadOnlyList<string> Cjk, IReadOnlyList<string>? CjkBold = null);
