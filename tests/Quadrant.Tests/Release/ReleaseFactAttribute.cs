namespace Quadrant.Tests.Release;

/// <summary>A test of a release archive; skipped, saying why, when scripts/publish.sh has not made it.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute(string rid, bool needsDisplay = false)
    {
        if (ReleaseArchives.Missing(rid) is { } missing) Skip = missing;
        else if (needsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (run scripts/test.sh, which starts Xvfb)";
    }
}
