namespace Quadrant.Engine.Platform;

/// <summary>
/// A preferences store that lives only as long as the process: the same rules as the file store
/// (a key holds one kind; asking for the other kind gives the default), without a disk.
/// </summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, PreferenceValue> values;

    public MemoryPreferences() : this(new Dictionary<string, PreferenceValue>(StringComparer.Ordinal)) { }

    internal MemoryPreferences(Dictionary<string, PreferenceValue> values) => this.values = values;

    internal IReadOnlyDictionary<string, PreferenceValue> Entries => values;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(StorableText.Of(key), out var v) && !v.IsString ? v.IntValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(StorableText.Of(key), out var v) && v.IsString ? v.StringValue! : defaultValue;

    public void SetInt(string key, int value) => values[StorableText.Of(key)] = PreferenceValue.Of(value);

    public void SetString(string key, string value) => values[StorableText.Of(key)] = PreferenceValue.Of(value);

    public bool HasKey(string key) => values.ContainsKey(StorableText.Of(key));

    public void DeleteKey(string key) => values.Remove(StorableText.Of(key));
}
