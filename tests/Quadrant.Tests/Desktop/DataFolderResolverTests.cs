/*
 * Checks the order in which DataFolderResolver picks the data folder, with the environment and the
 * system folders passed in as functions so the machine's own settings play no part.
 */
using Quadrant.Desktop.Hosting;

namespace Quadrant.Tests.Desktop;

public sealed class DataFolderResolverTests
{
    /// <summary>
    /// An empty QUADRANT_DATA_DIR counts as not given, and a relative XDG_DATA_HOME is passed over
    /// in favour of HOME. With useXdg false, XDG_DATA_HOME is ignored even when set.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/p", true, "/cli")]
    [InlineData(null, "/env", "/xdg", "/home/p", true, "/env")]
    [InlineData(null, "", "/xdg", "/home/p", true, "/xdg/quadrant")]
    [InlineData(null, null, "relative/data", "/home/p", true, "/home/p/.local/share/quadrant")]
    [InlineData(null, null, null, "/home/p", true, "/home/p/.local/share/quadrant")]
    [InlineData(null, null, null, null, true, "/profile/.local/share/quadrant")]
    [InlineData(null, null, "/xdg", "/home/p", false, "/appdata/Quadrant")]
    [InlineData("/cli", null, null, null, false, "/cli")]
    public void The_first_given_place_wins(string? cli, string? envDir, string? xdg, string? home, bool useXdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["QUADRANT_DATA_DIR"] = envDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        string folder = DataFolderResolver.Resolve(cli, k => env.GetValueOrDefault(k), useXdg,
            f => f == Environment.SpecialFolder.ApplicationData ? "/appdata" : "/profile");
        Assert.Equal(expected, folder);
    }
}
