using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Daily;
using Quadrant.Game.Persistence.Records;

namespace Quadrant.Game.Core.Play;

/// <summary>
/// The central component of a running game, on the gameplay screen. Its work is split by concern over
/// the partial files beside this one; this file holds the shared fields and the start of a game.
/// </summary>
public sealed partial class GamePlay : Singleton<GamePlay>
{
    public List<Block> blockGrid = [];
    public ShapeInfo? currentShape;
    public List<Block> highlightingBlocks = [];
    public SceneObject? hittingBlock;
    public AudioClip? blockPlaceSound;
    public AudioClip? blockSelectSound;
    public AudioClip? lineClear1;
    public AudioClip? lineClear2;
    public AudioClip? lineClear3;
    public AudioClip? lineClear4;
    public AudioClip? blockNotPlacedSound;
    public int MaxAllowedRescuePerGame;
    public int MaxAllowedVideoWatchRescue;
    public int TotalFreeRescueDone;
    public int TotalRescueDone;
    public int MoveCount;
    public Sprite BombSprite = null!;
    public Timer timeSlider = null!;
    public Sprite theme3Sprite = null!;
    public Sprite theme4Sprite = null!;
    public bool isHelpOnScreen;
    public Effects.ClearEffects? effects;

    protected override void OnStart()
    {
        var board = SceneObject.GetRequiredComponent<GameBoardGenerator>();
        // The pace is the one chosen now, unless the board brings back a saved game with its own.
        timeSlider.pace = Services.Accessibility.AccessibilityOptions.TimerPace(World);
        board.GenerateBoard();
        highlightingBlocks = [];
        var mode = GameController.gameMode;
        // The deal is taken before the first bag is shuffled (0.5 s in).
        GameRecords.Of(World).BeginGame(mode, board.previousSessionData);
        DailyChallenge.Of(World).OnGameStarted(World, mode, continued: board.previousSessionData != null);
        SharedDeal.Of(World).OnGameStarted(World, mode, continued: board.previousSessionData != null);
        if (mode.HasTimer()) timeSlider.SceneObject.SetActive(true);
        Invoke("CheckForHelp", 0.5f);

        var prefs = World.Preferences;
        var appEvents = World.AppEvents;
        if (!prefs.HasKey(PreferenceKeys.IsNotificationSet))
        {
            prefs.SetString(PreferenceKeys.IsNotificationSet, "true");
            appEvents.LogAppEvent("ScheduleLocalNotification");
        }
        appEvents.LogAppEvent("StartGame_" + mode.Name());
        World.DesignEvents.Initialize();
        World.DesignEvents.SendDesignEvent("StartGame");
    }
}
