/*
 * Runs the desktop program through DesktopProgram.Run and judges it by its exit code, its error
 * output and what it leaves on disk. Each case gets its own temporary folder, made by the
 * constructor and removed by Dispose, and every path handed to the program lies inside it.
 */
using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// Start-ups the real program refuses before any window opens, saying why and exiting with 2: a picture
/// that could not be saved where asked, an X display that cannot be opened.
/// </summary>
public sealed class StartRefusalTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-refusal-" + Guid.NewGuid().ToString("N"));

    public StartRefusalTests() => Directory.CreateDirectory(folder);

    [Theory]
    [InlineData("", "names a folder; give the picture's file name")]
    [InlineData("/", "names a folder; give the picture's file name")]
    [InlineData("/missing/shot.png", "/missing' does not exist (no folders are made)")]
    [InlineData("/missing/deeper/shot.png", "/missing/deeper' does not exist (no folders are made)")]
    [InlineData("/a-file/shot.png", "/a-file' is a file, not a folder")]
    public void A_screenshot_that_cannot_be_saved_there_is_refused_and_no_folder_is_made(string below, string reason)
    {
        File.WriteAllText(Path.Combine(folder, "a-file"), "");
        // Joined as plain text because Path.Combine would drop the folder before a part that
        // starts with a slash. An empty part thus names the folder itself, and "/missing/shot.png"
        // a picture in a subfolder that does not exist.
        string shot = folder + below;
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(folder, "data"), "--screenshot", shot, "--after-frames", "2"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("quadrant: --screenshot: ", run.Errors);
        Assert.Contains(reason, run.Errors);
        Assert.False(Directory.Exists(Path.Combine(folder, "missing")), "a folder was made for the picture");
        // Only the program could have made this folder, so its absence shows that the picture's
        // path is checked first.
        Assert.False(Directory.Exists(Path.Combine(folder, "data")), "the data folder was made before the refusal");
    }

    [Fact]
    public void A_display_that_cannot_be_opened_stops_the_start_even_with_a_screenshot_asked_for()
    {
        string display = UnusedDisplay();
        string shot = Path.Combine(folder, "shot.png");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(folder, "data"), "--screenshot", shot, "--after-frames", "5"], env);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(DisplayCheck.CannotOpenMessage(display), run.Errors);
        Assert.False(File.Exists(shot), "a picture was saved from an invisible window");
    }

    /// <summary>A display number no X server listens on here.</summary>
    private static string UnusedDisplay()
    {
        // Counts up from 59 until neither the lock file nor the socket of that display exists; if
        // 59 has either one and 60 has none, the result is ":60".
        for (int n = 59; ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return ":" + n;
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
