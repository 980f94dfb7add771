using System.Globalization;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Persistence;

/// <summary>
/// The statistics of every mode in <c>statistics.json</c> in the data folder, apart from the preferences.
/// It is read once, and written whole and atomically after each recorded game: the new content goes to a
/// temporary file in the same folder, is flushed to the disk and renamed over the old file, so the file
/// on disk is always a complete one. A damaged file (or a pipe, a device, a huge file) is moved aside
/// (<c>statistics.json.damaged-&lt;UTC time&gt;</c>) with one warning and the statistics start empty;
/// a single bad value only falls back to its own default. A file the player's permissions keep us from
/// reading is left alone and not overwritten: this run's games are then not recorded to disk. A failed
/// write is logged and reported to <see cref="SaveProblems"/>, and the numbers are still kept for this
/// run. Without a data folder nothing is read or written.
/// </summary>
public sealed class StatisticsFile
{
    public const string FileName = "statistics.json";

    private readonly ILog log;
    private readonly string? folder;
    private readonly Dictionary<GameMode, ModeStatistics> modes;
    private readonly SaveProblems problems;
    // Set when the file exists but may not be read: writing over it would wipe the player's numbers.
    private string? unreadableCause;

    public StatisticsFile(string? dataFolder, ILog log, SaveProblems? problems = null)
    {
        this.log = log;
        this.problems = problems ?? new SaveProblems();
        if (dataFolder != null)
        {
            folder = Path.GetFullPath(dataFolder);
            FilePath = Path.Combine(folder, FileName);
        }
        modes = Open();
        foreach (var mode in Enum.GetValues<GameMode>()) modes.TryAdd(mode, new ModeStatistics());
    }

    /// <summary>The file's full path; none when the statistics are kept for this run only.</summary>
    public string? FilePath { get; }

    /// <summary>The record of the mode (empty before its first game); none for a value that is not a mode.</summary>
    public ModeStatistics? Of(GameMode mode) => modes.GetValueOrDefault(mode);

    /// <summary>Adds a finished game to its mode and writes the file.</summary>
    public void Record(GameMode mode, int score, ClearCounts cleared)
    {
        if (!modes.TryGetValue(mode, out var m))
        {
            log.Warning("statistics: a game of unknown mode " + (int)mode + " was not recorded");
            return;
        }
        m.Record(score, cleared);
        Save();
    }

    private Dictionary<GameMode, ModeStatistics> Open()
    {
        var empty = new Dictionary<GameMode, ModeStatistics>();
        if (folder == null || FilePath == null) return empty;
        try
        {
            Directory.CreateDirectory(folder);
            // A temporary file left behind was never renamed: its write did not finish.
            DurableFile.RemoveUnfinishedWrites(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"statistics: cannot prepare the data folder {folder}: {e.Message}");
            return empty;
        }

        var bytes = DurableFile.Read(FilePath, out FileReadOutcome outcome, out string? unreadable);
        switch (outcome)
        {
            case FileReadOutcome.Absent:
            case FileReadOutcome.Directory:
                return empty;
            case FileReadOutcome.NotAllowed:
                unreadableCause = DurableFile.NotAllowedCause(FilePath);
                log.Error($"statistics: {FilePath} cannot be read ({unreadable}); it is left as it is and nothing is recorded to it in this run until its permissions are mended");
                problems.Report(unreadableCause);
                return empty;
            case FileReadOutcome.NotAStoreFile:
            case FileReadOutcome.Failed:
                MoveAside(unreadable!);
                return empty;
        }
        var loaded = StatisticsFormat.Read(bytes!, out string problem, out var repaired);
        if (loaded == null)
        {
            MoveAside(problem);
            return empty;
        }
        foreach (var reason in repaired) log.Warning($"statistics: in {FilePath}, {reason}");
        return loaded;
    }

    private void MoveAside(string problem)
    {
        string? backup = DurableFile.SetAside(FilePath!, out string? error);
        if (backup != null)
            log.Warning($"statistics: {FilePath} is damaged ({problem}); kept it as {Path.GetFileName(backup)} and started empty");
        else
            log.Warning($"statistics: {FilePath} is damaged ({problem}) and could not be moved aside ({error}); started empty");
    }

    private void Save()
    {
        if (FilePath == null || unreadableCause != null) return;
        if (DurableFile.TryWrite(FilePath, StatisticsFormat.Write(modes), out var failure)) return;
        log.Error($"statistics: could not write {FilePath}: {failure!.Message}");
        problems.Report(failure.Cause);
    }
}
