/*
 * Checks how build settings become the options a game runs with. Load feeds XML to the real loader
 * through an in-memory resource library and hands back the log, so a test can count warnings as
 * well as read values. A second test takes the shipped settings as the baseline and compares them
 * with what the command-line parser returns, with and without arguments.
 */
using Quadrant.Engine.Platform;
using Quadrant.Game.App;

namespace Quadrant.Tests.App;

public class BuildSettingsTests
{
    private static (BuildSettings Settings, MemoryLog Log) Load(string? videos)
    {
        var resources = new ResourceLibrary();
        // A null fragment interpolates as nothing, which gives the case with no RewardedVideos
        // element.
        resources.RegisterText(BuildSettings.ResourcePath, () =>
            $"<settings><ReviewURL_Google>https://example.com/r</ReviewURL_Google>{videos}</settings>");
        var log = new MemoryLog();
        return (BuildSettings.Load(resources, log), log);
    }

    /// <summary>
    /// Each rejected value costs one warning and falls back alone: "maybe" and -2 give two warnings
    /// with true and 5, while 600 gives one and leaves placement="false" in force.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, 5f, 0)]
    [InlineData("<RewardedVideos network=\"false\" placement=\"true\" videoSeconds=\"3\" loadSeconds=\"0.5\"/>", false, true, 3f, 0)]
    [InlineData("<RewardedVideos network=\"maybe\" videoSeconds=\"-2\"/>", true, true, 5f, 2)]
    [InlineData("<RewardedVideos placement=\"false\" videoSeconds=\"600\"/>", true, false, 5f, 1)]
    public void The_build_says_which_video_services_run_and_bad_values_keep_their_defaults(
        string? videos, bool network, bool placement, float seconds, int warnings)
    {
        var (settings, log) = Load(videos);
        var o = settings.RunDefaults;
        Assert.Equal((network, placement, seconds), (o.AdNetworkEnabled, o.VideoPlacementEnabled, o.VideoSeconds));
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning));
        Assert.Equal("https://example.com/r", settings.ReviewURL_Google);
    }

    [Fact]
    public void The_shipped_build_runs_both_services_and_the_command_line_changes_them_for_one_run()
    {
        var shipped = BuildSettings.LoadShipped().RunDefaults;
        Assert.True(shipped.AdNetworkEnabled && shipped.VideoPlacementEnabled);
        var parsed = Quadrant.Desktop.CommandLine.CommandLineParser.Parse(["--ads", "placement", "--video-seconds", "8"]);
        Assert.Equal((false, true, 8f), (parsed.Options!.Game.AdNetworkEnabled, parsed.Options.Game.VideoPlacementEnabled, parsed.Options.Game.VideoSeconds));
        // With no arguments the parser must yield the shipped options unchanged.
        Assert.Equal(shipped, Quadrant.Desktop.CommandLine.CommandLineParser.Parse([]).Options!.Game);
    }
}
