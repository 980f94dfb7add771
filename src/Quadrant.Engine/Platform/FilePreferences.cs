using System.Buffers;
using System.Text.Json;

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
    private readonly DurableStore store;
    private readonly MemoryPreferences values;

    public FilePreferences(string dataFolder, ILog log, SaveProblems? problems = null)
    {
        this.log = log;
        store = new DurableStore(dataFolder, FileName, log, problems ?? new SaveProblems(),
            label: "preferences", nothingSaved: "nothing is saved in this run", startedFresh: "started from the defaults");
        values = new MemoryPreferences(Open());
    }

    public string FilePath => store.FilePath;

    /// <summary>True while this run cannot save (the file exists but may not be read).</summary>
    public bool SavesDisabled => store.SavesDisabled;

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
        var bytes = store.Open();
        if (bytes == null) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var loaded = PreferencesFormat.Read(bytes, out string problem, out var skipped);
        if (loaded == null)
        {
            store.SetAside(problem);
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
        foreach (var reason in skipped) log.Warning($"preferences: in {FilePath}, {reason}; that key is back to its default");
        return loaded;
    }

    // Kept between writes: the file is written whole after every move of a game.
    private readonly ArrayBufferWriter<byte> buffer = new();
    private Utf8JsonWriter? writer;
    private string[] sortedKeys = [];

    private void Save()
    {
        buffer.ResetWrittenCount();
        if (writer == null) writer = PreferencesFormat.NewWriter(buffer);
        else writer.Reset(buffer);
        PreferencesFormat.Write(values.Entries, writer, ref sortedKeys);
        store.Save(buffer.WrittenSpan);
    }
}
