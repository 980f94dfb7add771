using System.Globalization;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Persistence;

/// <summary>
/// The statistics of every mode in <c>statistics.json</c> in the data folder, apart from the preferences.
/// It is read once, and written whole and atomically after each recorded game: the new content goes to a
/// temporary file in the same folder, is flushed to the disk and renamed over the old file, so the file
/// on disk is always a complete one. A damaged or unreadable file is moved aside
/// (<c>statistics.json.damaged-&lt;UTC time&gt;</c>) with one warning and the statistics start empty.
/// A failed write is logged and the numbers are still kept for this run. Without a data folder nothing
/// is read or written.
/// </summary>
public sealed class StatisticsFile
{
    public const string FileName = "statistics.json";

    private readonly ILog log;
    private readonly string? folder;
    private readonly Dictionary<GameMode, ModeStatistics> modes;

    public StatisticsFile(string? dataFolder, ILog log)
    {
        this.log = log;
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
            if (!File.Exists(FilePath)) return empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"statistics: cannot prepare the data folder {folder}: {e.Message}");
            return empty;
        }

        var bytes = DurableFile.Read(FilePath, out string? unreadable);
        if (bytes == null)
        {
            if (unreadable != null) MoveAside(unreadable);
            return empty;
        }
        var loaded = StatisticsFormat.Read(bytes, out string problem);
        if (loaded == null)
        {
            MoveAside(problem);
            return empty;
        }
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
        if (FilePath == null) return;
        string? error = DurableFile.Write(FilePath, StatisticsFormat.Write(modes));
        if (error != null) log.Error($"statistics: could not write {FilePath}: {error}");
    }
}
