namespace Quadrant.Engine.Platform;

/// <summary>The system clipboard, as far as a program may write to it.</summary>
public interface IClipboard
{
    /// <summary>Puts the text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}
