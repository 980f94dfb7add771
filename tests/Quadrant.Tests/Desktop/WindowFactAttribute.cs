namespace Quadrant.Tests.Desktop;

/// <summary>A test that needs a display; skipped, saying why, when DISPLAY is not set (scripts/test.sh always sets it).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (run scripts/test.sh, which starts Xvfb)";
    }
}
