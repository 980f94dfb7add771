using System.Diagnostics;
using System.Globalization;

namespace Quadrant.Bench;

/// <summary>
/// Process CPU of the game sitting on its main menu beside an empty MonoGame window idling at the same
/// time, both run by <c>dotnet</c>, read from /proc over the same seconds (Linux only).
/// </summary>
public static class IdleCpuBenchmark
{
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static void Run(ResultTable table)
    {
        string? dll = DesktopPrograms.BuiltDll();
        if (dll == null || !DesktopPrograms.HaveDisplay() || !OperatingSystem.IsLinux())
        {
            table.Add("idle CPU figures", "skipped", "needs the built program, a display and Linux");
            return;
        }
        string gameData = DesktopPrograms.NewDataFolder(), emptyData = DesktopPrograms.NewDataFolder();
        using var game = Process.Start(DesktopPrograms.StartInfo(dll, gameData))!;
        using var empty = Process.Start(DesktopPrograms.StartInfo(dll, emptyData, "--empty-window"))!;
        try
        {
            System.Threading.Thread.Sleep(Settle);
            long g0 = CpuTicks(game.Id), e0 = CpuTicks(empty.Id);
            System.Threading.Thread.Sleep(Measured);
            long g1 = CpuTicks(game.Id), e1 = CpuTicks(empty.Id);
            double ticksPerSecond = 100; // USER_HZ
            double gameShare = (g1 - g0) / ticksPerSecond / Measured.TotalSeconds;
            double emptyShare = (e1 - e0) / ticksPerSecond / Measured.TotalSeconds;
            table.Add("idle main menu, CPU % of one core (empty window beside it)",
                $"{HeadlessBenchmarks.F(gameShare * 100, "0.0")} ({HeadlessBenchmarks.F(emptyShare * 100, "0.0")})", "");
            table.Add("idle main menu CPU ÷ empty window idle CPU", HeadlessBenchmarks.F(gameShare / emptyShare, "0.00"), "≤ 1.2");
        }
        finally
        {
            foreach (var p in new[] { game, empty })
                if (!p.HasExited) { p.Kill(); p.WaitForExit(); }
            foreach (var d in new[] { gameData, emptyData })
                if (Directory.Exists(d)) Directory.Delete(d, true);
        }
    }

    // utime + stime, fields 14 and 15 of /proc/PID/stat (after the parenthesised command name).
    private static long CpuTicks(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}
