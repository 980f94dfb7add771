/*
 * Runs the game to its end for other tests and returns its exit code and both output streams. Run
 * blocks the caller, and fails the calling test if the program is missing or does not stop in
 * time.
 */
using System.Diagnostics;

namespace Quadrant.Tests.Desktop;

/// <summary>Runs the built game program (it is copied beside the test assembly) and collects what it printed.</summary>
public static class DesktopProgram
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// In the environment map a null value removes the variable the child would otherwise inherit,
    /// while an empty string sets it to empty. Entries are applied after ALSOFT_DRIVERS, so a
    /// caller can override that too.
    /// </summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "quadrant.dll");
        Assert.True(File.Exists(dll), $"the game program was not built beside the tests: {dll}");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) psi.Environment.Remove(key);
                else psi.Environment[key] = value;
            }

        using var p = Process.Start(psi)!;
        // Both reads start before the wait; a pipe nobody empties would fill up and block the game
        // until the limit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangLimit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {HangLimit.TotalMinutes} minutes: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
