using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Persistence;

namespace Quadrant.Testing;

/// <summary>Saved games and the stored preferences: what is on disk, and putting a saved game in place.</summary>
public sealed partial class GameHarness
{
    /// <summary>The saved game of the mode as stored, or none when the key is absent.</summary>
    public string? SavedGame(GameMode mode)
    {
        string key = PreferenceKeys.GameProgress(mode);
        return Preferences.HasKey(key) ? Preferences.GetString(key) : null;
    }

    /// <summary>Stores a saved game for the mode, past the first-run clearing so that the next game of the mode loads it.</summary>
    public void StoreSavedGame(GameMode mode, string document)
    {
        Preferences.SetString(PreferenceKeys.Version35, "secondtime");
        Preferences.SetString(PreferenceKeys.GameProgress(mode), document);
    }

    /// <summary>The saved game the running gameplay screen loaded, or none.</summary>
    public PreviousSessionData? LoadedSession => Current(() => GameBoardGenerator.Instance.previousSessionData);

    /// <summary>
    /// Every key of the preferences file with its value, read the way the next run would read it; fails
    /// when that run would find the file damaged.
    /// </summary>
    public IReadOnlyDictionary<string, PreferenceValue> StoredFile()
    {
        var log = new MemoryLog();
        var store = new FilePreferences(DataDir, log);
        if (log.Lines.Count > 0) throw new InvalidOperationException("the preferences file does not read back: " + string.Join(" / ", log.Lines));
        return store.Entries;
    }
}
