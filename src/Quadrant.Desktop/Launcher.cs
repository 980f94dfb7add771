/*
 * Picks one kind of run from the arguments and returns the process exit code. The subcommands
 * simulate and verify are matched first on the raw arguments; everything else goes through the
 * parser. Options that only print or write files return next, then the display is checked, and
 * only after that is a window opened. The full game also needs its data folder resolved and locked
 * before the host is created.
 */
using Quadrant.Desktop.CommandLine;
using Quadrant.Desktop.Hosting;
using Quadrant.Desktop.Rendering;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop;

/// <summary>Reads the command line, checks for a display and runs the game (or the bare benchmark window).</summary>
public static class Launcher
{
    /// <summary>
    /// Also returned when the screenshot path, the display or the data folder cannot be used.
    /// </summary>
    public const int UsageError = 2;
    /// <summary>Another copy of the game runs with the same data folder.</summary>
    public const int AlreadyRunning = 3;

    public static int Run(string[] args)
    {
        // "simulate" plays games headlessly: no window, so no display is needed.
        if (args.Length > 0 && args[0] == "simulate")
            return SimulateRelaunch.TryRun(args[1..]) ?? Quadrant.Simulation.SimulationCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "verify")
            return VerifyCommand.Run(args[1..], Console.Out, Console.Error);
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"quadrant: {parsed.Error}");
            Console.Error.WriteLine("Try 'quadrant --help' for the options.");
            return UsageError;
        }
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineParser.HelpText);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"quadrant {Quadrant.Game.App.GameVersion.Text}");
            return 0;
        }
        if (options.WriteIconsDir != null)
        {
            foreach (string path in Packaging.IconFiles.Write(options.WriteIconsDir)) Console.Out.WriteLine(path);
            return 0;
        }
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem("--screenshot", shot) is { } badShot)
        {
            Console.Error.WriteLine($"quadrant: {badShot}");
            return UsageError;
        }
        // Comes after the options that only print or write icons, so those work on a machine
        // without a display.
        string? noDisplay = DisplayCheck.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return UsageError;
        }
        // Returns before the data folder is resolved, so the bare window takes no lock on it.
        if (options.EmptyWindow)
        {
            using var empty = new EmptyWindowGame(options.WindowWidth, options.WindowHeight, options.ReportFirstFrame);
            empty.Run();
            return 0;
        }

        // The start-up marks are debug lines, so they need QUADRANT_LOG=debug (in any letter
        // case); an unset variable gives Info.
        var log = new ConsoleLog(string.Equals(Environment.GetEnvironmentVariable("QUADRANT_LOG"), "debug", StringComparison.OrdinalIgnoreCase)
            ? LogLevel.Debug : LogLevel.Info);
        var startup = new StartupLog(log);
        startup.Mark("options read");
        var fonts = new FontLoading(log, startup);
        string dataFolder;
        try { dataFolder = DataFolder.Resolve(options.DataDir); }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"quadrant: {e.Message}");
            return UsageError;
        }
        // Held until this method returns. The host is declared later and is therefore disposed
        // first, while the folder is still locked.
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock.HeldByAnotherCopy)
        {
            AlreadyRunningNotice.Show(dataFolder, Console.Error);
            return AlreadyRunning;
        }
        // A lock that fails for another reason does not stop the game; it starts after this
        // warning.
        if (folderLock.Problem != null) log.Warning($"the data folder cannot be locked against a second copy: {folderLock.Problem}");
        using var host = new QuadrantHost(options, dataFolder, fonts, log, startup);
        host.Run();
        return host.ExitCode;
    }
}
