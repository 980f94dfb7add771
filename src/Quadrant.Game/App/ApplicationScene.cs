/*
 * Builds the object tree the application runs in, in one pass. Template wraps Build, which makes a
 * root with separate branches for pointer events, the canvas, the managers and the music, then
 * returns that root. Nothing is kept in static state besides the template; the parts are joined
 * through locals, so an object must exist before the statement that hands it on. The dispatcher
 * goes to the input manager, the stack to the keyboard focus, and the canvas to the screen
 * layouts, whose results are stored in the stack.
 */
using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.UI;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Screens;
using Quadrant.Game.Screens.GameEnd;
using Quadrant.Game.Screens.Languages;
using Quadrant.Game.Screens.Menu;
using Quadrant.Game.Screens.Modes;
using Quadrant.Game.Screens.Notices;
using Quadrant.Game.Screens.Options;
using Quadrant.Game.Screens.Pause;
using Quadrant.Game.Screens.QuitConfirm;
using Quadrant.Game.Screens.RescueOffer;
using Quadrant.Game.Screens.Statistics;
using Quadrant.Game.Screens.Themes;
using Quadrant.Game.Screens.Controls;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Controls;
using Quadrant.Game.Services.Display;
using Quadrant.Game.Services.Input;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;
using Quadrant.Game.Screens.Replays;
using Quadrant.Game.Screens.Deals;

namespace Quadrant.Game.App;

/// <summary>The one scene of the application: the pointer dispatcher, the canvas with the fixed screens, and the services.</summary>
public static class ApplicationScene
{
    /// <summary>
    /// Holds the Build method, not a built tree, so initialising this class creates no objects and
    /// needs no world.
    /// </summary>
    public static readonly Template Template = new FuncTemplate("Application", Build);

