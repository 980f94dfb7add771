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

    /// <summary>Integer: best score of a mode among the games played with hints, kept apart from <see cref="BestScore"/>; absent = none yet.</summary>
    public static string BestAssistedScore(GameMode mode) => "BestAssistedScore_" + mode.Name();

    /// <summary>Integer: how many games of a mode were finished with hints (they stay out of the statistics file); absent = 0.</summary>
    public static string AssistedGames(GameMode mode) => "AssistedGames_" + mode.Name();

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

    /// <summary>Integer: the text size in percent, 100, 125, 150 or 200; absent = 100.</summary>
    public const string TextSize = "TextSize";

    /// <summary>Integer: 1 = popups, shapes and the score appear without motion; absent = 0.</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>Integer: 1 = every cell colour also carries its own small glyph; absent = 0.</summary>
    public const string ShapePatterns = "ShapePatterns";

    /// <summary>Integer: how much slower the timed modes' countdown runs, in percent: 100, 150, 200, or 0 for no time limit; absent = 100.</summary>
    public const string TimerPace = "TimerPace";

    /// <summary>Integer: 1 = the remaining seconds are shown beside the time bar; absent = 0.</summary>
    public const string TimerSeconds = "TimerSeconds";

    /// <summary>Integer: the sound effects' volume in percent, 0 to 100; absent = 100.</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>Integer: the music's volume in percent, 0 to 100; absent = 100.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Integer: best score of a timed mode played with no time limit, kept apart from the mode's own best; absent = none yet.</summary>
    public static string BestScoreNoLimit(GameMode mode) => "BestScoreNoLimit_" + mode.Name();
    /// <summary>The day ("YYYY-MM-DD") whose daily challenge the mode's unfinished game is.</summary>
    public static string DailyGame(GameMode mode) => "DailyGame_" + mode.Name();

    /// <summary>The mode's best daily score of the latest day played, as "YYYY-MM-DD:score".</summary>
    public static string DailyBest(GameMode mode) => "DailyBest_" + mode.Name();

    /// <summary>The mode's best daily score of all days.</summary>
    public static string DailyTop(GameMode mode) => "DailyTop_" + mode.Name();

    /// <summary>The days a daily game was finished, "YYYY-MM-DD" joined with ",", in order.</summary>
    public const string DailyDays = "DailyDays";

    /// <summary>Integer: the seed of the deal code the mode's unfinished game was started from; absent = a game of its own deal.</summary>
    public static string SharedDeal(GameMode mode) => "SharedDeal_" + mode.Name();

    /// <summary>The last finished game for sharing: mode name, deal seed and score joined with ",".</summary>
    public const string LastGame = "LastGame";
    /// <summary>Integer: 1 = a shape released over the gap between cells lands on the nearest cell where it fits; absent or 0 = off.</summary>
    public const string ForgivingDrops = "ForgivingDrops";

    /// <summary>String: the keys of each game action, "PickUp1=D1,NumPad1;…"; absent or unreadable = the default keys.</summary>
    public const string ControlKeys = "ControlKeys";

    /// <summary>Integer: 1 = a shape held with the mouse sits under the pointer; absent or 0 = above it.</summary>
    public const string HeldShapeUnderPointer = "HeldShapeUnderPointer";

    /// <summary>The session-clearing order of the first run.</summary>
    public static readonly GameMode[] FirstRunClearingOrder =
        [GameMode.CLASSIC, GameMode.ADVANCE, GameMode.BLAST, GameMode.CHALLENGE, GameMode.TIMED];

    /// <summary>The modes whose in-game help is remembered (the challenge mode has none of its own).</summary>
    public static readonly GameMode[] HelpModes = [GameMode.CLASSIC, GameMode.TIMED, GameMode.BLAST, GameMode.ADVANCE];

    private static readonly GameMode[] AllModes =
        [GameMode.CLASSIC, GameMode.TIMED, GameMode.BLAST, GameMode.ADVANCE, GameMode.CHALLENGE];

    /// <summary>Every key the game may hold, built from the names above; nothing else belongs in the store.</summary>
    public static readonly IReadOnlyList<PreferenceKey> All = BuildTable();

    /// <summary>The entry of a stored key, or none for a key that is not the game's.</summary>
    public static PreferenceKey? Find(string name)
    {
        foreach (var key in All)
            if (key.Name == name) return key;
        return null;
    }

    private static List<PreferenceKey> BuildTable()
    {
        var table = new List<PreferenceKey>();
        foreach (var mode in AllModes) table.Add(new(GameProgress(mode), PreferenceType.String, "no saved game"));
        table.Add(new(Version35, PreferenceType.String, "\"\": the first-run clearing is still to come"));
        foreach (var mode in AllModes) table.Add(new(BestScore(mode), PreferenceType.Integer, "the current score"));
        foreach (var mode in HelpModes) table.Add(new(IsHelpShown(mode), PreferenceType.Integer, "0"));
        table.Add(new(IsBasicHelpShown, PreferenceType.Integer, "0"));
        table.Add(new(IsNotificationSet, PreferenceType.String, "the first game has not started"));
        table.Add(new(IsSoundEnabled, PreferenceType.Integer, "0 (sound on)"));
        table.Add(new(IsMusicEnabled, PreferenceType.Integer, "0 (music on)"));
        table.Add(new(CoinBalance, PreferenceType.Integer, "the initial balance, 100"));
        table.Add(new(ChosenTheme, PreferenceType.String, DefaultTheme));
        table.Add(new(CurrentLangCode, PreferenceType.String, "the system language"));
        foreach (var mode in AllModes) table.Add(new(BestAssistedScore(mode), PreferenceType.Integer, "no game with hints yet"));
        foreach (var mode in AllModes) table.Add(new(AssistedGames(mode), PreferenceType.Integer, "0"));
        table.Add(new(TextSize, PreferenceType.Integer, "100 (%)"));
        table.Add(new(ReducedMotion, PreferenceType.Integer, "0 (motion on)"));
        table.Add(new(ShapePatterns, PreferenceType.Integer, "0 (colours only)"));
        table.Add(new(TimerPace, PreferenceType.Integer, "100 (the countdown at its own pace)"));
        table.Add(new(TimerSeconds, PreferenceType.Integer, "0 (the bar only)"));
        table.Add(new(SoundVolume, PreferenceType.Integer, "100 (%)"));
        table.Add(new(MusicVolume, PreferenceType.Integer, "100 (%)"));
        foreach (var mode in AllModes)
            if (mode.HasTimer()) table.Add(new(BestScoreNoLimit(mode), PreferenceType.Integer, "no game without a time limit yet"));
        foreach (var mode in AllModes) table.Add(new(DailyGame(mode), PreferenceType.String, "the unfinished game is no daily one"));
        foreach (var mode in AllModes) table.Add(new(DailyBest(mode), PreferenceType.String, "no daily game finished"));
        foreach (var mode in AllModes) table.Add(new(DailyTop(mode), PreferenceType.Integer, "no daily game finished"));
        table.Add(new(DailyDays, PreferenceType.String, "no day played"));
        foreach (var mode in AllModes) table.Add(new(SharedDeal(mode), PreferenceType.Integer, "the unfinished game was not dealt from a code"));
        table.Add(new(LastGame, PreferenceType.String, "no game finished"));
        table.Add(new(ControlKeys, PreferenceType.String, "the default keys"));
        table.Add(new(HeldShapeUnderPointer, PreferenceType.Integer, "0 (above the pointer)"));
        table.Add(new(ForgivingDrops, PreferenceType.Integer, "0 (off)"));
        return table;
    }
}
