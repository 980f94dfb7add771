namespace Quadrant.Desktop.Input;

/// <summary>
/// Whether the host reads the mouse and keys fresh at the start of each update (always, except that
/// <c>QUADRANT_INPUT=monogame</c> keeps MonoGame's own sampling from before its frame sleep, so the
/// latency bench can show the difference side by side).
/// </summary>
public static class FreshInput
{
    public static readonly bool Enabled = Environment.GetEnvironmentVariable("QUADRANT_INPUT") != "monogame";
}
