using System.Diagnostics;

namespace Quadrant.Tests.Desktop;

/// <summary>
/// The compiled-ahead build players get (scripts/test.sh publishes it before the tests run): it starts,
/// draws the game (whose delayed calls by name must survive trimming), keeps its content cache and
/// starts again from it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PublishedBuildTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-published-" + Guid.NewGuid().ToString("N"));

    [PublishedBuildFact]
    public void The_published_build_draws_its_first_frames_and_starts_again_from_its_content_cache()
    {
        // The screenshot's folder must exist: the program makes none.
        Directory.CreateDirectory(folder);
        string data = Path.Combine(folder, "data");
        // The game makes no folder for a picture: the test gives it one.
        Directory.CreateDirectory(folder);
        foreach (string run in new[] { "first", "second" })
        {
            string shot = Path.Combine(folder, run + ".png");
            var (exitCode, errors) = Run(PublishedBuildFactAttribute.Program!, "--data-dir", data, "--screenshot", shot, "--after-frames", "30");

            Assert.True(exitCode == 0, $"{run} start: exit code {exitCode}; errors:\n{errors}");
            Assert.DoesNotContain("[error]", errors);
            Assert.DoesNotContain("[warning]", errors);
            Assert.True(File.Exists(Path.Combine(data, Quadrant.Desktop.Hosting.ContentCache.FileName)), "no content cache was written");
            var image = PngReader.Read(shot);
            var counts = new Dictionary<uint, int>();
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    counts[image.Pixel(x, y)] = counts.GetValueOrDefault(image.Pixel(x, y)) + 1;
            Assert.True(counts.Values.Max() < image.Width * image.Height * 0.95, $"{run} start: the first frames are nearly blank");
            Assert.True(counts.Count > 50, $"{run} start: only {counts.Count} colours; the pictures and text are missing");
        }
    }

    private static (int ExitCode, string Errors) Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            p.Kill();
            Assert.Fail("the published build did not end");
        }
        p.WaitForExit();
        _ = output.Result;
        return (p.ExitCode, errors.Result);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
