using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Quadrant.Desktop.CommandLine;

/// <summary>
/// "simulate" on several threads plays in a copy of this program started with the server garbage collector,
/// one heap per core: with the single heap of the workstation collector the games' threads wait for each
/// other's collections and several cores play hardly faster than one. The collector is chosen when a process
/// starts, so it takes a process of its own; the window keeps the workstation collector. A run on one
/// thread, a collector chosen by the player (DOTNET_gcServer set) or a copy that cannot be started plays here.
/// The copy's collector has one heap for every two games played at once: each collection waits for all of its
/// heaps' threads, and with one per core it waits for any core that something else has taken meanwhile, while
/// half as many heaps keep the games' collections as rare and as short.
/// </summary>
public static class SimulateRelaunch
{
    public const string Variable = "DOTNET_gcServer";

    /// <summary>The copy's number of collector heaps (written in hexadecimal, as the runtime reads it).</summary>
    public const string HeapCountVariable = "DOTNET_GCHeapCount";

    /// <summary>The copy's exit code once it has played the run; none when the run is played in this process.</summary>
    public static int? TryRun(string[] simulateArgs)
    {
        if (GCSettings.IsServerGC || Environment.GetEnvironmentVariable(Variable) != null || Threads(simulateArgs) <= 1) return null;
        if (Environment.ProcessPath is not { } host) return null;
        var psi = new ProcessStartInfo(host) { UseShellExecute = false };
        // Run by "dotnet quadrant.dll": the copy is too.
        if (string.Equals(Path.GetFileNameWithoutExtension(host), "dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        psi.ArgumentList.Add("simulate");
        foreach (var a in simulateArgs) psi.ArgumentList.Add(a);
        psi.Environment[Variable] = "1";
        if (Environment.GetEnvironmentVariable(HeapCountVariable) == null)
            psi.Environment[HeapCountVariable] = HeapCount(Threads(simulateArgs), Environment.ProcessorCount).ToString("X", CultureInfo.InvariantCulture);
        try
        {
            using var copy = Process.Start(psi);
            if (copy == null) return null;
            copy.WaitForExit();
            return copy.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>The copy's collector heaps for a run on this many threads: one for every two, at most one per core.</summary>
    public static int HeapCount(int threads, int cores) => Math.Max(1, (Math.Min(threads, cores) + 1) / 2);

    /// <summary>The number after --threads (1 when there is none or it is not a number; the command reports that).</summary>
    public static int Threads(IReadOnlyList<string> args)
    {
        int threads = 1;
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == "--threads" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n)) threads = n;
        return threads;
    }
}