    /// <summary>
    /// The root is made without a parent and returned to the caller; the other objects made here
    /// hang below it, directly or through another branch.
    /// </summary>
    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "Application");

        var events = new SceneObject(world, "EventSystem", root);
        var dispatcher = events.AddComponent<PointerDispatcher>();

        // This canvas has a parent, so UiRaycaster takes up its SortingOrder only while
        // OverrideSorting is on; otherwise the order carried down from above stays in force.
        var canvas = new SceneObject(world, "UICanvas", root);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<CanvasScaleSetter>();
        // Made before the screens because at equal sorting order later siblings lie on top. The
        // walk is depth first: Background, then its child Shade, then whatever is added to the
        // canvas afterwards.
        var background = UiBuilder.Fill(canvas, "Background");
        UiBuilder.AddImage(background, null, Color.White).Themed(ThemeTags.BgMain);
        var shade = UiBuilder.Fill(background, "Shade");
        UiBuilder.AddImage(shade, "gradient", Color.White).Themed(ThemeTags.BgShade);

        var managers = new SceneObject(world, "GameManager", root);
        managers.AddComponent<GameController>().UICanvas = canvas;
        // Load does not return null: a missing or malformed text gives one logged warning and
        // empty addresses, so the three copies below need no check.
        var settings = BuildSettings.Load(world.Resources, world.Log);
        var info = managers.AddComponent<GameInfo>();
        info.gameModesInfo =
        [
            new("Classic", GameMode.CLASSIC, 0, true),
            new("Timed", GameMode.TIMED, 1, true),
            new("Blast", GameMode.BLAST, 2, true),
            new("Advance", GameMode.ADVANCE, 3, true),
            new("Challenge", GameMode.CHALLENGE, 4, true),
        ];
        info.ReviewURL_Google = settings.ReviewURL_Google;
        info.ReviewURL_iOS = settings.ReviewURL_iOS;
        info.AboutURL = settings.AboutURL;

        // The same dispatcher that World.Dispatchers lists while it is enabled. Disabling it
        // during a press ends that press as a release without a click.
        managers.AddComponent<InputManager>().eventSystem = dispatcher;
        var audio = managers.AddComponent<AudioManager>();
        audio.audioSource = managers.AddComponent<AudioSource>();
        audio.clickSound = Sound(world, "click");
        audio.gameOverSound = Sound(world, "game-over");
        managers.AddComponent<CurrencyManager>();
        // Takes the options from QuadrantGame, not settings.RunDefaults, which are the values
        // before the command line changes any.
        AdServices.Build(root, QuadrantGame.Options);
        managers.AddComponent<LocalizationManager>().LanguageList = GameLanguages.Build(world);
        managers.AddComponent<UIThemeManager>();
        managers.AddComponent<ControlSettings>();

        var stack = managers.AddComponent<StackManager>();
        var focus = events.AddComponent<KeyboardFocus>();
        focus.Scope = stack;
        focus.Ring = FocusRing.Create(root);
        foreach (var edge in focus.Ring.Edges) edge.SceneObject.AddComponent<UIImageColor>().UIColorTag = ThemeTags.PopupAccent;
        // Buttons here have round corners or are discs, so the focus follows their outline instead of a square.
        focus.Ring.Frame = UiBuilder.SpriteOf(world, "focus-frame");
        focus.Ring.RoundFrame = UiBuilder.SpriteOf(world, "focus-circle");
        focus.Ring.RoundFace = UiBuilder.SpriteOf(world, "circle");
        focus.Ring.FrameImage.SceneObject.AddComponent<UIImageColor>().UIColorTag = ThemeTags.PopupAccent;
        // Build order can matter here: where two screens overlap at the same sorting order,
        // UiRaycaster gives the pointer to the one later in the canvas, so moving a line may
        // change which is hit.
        stack.mainMenu = MainMenuLayout.Build(canvas);
        stack.selectModeScreen = SelectModeLayout.Build(canvas);
        stack.settingsScreen = SettingsLayout.Build(canvas);
        stack.selectLanguageScreen = SelectLanguageLayout.Build(canvas);
        stack.selectThemeScreen = SelectThemeLayout.Build(canvas);
        stack.pauseSceen = PausedLayout.Build(canvas);
        stack.recueScreen = RescueLayout.Build(canvas);
        stack.gameOverScreen = GameOverLayout.Build(canvas);
        stack.quitConfirmGameScreen = QuitConfirmLayout.Build(canvas);
        stack.statisticsScreen = StatisticsLayout.Build(canvas);
        stack.wentWrongScreen = Screens.WentWrong.WentWrongLayout.Build(canvas);
        stack.accessibilityScreen = Screens.Accessibility.AccessibilityLayout.Build(canvas);
        Services.Accessibility.AccessibilityOptions.Apply(world);
        stack.recordsScreen = Screens.Records.RecordsLayout.Build(canvas);
        stack.whatsNewScreen = Screens.News.WhatsNewLayout.Build(canvas);
        stack.dealingScreen = Screens.Dealing.DealingLayout.Build(canvas);
        stack.recentGamesScreen = RecentGamesLayout.Build(canvas);
        stack.replayScreen = RecentGamesLayout.BuildReplayScreen(canvas);
        stack.playDealScreen = PlayDealLayout.Build(canvas);
        stack.controlsScreen = ControlsLayout.Build(canvas);
        stack.dealConfirmScreen = DealConfirmLayout.Build(canvas);
        // Read at start-up (on the boot thread in the window), so a damaged file is reported and set aside at once.
        Persistence.GameStatistics.Of(world);
        SaveProblemNotice.Build(root);
        MenuNotice.Build(root);

        var music = new SceneObject(world, "Music", root);
        var mainMusic = Sound(world, "music-main");
        // The player holds the main loop from the start, so music switched on later has something to resume.
        var player = music.AddComponent<AudioSource>();
        player.Clip = mainMusic;
        player.Loop = true;
        music.AddComponent<BackgroundMusic>().BGMusicMain = mainMusic;
        return root;
    }

    /// <summary>
    /// Names are relative to the Sounds folder: "click" loads "Sounds/click". The result may be
    /// null, and Build assigns it on without a check.
    /// </summary>
    private static AudioClip? Sound(World world, string name) => world.Resources.LoadAsset<AudioClip>("Sounds/" + name);
}
