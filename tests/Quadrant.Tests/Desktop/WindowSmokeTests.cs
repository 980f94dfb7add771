namespace Quadrant.Tests.Desktop;

/// <summary>Opens the real game window, lets it play a few frames and looks at the screenshot it saves.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quadrant-window-" + Guid.NewGuid().ToString("N"));

    [WindowTheory]
    [InlineData(null, 540, 960)]
    [InlineData("600x640", 600, 640)]
    public void The_window_shows_the_game_at_its_size(string? window, int width, int height)
    {
        string shot = Path.Combine(folder, "shots", "frame.png");
        // The game makes no folder for a picture.
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        var args = new List<string> { "--data-dir", Path.Combine(folder, "data"), "--screenshot", shot, "--after-frames", "30" };
        if (window != null) args.AddRange(["--window", window]);

        var run = DesktopProgram.Run(args);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; errors:\n{run.Errors}");
        Assert.DoesNotContain("[error]", run.Errors);
        Assert.True(File.Exists(shot), "no screenshot was saved");
        var image = PngReader.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));

        // A frame that drew the game has more than a backdrop: count how much of it is the commonest colour.
        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                counts[image.Pixel(x, y)] = counts.GetValueOrDefault(image.Pixel(x, y)) + 1;
        int commonest = counts.Values.Max();
        Assert.True(counts.Count > 1, "the screenshot is a single colour");
        Assert.True(commonest < image.Width * image.Height * 0.95, $"{commonest} of {image.Width * image.Height} pixels share one colour: nearly blank");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
