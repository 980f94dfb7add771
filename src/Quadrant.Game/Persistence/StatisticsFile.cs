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
    private readonly DurableStore? store;
    private readonly Dictionary<GameMode, ModeStatistics> modes;

    public StatisticsFile(string? dataFolder, ILog log, SaveProblems? problems = null)
    {
        this.log = log;
        if (dataFolder != null)
            store = new DurableStore(dataFolder, FileName, log, problems ?? new SaveProblems(),
                label: "statistics", nothingSaved: "nothing is recorded to it in this run", startedFresh: "started empty");
        modes = Open();
        foreach (var mode in Enum.GetValues<GameMode>()) modes.TryAdd(mode, new ModeStatistics());
    }

    /// <summary>The file's full path; none when the statistics are kept for this run only.</summary>
    public string? FilePath => store?.FilePath;

    /// <summary>The record of the mode (empty before its first game); none for a value that is not a mode.</summary>
    public ModeStatistics? Of(GameMode mode) => modes.GetValueOrDefault(mode);

    /// <summary>Adds a finished game to its mode and writes the file.</summary>
    public void Record(GameMode mode, int score, ClearCounts cleared, bool withoutLimit = false)
    {
        if (!modes.TryGetValue(mode, out var m))
        {
            log.Warning("statistics: a game of unknown mode " + (int)mode + " was not recorded");
            return;
        }
        if (withoutLimit) m.RecordWithoutLimit(score);
        else m.Record(score, cleared);
        Save();
    }

    private Dictionary<GameMode, ModeStatistics> Open()
    {
        var bytes = store?.Open();
        if (bytes == null) return [];
        var loaded = StatisticsFormat.Read(bytes, out string problem, out var repaired);
        if (loaded == null)
        {
            store!.SetAside(problem);
            return [];
        }
        foreach (var reason in repaired) log.Warning($"statistics: in {FilePath}, {reason}");
        return loaded;
    }

    private void Save() => store?.Save(StatisticsFormat.Write(modes));
}
