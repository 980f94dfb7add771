namespace Quadrant.Tests.Desktop;

/// <summary>
/// A test of the published build at artifacts/publish/linux-x64 (scripts/test.sh makes it before the
/// tests); skipped, saying why, when it has not been published or there is no display.
/// </summary>
public sealed class PublishedBuildFactAttribute : FactAttribute
{
    public PublishedBuildFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: DISPLAY is not set (run scripts/test.sh, which starts Xvfb)";
        else if (Program == null)
            Skip = "the published build is missing: run scripts/test.sh (it publishes it first) or " +
                   "dotnet publish src/Quadrant.Desktop -c Release -r linux-x64 -o artifacts/publish/linux-x64";
    }

    public static string? Program
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Quadrant.slnx"))) dir = dir.Parent;
            if (dir == null) return null;
            string path = Path.Combine(dir.FullName, "artifacts", "publish", "linux-x64", OperatingSystem.IsWindows() ? "quadrant.exe" : "quadrant");
            return File.Exists(path) ? path : null;
        }
    }
}
