/*
 * Keeps integers and strings in two dictionaries but lets a key live in just one of them: each
 * setter first removes the key from the other. Keys are compared ordinally, so case matters.
 */
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Hosting;

/// <summary>A store that lives only as long as the process; stands in until the file store is wired in.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>
    /// A key last set as a string gives the default here, just as a missing key does.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }
}
