namespace Quadrant.Engine.Platform;

/// <summary>A clipboard that keeps the text in the process: for tests and headless runs.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>The last text put on it, or none.</summary>
    public string? Text { get; private set; }

    /// <summary>Makes the clipboard refuse every text, as a system clipboard that cannot be reached does.</summary>
    public bool Refuses { get; set; }

    public bool SetText(string text)
    {
        if (Refuses) return false;
        Text = text;
        return true;
    }
}
