using System.Globalization;

namespace Quadrant.Engine.Platform;

/// <summary>
/// The player's preferences in one file, <c>preferences.json</c>, in the data folder. Every change is
/// written at once and atomically: the new content goes to a temporary file in the same folder, is
/// flushed to the disk, and is renamed over the old file, so a crash or a kill at any moment leaves
/// either the old or the new file, never a torn one. A damaged or unreadable file is moved aside
/// (<c>preferences.json.damaged-&lt;UTC time&gt;</c>), reported in one warning, and the store starts from
/// the defaults. A write that fails (disk full, folder gone) is logged; the value is still kept for this run.
/// Used from the game's thread only.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private readonly ILog log;
    private readonly string folder;
    private readonly MemoryPreferences values;

    public FilePreferences(string dataFolder, ILog log)
    {
        this.log = log;
        folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(folder, FileName);
        values = new MemoryPreferences(Open());
    }

    public string FilePath { get; }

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

        var bytes = DurableFile.Read(FilePath, out string? unreadable);
        if (bytes == null)
        {
            if (unreadable != null) MoveAside(unreadable);
            return empty;
        }
        var loaded = PreferencesFormat.Read(bytes, out string problem);
        if (loaded == null)
        {
            MoveAside(problem);
            return empty;
        }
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
        string? error = DurableFile.Write(FilePath, PreferencesFormat.Write(values.Entries));
        if (error != null) log.Error($"preferences: could not write {FilePath}: {error}");
    }
}
