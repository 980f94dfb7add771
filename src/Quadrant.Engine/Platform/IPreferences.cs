namespace Quadrant.Engine.Platform;

/// <summary>
/// The persistent key/value store of the player's state. Keys hold either an integer or a string.
/// Every write is visible to every later read, and reaches the disk before the call returns.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
}
