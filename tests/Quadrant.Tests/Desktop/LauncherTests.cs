using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Desktop;

/// <summary>What the program itself answers before any window opens: help, bad options, no display.</summary>
public sealed class LauncherTests
{
    [Theory]
    [InlineData("--help", ":99", 0, "--after-frames N", "")]
    [InlineData("--window 12", ":99", 2, "", "quadrant: --window expects")]
    [InlineData("--frobnicate", ":99", 2, "", "quadrant: unknown option '--frobnicate'")]
    [InlineData("", null, 2, "", DisplayCheck.NoDisplayMessage)]
    public void The_program_answers_and_exits(string args, string? display, int exitCode, string output, string errors)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };
        // Splitting at spaces turns "--window 12" into two arguments, so no single argument in the
        // cases can hold a space.
        var run = DesktopProgram.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), env);
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(output, run.Output);
        Assert.Contains(errors, run.Errors);
    }

    [Fact]
    public void Simulate_on_several_threads_plays_in_a_copy_with_the_server_collector_and_prints_the_same_games()
    {
        // The copy prints and exits for the program: the same figures as one thread (games/s aside), and a
        // refused option still comes back as the program's own exit code.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, [Quadrant.Desktop.CommandLine.SimulateRelaunch.Variable] = null };
        string[] Figures(string output) => output.Split('\n')
            .Where(l => l.StartsWith("| CLASSIC", StringComparison.Ordinal))
            .Select(l => string.Join('|', l.Split('|').Where((_, i) => i != 8)))
            .ToArray();
        var one = DesktopProgram.Run(["simulate", "--games", "4", "--seed", "9", "--threads", "1"], env);
        var two = DesktopProgram.Run(["simulate", "--games", "4", "--seed", "9", "--threads", "2"], env);
        Assert.Equal((0, 0), (one.ExitCode, two.ExitCode));
        Assert.Single(Figures(one.Output));
        Assert.Equal(Figures(one.Output), Figures(two.Output));

        var refused = DesktopProgram.Run(["simulate", "--threads", "2", "--colour"], env);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains("unknown option '--colour'", refused.Errors);
    }
}
