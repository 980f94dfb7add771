using System.Diagnostics;

namespace Quadrant.Tests.Release;

/// <summary>The archives scripts/publish.sh leaves under artifacts/, and a way to run the commands that handle them.</summary>
public static class ReleaseArchives
{
    public static readonly string[] Platforms = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    public static string PathOf(string rid) =>
        Path.Combine(RepositoryFiles.Root(), "artifacts", $"quadrant-{RepositoryFiles.Version()}-{rid}" + (rid == "linux-x64" ? ".tar.gz" : ".zip"));

    public static string? Missing(string rid) =>
        File.Exists(PathOf(rid)) ? null : $"no release archive {PathOf(rid)}: run bash scripts/publish.sh (scripts/test.sh does)";

    public sealed record Result(int ExitCode, string Output);

    /// <summary>Runs a command with extra environment variables (null removes one) and returns its exit code and all it printed.</summary>
    public static Result Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment, TimeSpan? limit = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (key, value) in environment)
        {
            if (value == null) psi.Environment.Remove(key);
            else psi.Environment[key] = value;
        }
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit ?? TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{file} {string.Join(' ', args)} did not end in time");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result + errors.Result);
    }
}
