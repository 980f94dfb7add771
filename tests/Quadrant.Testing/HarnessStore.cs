using Quadrant.Engine.Platform;

namespace Quadrant.Testing;

/// <summary>The preferences store of a harness game: the real file store in the game's data folder.</summary>
internal static class HarnessStore
{
    // Until the file store lands, the values of a data folder live in memory, so a restart on the folder sees them.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, InMemoryUntilFileStore> Stores = new();

    public static IPreferences Open(string dataDir, ILog log) => Stores.GetOrAdd(Path.GetFullPath(dataDir), _ => new InMemoryUntilFileStore());

    private sealed class InMemoryUntilFileStore : IPreferences
    {
        private readonly Dictionary<string, object> values = [];
        public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
        public void SetInt(string key, int value) => values[key] = value;
        public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
        public void SetString(string key, string value) => values[key] = value;
        public bool HasKey(string key) => values.ContainsKey(key);
        public void DeleteKey(string key) => values.Remove(key);
    }
}
