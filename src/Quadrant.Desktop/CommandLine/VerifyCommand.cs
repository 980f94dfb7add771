using Quadrant.Engine.Platform;
using Quadrant.Game.Persistence.Records;

namespace Quadrant.Desktop.CommandLine;

/// <summary>
/// <c>quadrant verify FILE</c>: replays a game record headlessly through the game's rules and says whether
/// it reaches its score (exit 0), or where it parts from the record (exit 1). A file that is not a whole
/// record (a flipped byte fails its check line) does not verify either. No window, no data folder.
/// </summary>
public static class VerifyCommand
{
    public const string Usage = "Usage: quadrant verify FILE   (replays a game record and checks its score)";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count == 1 && args[0] is "--help" or "-h")
        {
            output.WriteLine(Usage);
            return 0;
        }
        if (args.Count != 1)
        {
            errors.WriteLine("quadrant verify: expects one record file");
            errors.WriteLine(Usage);
            return Launcher.UsageError;
        }
        string path = args[0];
        var bytes = DurableFile.Read(path, out string? problem);
        if (bytes == null)
        {
            errors.WriteLine($"quadrant verify: {path} cannot be read ({problem ?? "there is no such file"})");
            return Launcher.UsageError;
        }
        var record = GameRecordFormat.Read(bytes, out problem);
        if (record == null)
        {
            output.WriteLine($"{path}: does not verify: {problem}");
            return 1;
        }
        var outcome = RecordReplay.Run(record);
        string what = $"{record.Mode.ToString().ToLowerInvariant()} game {record.DealCode}";
        output.WriteLine(outcome.Reached ? $"{path}: verified: the {what} {outcome.Message}" : $"{path}: does not verify: the {what} {outcome.Message}");
        return outcome.Reached ? 0 : 1;
    }
}
