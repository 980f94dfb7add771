using System.Text.RegularExpressions;

namespace Quadrant.Tests.Release;

/// <summary>Finds the clone the tests were built from, and the version number its build file sets.</summary>
public static partial class RepositoryFiles
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quadrant.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Could not find the repository root above " + AppContext.BaseDirectory);
    }

    /// <summary>The one &lt;Version&gt; in Directory.Build.props.</summary>
    public static string Version()
    {
        var matches = VersionElement().Matches(File.ReadAllText(Path.Combine(Root(), "Directory.Build.props")));
        Assert.Single(matches);
        return matches[0].Groups[1].Value;
    }

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionElement();
}
