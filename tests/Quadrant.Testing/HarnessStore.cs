using Quadrant.Engine.Platform;

namespace Quadrant.Testing;

/// <summary>The preferences store of a harness game: the real file store in the game's data folder.</summary>
internal static class HarnessStore
{
    public static IPreferences Open(string dataDir, ILog log, SaveProblems? problems = null) => new FilePreferences(dataDir, log, problems);
}
