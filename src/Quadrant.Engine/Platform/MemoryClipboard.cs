namespace Quadrant.Engine.Platform;

/// <summary>A clipboard that keeps the text in the process: for tests and headless runs.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>The last text put on it, or none.</summary>
    public string? Text { get; private set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
