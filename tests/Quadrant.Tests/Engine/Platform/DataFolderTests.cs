/*
 * Checks how the folder for saved data is chosen. Resolve gets the command line value, the
 * environment lookup, the platform flag and both base folders as arguments, so most tests run on
 * made-up values and do not depend on the machine. AccountHome supplies the home folder that
 * Resolve builds on, and one test compares it with the system's own account entry.
 */
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Engine.Platform;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string AppData = "/appdata";

    /// <summary>
    /// The command line comes first, then the program's own variable, then the application data
    /// folder or, where that is not used, XDG_DATA_HOME and last the home folder. Empty values
    /// count as not given, and a relative XDG_DATA_HOME is passed over.
    /// </summary>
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
        // Throws for any other name, so the test fails if the choice comes to depend on a further
        // variable.
        string? Env(string name) => name switch
        {
            DataFolder.EnvironmentVariable => dataDir,
            "XDG_DATA_HOME" => xdg,
            _ => throw new InvalidOperationException($"asked for {name}"),
        };

        // Both sides are made full paths, so separators and drive letters of the platform do not
        // matter.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(DataFolder.Resolve(commandLine, Env, usesAppData, Home, AppData)));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("home/player", false)]
    [InlineData("", true)]
    public void Without_a_home_or_application_folder_there_is_a_clear_error_not_a_folder_beside_the_program(string home, bool usesAppData)
    {
        // The unusable value goes in as the base folder that the flag selects. In the first two
        // cases the application data folder is good, yet must not be used in place of the home.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(null, _ => null, usesAppData, home, usesAppData ? home : AppData));
        Assert.Contains("give --data-dir DIR or set QUADRANT_DATA_DIR", e.Message);
        // A folder given on the command line or in the environment needs no home.
        Assert.Equal(Path.GetFullPath("d"), DataFolder.Resolve("d", _ => null, usesAppData, home, home));
    }

    /// <summary>
    /// A relative path is treated like a missing one, from either source. If neither gives an
    /// absolute path the result is empty, which Resolve answers with an error.
    /// </summary>
    [Theory]
    [InlineData("/home/player", "/home/account", "/home/player")]
    [InlineData(null, "/home/account", "/home/account")]
    [InlineData("", "/home/account", "/home/account")]
    [InlineData("relative", "/home/account", "/home/account")]
    [InlineData(null, null, "")]
    [InlineData(null, "relative", "")]
    public void The_home_is_HOME_when_absolute_else_the_accounts_own(string? home, string? fromSystem, string expected) =>
        Assert.Equal(expected, AccountHome.Choose(home, fromSystem));

    [Fact]
    public void Without_HOME_the_account_home_comes_from_the_system()
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("getent", ["passwd", Environment.UserName])
        { RedirectStandardOutput = true })!;
        // Reads to the end before waiting for the exit, because a process blocked on a full output
        // pipe would never end.
        string entry = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        Assert.True(entry.Length > 0, "no password entry for the account running the tests");
        // The fields of a passwd entry are separated by colons, and the sixth, index 5, is the
        // home folder.
        string expected = entry.Split(':')[5];
        Assert.Equal(expected, AccountHome.Find(_ => null));
        Assert.Equal(Path.Combine(expected, ".local", "share", "quadrant"), DataFolder.Resolve(null, _ => null, false, AccountHome.Find(_ => null), ""));
    }

    [Fact]
    public void A_relative_folder_on_the_command_line_is_made_absolute()
    {
        string resolved = DataFolder.Resolve("save-here", _ => null, false, Home, AppData);
        // A relative folder counts from the directory the program runs in, not from the home.
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "save-here"), resolved);
    }
}
