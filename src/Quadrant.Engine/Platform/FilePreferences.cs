namespace Quadrant.Engine.Platform;

/// <summary>
/// The player's preferences in one file, <c>preferences.json</c>, in the data folder. Every change is
/// written at once and atomically: the new content goes to a temporary file in the same folder, is
/// flushed to the disk, and is renamed over the old file, so a crash or a kill at any moment leaves
/// either the old or the new file, never a torn one. A damaged file (or a pipe, a device, anything over
/// the size limit) is moved aside (<c>preferences.json.damaged-&lt;UTC time&gt;</c>), reported in one
/// warning, and the store starts from the defaults; a single bad entry only loses that entry. A file the
/// player's permissions keep us from reading is not damage: it is left alone, never overwritten, and
/// this run saves nothing. A write that fails (disk full, folder gone) is logged and reported to
/// <see cref="SaveProblems"/>; the value is still kept for this run. Used from the game's thread only.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private readonly ILog log;
    private readonly string folder;
    private readonly MemoryPreferences values;
    private readonly SaveProblems problems;
    // Set when the file exists but may not be read: saving over it would wipe what we could not see.
    private string? unreadableCause;

    public FilePreferences(string dataFolder, ILog log, SaveProblems? problems = null)
    {
        this.log = log;
        this.problems = problems ?? new SaveProblems();
        folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(folder, FileName);
        values = new MemoryPreferences(Open());
    }

    public string FilePath { get; }

    /// <summary>True while this run cannot save (the file exists but may not be read).</summary>
    public bool SavesDisabled => unreadableCause != null;

    /// <summary>Every key with its value, for tools and tests that look over the whole store.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Entries => values.Entries;

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value)
    {
        if (values.Entries.TryGetValue(key, out var old) && old == PreferenceValue.Of(value)) return;
        values.SetInt(key, value);
        Save();
    }

    public void SetString(string key, string value)
    {
        if (values.Entries.TryGetValue(key, out var old) && old == PreferenceValue.Of(value)) return;
        values.SetString(key, value);
        Save();
    }

    public void DeleteKey(string key)
    {
        if (!values.HasKey(key)) return;
        values.DeleteKey(key);
        Save();
    }

    private Dictionary<string, PreferenceValue> Open()
    {
        var empty = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(folder);
            // A temporary file left behind was never renamed: its write did not finish.
            DurableFile.RemoveUnfinishedWrites(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences: cannot prepare the data folder {folder}: {e.Message}");
            return empty;
        }

        var bytes = DurableFile.Read(FilePath, out FileReadOutcome outcome, out string? unreadable);
        switch (outcome)
        {
            case FileReadOutcome.Absent:
            case FileReadOutcome.Directory:
                // Nothing to read; a folder in the way makes every save fail, and that is said then.
                return empty;
            case FileReadOutcome.NotAllowed:
                unreadableCause = DurableFile.NotAllowedCause(FilePath);
                log.Error($"preferences: {FilePath} cannot be read ({unreadable}); it is left as it is and nothing is saved in this run until its permissions are mended");
                problems.Report(unreadableCause);
                return empty;
            case FileReadOutcome.NotAStoreFile:
            case FileReadOutcome.Failed:
                MoveAside(unreadable!);
                return empty;
        }
        var loaded = PreferencesFormat.Read(bytes, out string problem, out var skipped);
        if (loaded == null)
        {
            MoveAside(problem);
            return empty;
        }
        foreach (var reason in skipped) log.Warning($"preferences: in {FilePath}, {reason}; that key is back to its default");
        return loaded;
    }

    private void MoveAside(string problem)
    {
        string? backup = DurableFile.SetAside(FilePath, out string? error);
        if (backup != null)
            log.Warning($"preferences: {FilePath} is damaged ({problem}); kept it as {Path.GetFileName(backup)} and started from the defaults");
        else
            log.Warning($"preferences: {FilePath} is damaged ({problem}) and could not be moved aside ({error}); started from the defaults");
    }

    private void Save()
    {
        if (unreadableCause != null) return;
        if (DurableFile.TryWrite(FilePath, PreferencesFormat.Write(values.Entries), out var failure)) return;
        log.Error($"preferences: could not write {FilePath}: {failure!.Message}");
        problems.Report(failure.Cause);
    }
}
