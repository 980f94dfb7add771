using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Hosting;

/// <summary>The one place the desktop chooses its preferences store.</summary>
public static class PreferencesFactory
{
    public static IPreferences Create(string dataFolder, ILog log, SaveProblems? saveProblems = null)
    {
        log.Info($"data folder: {dataFolder}");
        return new FilePreferences(dataFolder, log, saveProblems);
    }
}
