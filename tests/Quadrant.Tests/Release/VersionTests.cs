/*
 * Compares the version in the build file with GameVersion.Text and with what the program prints
 * for --version, then feeds GameVersion.Read sample strings.
 */
using Quadrant.Game.App;
using Quadrant.Tests.Desktop;

namespace Quadrant.Tests.Release;

/// <summary>The version number lives in the build file only; the program and the game read it from there.</summary>
public sealed class VersionTests
{
    [Fact]
    public void The_program_prints_the_build_files_version()
    {
        string version = RepositoryFiles.Version();
        Assert.Equal(version, GameVersion.Text);
        var run = DesktopProgram.Run(["--version"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"quadrant {version}", run.Output.Trim());
    }

    /// <summary>
    /// Everything from the plus sign on is dropped, while a pre-release part such as -beta.1 stays;
    /// empty and null both give 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("1.2.3+4f2a9c1e0b", "1.2.3")]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1")]
    [InlineData("", "0.0.0")]
    [InlineData(null, "0.0.0")]
    public void The_source_revision_the_build_appends_is_left_out(string? informational, string shown) =>
        Assert.Equal(shown, GameVersion.Read(informational));
}
