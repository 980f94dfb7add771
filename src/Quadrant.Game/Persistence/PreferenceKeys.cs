using Quadrant.Game.App;

namespace Quadrant.Game.Persistence;

/// <summary>
/// Every key the game keeps in the preferences store, with its type and its meaning when absent.
/// No other key is written or read; only the session keys are ever deleted.
/// </summary>
public static class PreferenceKeys
{
    /// <summary>String: the saved unfinished game of a mode as an XML document; absent or "" = none.</summary>
    public static string GameProgress(GameMode mode) => "GameProgress" + mode.Name();

    /// <summary>String: absent, "firsttime" during the first session load, then "secondtime".</summary>
    public const string Version35 = "Version35";

    /// <summary>Integer: best score of a mode; absent = the reader's current score.</summary>
    public static string BestScore(GameMode mode) => "BestScore_" + mode.Name();

    /// <summary>Integer: 1 once the help popup of a mode has been shown; absent = 0.</summary>
    public static string IsHelpShown(GameMode mode) => "isHelpShown_" + mode.Name();

    /// <summary>Integer: 1 once the hand tutorial has been completed; absent = 0.</summary>
    public const string IsBasicHelpShown = "isBasicHelpShown";

    /// <summary>String: "true" after the first game start of the installation.</summary>
    public const string IsNotificationSet = "isNotificationSet";

    /// <summary>Integer, inverted: 0 or absent = sound effects on, 1 = off.</summary>
    public const string IsSoundEnabled = "isSoundEnabled";

    /// <summary>Integer, inverted: 0 or absent = music on, 1 = off.</summary>
    public const string IsMusicEnabled = "isMusicEnabled";

    /// <summary>Integer: the coin balance; absent = the initial balance.</summary>
    public const string CoinBalance = "coinBalance";

    /// <summary>String: "theme1" … "theme4"; absent = "theme1".</summary>
    public const string ChosenTheme = "chosenTheme";
    public const string DefaultTheme = "theme1";

    /// <summary>String: the language code the player chose; absent = the system language.</summary>
    public const string CurrentLangCode = "currentLangCode";

    /// <summary>The session-clearing order of the first run.</summary>
    public static readonly GameMode[] FirstRunClearingOrder =
        [GameMode.CLASSIC, GameMode.ADVANCE, GameMode.BLAST, GameMode.CHALLENGE, GameMode.TIMED];
}
