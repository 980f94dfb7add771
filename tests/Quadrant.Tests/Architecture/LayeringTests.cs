using System.Text.RegularExpressions;
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Tests.Release;

namespace Quadrant.Tests.Architecture;

/// <summary>
/// The layers keep to their jobs: the game reaches files and threads only through the engine's platform
/// services, and the engine knows nothing of the game that runs on it.
/// </summary>
public sealed partial class LayeringTests
{
    // Types whose every member touches the file system.
    private static readonly HashSet<string> FileSystemTypes =
    [
        "System.IO.File", "System.IO.Directory", "System.IO.FileStream", "System.IO.FileInfo", "System.IO.DirectoryInfo",
        "System.IO.FileSystemInfo", "System.IO.DriveInfo", "System.IO.FileSystemWatcher", "System.IO.RandomAccess",
    ];

    // Path's members that look at the disk or the process's folder; the rest only take strings apart.
    private static readonly HashSet<string> PathMembersOnDisk = ["GetFullPath", "GetTempPath", "GetTempFileName", "Exists"];

    /// <summary>Why the reference is platform work the game must leave to the engine; null when it is not.</summary>
    private static string? PlatformWork(MemberReferences.Reference r) => r.Type switch
    {
        _ when FileSystemTypes.Contains(r.Type) => "file access",
        "System.IO.Path" when PathMembersOnDisk.Contains(r.Member) => "file access",
        "System.IO.StreamReader" or "System.IO.StreamWriter" when r.Member == ".ctor" && r.FirstParameterIsString => "file access (a stream opened by path)",
        "System.Threading.Tasks.Task" when r.Member == "Run" => "thread work",
        "System.Threading.Tasks.TaskFactory" when r.Member == "StartNew" => "thread work",
        "System.Threading.Tasks.Parallel" or "System.Threading.ThreadPool" => "thread work",
        "System.Threading.Thread" or "System.Threading.Timer" when r.Member == ".ctor" => "thread work",
        _ => null,
    };

    private static List<string> PlatformWorkIn(string assemblyPath)
    {
        var found = new List<string>();
        foreach (var r in MemberReferences.Of(assemblyPath))
            if (PlatformWork(r) is string why) found.Add($"{r} ({why})");
        return found;
    }

    [Fact]
    public void The_game_does_no_file_or_thread_work_of_its_own()
    {
        Assert.Empty(PlatformWorkIn(typeof(QuadrantGame).Assembly.Location));
    }

    [Fact]
    public void The_scan_sees_file_and_thread_work_where_there_is_some()
    {
        // The engine is where that work lives: its durable files, its background line writer, its content made on all cores.
        var engine = PlatformWorkIn(typeof(World).Assembly.Location);
        Assert.Contains("System.IO.FileStream::.ctor (file access)", engine);
        Assert.Contains("System.IO.File::Move (file access)", engine);
        Assert.Contains("System.IO.Path::GetFullPath (file access)", engine);
        Assert.Contains("System.Threading.Tasks.Task::Run (thread work)", engine);
        Assert.Contains("System.Threading.Tasks.Parallel::ForEach (thread work)", engine);
        // Taking a path apart, or reading a stream the caller opened, is not file access.
        Assert.Null(PlatformWork(new MemberReferences.Reference("System.IO.Path", "Combine", true)));
        Assert.Null(PlatformWork(new MemberReferences.Reference("System.IO.StreamReader", ".ctor", false)));
        Assert.NotNull(PlatformWork(new MemberReferences.Reference("System.IO.StreamReader", ".ctor", true)));
    }

    // What only this game has: its rules, its records, its screens and its analytics.
    [GeneratedRegex(@"\b(scores?|shapes?|bombs?|coins?|analytics|themes?|boards?|game ?modes?|combos?|rescues?|tutorials?|leaderboards?|sponsors?|statistics|interstitials?|rewards?|rewarded|saved games?|design events?|app events?|line clears?|countdowns?)\b", RegexOptions.IgnoreCase)]
    private static partial Regex GameTerm();

    [Theory]
    [InlineData("// the player's best score", "score")]
    [InlineData("public IDesignEventAnalytics DesignEvents { get; }", "Analytics")]
    [InlineData("new LogAnalytics(Log);", "Analytics")]
    [InlineData("int BestScore;", "Score")]
    [InlineData("/// overwrite each other's coins, statistics and saved games", "coins")]
    [InlineData("a design event is sent", "design event")]
    [InlineData("the keyboard focus moves; FileMode.Append keeps its mode", "")]
    public void A_game_term_is_found_as_a_word(string line, string expected)
    {
        Assert.Equal(expected, FirstGameTerm(line) ?? "");
    }

    [Fact]
    public void The_engine_names_no_game_concept()
    {
        string engine = Path.Combine(RepositoryFiles.Root(), "src", "Quadrant.Engine");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(engine, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(engine, file);
            if (relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ||
                relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
                if (FirstGameTerm(lines[i]) is string term) found.Add($"{relative}:{i + 1}: {term}");
        }
        // The names of its types and members too, as compiled (names a generator or a record made included).
        foreach (var type in typeof(World).Assembly.GetTypes())
        {
            if (FirstGameTerm(type.Name) != null) found.Add("type " + type.FullName);
            foreach (var member in type.GetMembers(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic |
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly))
                if (FirstGameTerm(member.Name) != null) found.Add($"member {type.FullName}.{member.Name}");
        }
        Assert.Empty(found);
    }

    /// <summary>The first game term in the text, compound names read as words ("DesignEvents" as "Design Events").</summary>
    private static string? FirstGameTerm(string text)
    {
        var match = GameTerm().Match(WordStart().Replace(text, " $1"));
        return match.Success ? match.Value : null;
    }

    [GeneratedRegex("(?<=[a-z0-9])([A-Z])")]
    private static partial Regex WordStart();
}
