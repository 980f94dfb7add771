namespace Quadrant.Game.Services.Themes;

/// <summary>
/// The colour tags that widgets carry. Every theme file defines each of them; a widget whose tag a theme
/// lacks would keep its previous colour, so the four files and this list move together.
/// </summary>
public static class ThemeTags
{
    // The scene behind every screen.
    public const string BgMain = "bg-main";
    public const string BgShade = "bg-shade";

    // The main menu's title.
    public const string TitleText = "title-text";
    public const string SubtitleText = "subtitle-text";
    public const string LogoCell = "logo-cell";

    // Buttons.
    public const string PrimaryButton = "btn-primary";
    public const string PrimaryButtonText = "btn-primary-text";
    public const string SecondaryButton = "btn-secondary";
    public const string SecondaryButtonText = "btn-secondary-text";
    public const string RoundButton = "btn-round";
    public const string RoundButtonIcon = "btn-round-icon";
    public const string ButtonShadow = "btn-shadow";
    public const string CloseButton = "btn-close-bg";
    public const string CloseButtonIcon = "btn-close-icon";
    public const string LinkButton = "btn-link";

    // Popups.
    public const string PopupDim = "popup-dim";
    public const string PopupShadow = "popup-shadow";
    public const string PopupPanel = "popup-panel";
    public const string PopupTitle = "popup-title";
    public const string PopupText = "popup-text";
    public const string PopupAccent = "popup-accent";

    // Mode cards.
    public const string CardBg = "card-bg";
    public const string CardTitle = "card-title";
    public const string CardText = "card-text";
    public const string CardIcon = "card-icon";
    /// <summary>A card picture with colours of its own (the bomb): a white tint in every theme keeps them.</summary>
    public const string CardPicture = "card-picture";
    public const string ModeClassic = "mode-classic";
    public const string ModeTimed = "mode-timed";
    public const string ModeBlast = "mode-blast";
    public const string ModeAdvance = "mode-advance";
    public const string ModeChallenge = "mode-challenge";

    // Lists (languages).
    public const string ListItemBg = "list-item-bg";
    public const string ListItemText = "list-item-text";
    public const string ListItemCheck = "list-item-check";
    public const string ListItemCheckIcon = "list-item-check-icon";
    public const string FlagTint = "flag-tint";

    // Settings and the theme picture.
    public const string ToggleButton = "toggle-bg";
    public const string ToggleIcon = "toggle-icon";
    public const string ThemePreviewFrame = "theme-preview-frame";
    public const string ThemePreview = "theme-preview";

    // Results and prices.
    public const string ScoreValue = "score-value";
    public const string BestValue = "best-value";
    public const string CoinIcon = "coin-icon";
    public const string RewardText = "reward-text";
    public const string PriceText = "price-text";

    // The gameplay screen.
    public const string GameplayShapeBg = "gameplay-shape-bg";
    public const string GameplayShapeEdge = "gameplay-shape-edge";
    public const string GameplayBoardFrame = "gameplay-board-frame";
    public const string GameplayBoardShadow = "gameplay-board-shadow";
    public const string GameplayScoreText = "gameplay-score-text";
    public const string GameplayBestText = "gameplay-best-text";
    public const string GameplayButton = "gameplay-button";
    public const string GameplayIcon = "gameplay-icon";
    public const string GameplayTimerTrack = "gameplay-timer-track";
    public const string GameplayTimerFill = "gameplay-timer-fill";
    public const string GameplayAlertPanel = "gameplay-alert-panel";
    public const string GameplayAlertText = "gameplay-alert-text";
    /// <summary>The empty cells of the white boxes and of the two grey boxes.</summary>
    public const string GameplayCell = "gameplay-cell";
    public const string GameplayCellGrey = "gameplay-cell-grey";
    /// <summary>The floating "+N" and its outline, which keeps it readable over any cell.</summary>
    public const string GameplayFloatText = "gameplay-float-text";
    public const string GameplayFloatOutline = "gameplay-float-outline";
    /// <summary>The outline and corner badge of a container whose shape has no room, and the badge's cross.</summary>
    public const string GameplayNoRoom = "gameplay-no-room";
    public const string GameplayNoRoomIcon = "gameplay-no-room-icon";

    // The statistics screen.
    public const string StatsTrack = "stats-track";
    public const string StatsGuide = "stats-guide";
    public const string StatsBaseline = "stats-baseline";
    public const string StatsTabRing = "stats-tab-ring";
    /// <summary>The chart's bars of each mode: the mode's colour, deepened where it would fade into the chart.</summary>
    public const string StatsBarClassic = "stats-bar-classic";
    public const string StatsBarTimed = "stats-bar-timed";
    public const string StatsBarBlast = "stats-bar-blast";
    public const string StatsBarAdvance = "stats-bar-advance";
    public const string StatsBarChallenge = "stats-bar-challenge";

    // The sponsor card (the stand-in for a rewarded video): dark like a video in every theme, in its colours.
    public const string SponsorBg = "sponsor-bg";
    public const string SponsorTitle = "sponsor-title";
    public const string SponsorCaption = "sponsor-caption";
    public const string SponsorShadow = "sponsor-shadow";
    /// <summary>The card picture's tint: white keeps its own colours.</summary>
    public const string SponsorPicture = "sponsor-picture";
    public const string SponsorTrack = "sponsor-track";
    public const string SponsorProgress = "sponsor-progress";
    public const string SponsorBadge = "sponsor-badge";
    public const string SponsorCountdown = "sponsor-countdown";
    public const string SponsorClose = "sponsor-close";
    public const string SponsorCloseIcon = "sponsor-close-icon";

    /// <summary>Every tag, for checking that each theme defines them all.</summary>
    public static readonly string[] All =
    [
        BgMain, BgShade, TitleText, SubtitleText, LogoCell,
        PrimaryButton, PrimaryButtonText, SecondaryButton, SecondaryButtonText, RoundButton, RoundButtonIcon,
        ButtonShadow, CloseButton, CloseButtonIcon, LinkButton,
        PopupDim, PopupShadow, PopupPanel, PopupTitle, PopupText, PopupAccent,
        CardBg, CardTitle, CardText, CardIcon, CardPicture, ModeClassic, ModeTimed, ModeBlast, ModeAdvance, ModeChallenge,
        ListItemBg, ListItemText, ListItemCheck, ListItemCheckIcon, FlagTint,
        ToggleButton, ToggleIcon, ThemePreviewFrame, ThemePreview,
        ScoreValue, BestValue, CoinIcon, RewardText, PriceText,
        GameplayShapeBg, GameplayShapeEdge, GameplayBoardFrame, GameplayBoardShadow, GameplayScoreText, GameplayBestText,
        GameplayButton, GameplayIcon, GameplayTimerTrack, GameplayTimerFill, GameplayAlertPanel, GameplayAlertText,
        GameplayCell, GameplayCellGrey, GameplayFloatText, GameplayFloatOutline, GameplayNoRoom, GameplayNoRoomIcon,
        StatsTrack, StatsGuide, StatsBaseline, StatsTabRing,
        StatsBarClassic, StatsBarTimed, StatsBarBlast, StatsBarAdvance, StatsBarChallenge,
        SponsorBg, SponsorTitle, SponsorCaption, SponsorShadow, SponsorPicture, SponsorTrack, SponsorProgress,
        SponsorBadge, SponsorCountdown, SponsorClose, SponsorCloseIcon,
    ];
}
