/*
 * Holds compile-time string keys and no behaviour: a mistyped member name fails to compile, while
 * a wrong path inside a string shows up only when the picture is looked up. Each value spells out
 * its whole path, prefix included, instead of being joined from parts. Because they are constants,
 * an assembly that uses one carries its own copy and must be rebuilt after a path changes.
 */
namespace Quadrant.Game.Content.Art;

/// <summary>The resource path of every picture the game draws for itself; load them through the resource library.</summary>
public static class SpriteNames
{
    /// <summary>
    /// The paths below repeat this text literally, so changing it here alone leaves them under the
    /// old prefix.
    /// </summary>
    public const string Prefix = "Sprites/";

    // Board cells, 96x96.
    public const string CellRed = "Sprites/cell-red";
    public const string CellOrange = "Sprites/cell-orange";
    public const string CellYellow = "Sprites/cell-yellow";
    public const string CellGreen = "Sprites/cell-green";
    public const string CellTeal = "Sprites/cell-teal";
    public const string CellBlue = "Sprites/cell-blue";
    public const string CellPurple = "Sprites/cell-purple";
    public const string CellPink = "Sprites/cell-pink";
    /// <summary>
    /// The plain colour's path plus "-pattern". The eight colours above each have a counterpart
    /// here, so a new colour needs two entries to keep the pairing.
    /// </summary>
    public const string CellRedPattern = "Sprites/cell-red-pattern";
    public const string CellOrangePattern = "Sprites/cell-orange-pattern";
    public const string CellYellowPattern = "Sprites/cell-yellow-pattern";
    public const string CellGreenPattern = "Sprites/cell-green-pattern";
    public const string CellTealPattern = "Sprites/cell-teal-pattern";
    public const string CellBluePattern = "Sprites/cell-blue-pattern";
    public const string CellPurplePattern = "Sprites/cell-purple-pattern";
    public const string CellPinkPattern = "Sprites/cell-pink-pattern";
    /// <summary>
    /// No hyphen before the digit, unlike "theme-3" further down, so one path can't be made from
    /// the other by adding "cell-".
    /// </summary>
    public const string CellTheme3 = "Sprites/cell-theme3";
    public const string CellTheme4 = "Sprites/cell-theme4";
    public const string CellEmpty = "Sprites/cell-empty";
    public const string Bomb = "Sprites/bomb";

    // 9-slice pieces and plain shapes, white so they can be tinted.
    public const string Panel = "Sprites/panel";
    public const string PanelSmall = "Sprites/panel-small";
    /// <summary>
    /// PanelPictures.Button is 96 px high with 40 px borders, which leaves 16 rows to stretch. Its
    /// white body ends at row 88 with 32 px corners, so they begin at row 56, just where the bottom
    /// border starts.
    /// </summary>
    public const string Button = "Sprites/button";
    public const string Shadow = "Sprites/shadow";
    public const string Outline = "Sprites/outline";
    /// <summary>
    /// PanelPictures.Bar is 32 px high with 15 px top and bottom borders, so two middle rows
    /// stretch.
    /// </summary>
    public const string Bar = "Sprites/bar";
    public const string Circle = "Sprites/circle";
    public const string Ring = "Sprites/ring";
    public const string FocusFrame = "Sprites/focus-frame";
    /// <summary>
    /// PlainPictures.FocusCircle reaches 61 + 3 = 64 px from the centre, the full half-width of its
    /// 128 px canvas; Ring stops at 58 + 5 = 63.
    /// </summary>
    public const string FocusCircle = "Sprites/focus-circle";
    public const string Gradient = "Sprites/gradient";
    public const string Pixel = "Sprites/pixel";

    // Icons, white on transparent, 128x128, tinted by the theme.
    public const string IconPlay = "Sprites/icon-play";
    public const string IconPause = "Sprites/icon-pause";
    public const string IconHome = "Sprites/icon-home";
    public const string IconReplay = "Sprites/icon-replay";
    public const string IconClose = "Sprites/icon-close";
    public const string IconSettings = "Sprites/icon-settings";
    public const string IconSoundOn = "Sprites/icon-sound-on";
    public const string IconSoundOff = "Sprites/icon-sound-off";
    public const string IconMusicOn = "Sprites/icon-music-on";
    public const string IconMusicOff = "Sprites/icon-music-off";
    public const string IconLanguage = "Sprites/icon-language";
    public const string IconRate = "Sprites/icon-rate";
    public const string IconShare = "Sprites/icon-share";
    public const string IconMessages = "Sprites/icon-messages";
    public const string IconLeaderboard = "Sprites/icon-leaderboard";
    public const string IconVideo = "Sprites/icon-video";
    public const string IconTimer = "Sprites/icon-timer";
    public const string IconTrophy = "Sprites/icon-trophy";
    public const string IconStats = "Sprites/icon-stats";
    public const string IconBack = "Sprites/icon-back";
    public const string IconTheme = "Sprites/icon-theme";
    public const string IconCheck = "Sprites/icon-check";
    public const string IconLock = "Sprites/icon-lock";
    public const string IconHint = "Sprites/icon-hint";

    // Coloured pictures.
    public const string Coin = "Sprites/coin";
    public const string Hand = "Sprites/hand";
    public const string CheckBadge = "Sprites/check-badge";
    public const string Theme1 = "Sprites/theme-1";
    public const string Theme2 = "Sprites/theme-2";
    public const string Theme3 = "Sprites/theme-3";
    public const string Theme4 = "Sprites/theme-4";

    // Language flags, 96x64.
    public const string FlagEn = "Sprites/flag-en";
    public const string FlagFr = "Sprites/flag-fr";
    public const string FlagDe = "Sprites/flag-de";
    public const string FlagIt = "Sprites/flag-it";
    /// <summary>
    /// The endings are language codes, not country codes: "ja", "ko" and "sv" rather than "jp",
    /// "kr" and "se".
    /// </summary>
    public const string FlagJa = "Sprites/flag-ja";
    public const string FlagKo = "Sprites/flag-ko";
    public const string FlagPt = "Sprites/flag-pt";
    public const string FlagRu = "Sprites/flag-ru";
    public const string FlagEs = "Sprites/flag-es";
    public const string FlagSv = "Sprites/flag-sv";
    public const string FlagTr = "Sprites/flag-tr";

    // The picture of the simulated rewarded video, 512x320.
    public const string SponsorCard = "Sprites/sponsor-card";
}
