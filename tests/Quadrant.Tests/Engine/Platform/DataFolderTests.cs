/*
 * Checks the order in which the data folder is chosen: command line, own environment variable,
 * then either the application data folder or the XDG folder, and last the home folder. Empty text
 * counts as not given, and a relative XDG path is passed over.
 */
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Engine.Platform;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string AppData = "/appdata";

    [Theory]
    [InlineData("/cli/dir", "/env/dir", "/xdg", false, "/cli/dir")]
    [InlineData("/cli/dir", "/env/dir", "/xdg", true, "/cli/dir")]
    [InlineData(null, "/env/dir", "/xdg", false, "/env/dir")]
    [InlineData("", "/env/dir", "/xdg", true, "/env/dir")]
    [InlineData(null, null, "/xdg", false, "/xdg/quadrant")]
    [InlineData(null, "", "/xdg", false, "/xdg/quadrant")]
    [InlineData(null, null, "relative/xdg", false, "/home/player/.local/share/quadrant")]
    [InlineData(null, null, "", false, "/home/player/.local/share/quadrant")]
    [InlineData(null, null, null, false, "/home/player/.local/share/quadrant")]
    [InlineData(null, null, "/xdg", true, "/appdata/Quadrant")]
    public void The_first_given_place_wins(string? commandLine, string? dataDir, string? xdg, bool usesAppData, string expected)
    {
        // Throws for any other name, so a lookup of a further variable fails the test instead of
        // passing unnoticed.
        string? Env(string name) => name switch
        {
            DataFolder.EnvironmentVariable => dataDir,
            "XDG_DATA_HOME" => xdg,
            _ => throw new InvalidOperationException($"asked for {name}"),
        };

        // Both sides are made full paths, so platform differences in separators and roots do not
        // matter.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(DataFolder.Resolve(commandLine, Env, usesAppData, Home, AppData)));
    }

    [Fact]
    public void A_relative_folder_on_the_command_line_is_made_absolute()
    {
        // The expected base is the process's current directory, not the home folder passed in.
        string resolved = DataFolder.Resolve("save-here", _ => null, false, Home, AppData);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "save-here"), resolved);
    }
}
