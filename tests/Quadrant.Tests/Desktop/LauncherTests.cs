/*
 * Starts the program once per case with a given command line and DISPLAY, then checks the exit
 * code and looks for an expected piece in its output and in its errors.
 */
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
}
