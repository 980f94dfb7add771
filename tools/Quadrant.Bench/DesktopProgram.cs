using System.Diagnostics;
using System.Globalization;

namespace Quadrant.Bench;

/// <summary>The built desktop program, run as its own process for the figures that need a fresh one.</summary>
public static class DesktopProgram
{
    public static string? Find() => DesktopPrograms.BuiltDll();

    /// <summary>Runs "simulate" with the arguments and returns the games/s of its classic row (NaN when it failed).</summary>
    public static double SimulateGamesPerSecond(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(exe);
        psi.ArgumentList.Add("simulate");
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        errors.Wait();
        // The column is found by its heading: the table has grown columns after it.
        int column = -1;
        foreach (var line in output.Split('\n'))
        {
            var cells = line.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (line.StartsWith("| mode", StringComparison.Ordinal)) column = Array.IndexOf(cells, "games/s");
            if (!line.StartsWith("| CLASSIC", StringComparison.Ordinal) || column < 0 || column >= cells.Length) continue;
            if (double.TryParse(cells[column], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) return v;
        }
        return double.NaN;
    }
}
