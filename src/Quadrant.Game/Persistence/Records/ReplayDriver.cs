using System.Globalization;
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Screens;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// Plays a record's events into the game on screen, each in the frame whose game time is the time it was
/// recorded at (the host steps the world so that such a frame exists): picks and drops through the game's
/// own placement, rescues through the rescue's own counting, the countdown's holds, saves and the game
/// continued from its saved copy. It runs in the update phase, where a player's keys are read, so every
/// rule after an event runs as it did in the game. The first event that the game cannot follow ends the
/// replay as diverged.
/// </summary>
public sealed class ReplayDriver : Component
{
    /// <summary>How long past its recorded end a game that ends by itself may take to do so.</summary>
    private const double SelfEndGrace = 0.5;

    private GameRecord record = null!;
    private int next;
    private int expectedStarts;
    private bool restartAsked;
    private int resumes;
    private int moves;

    /// <summary>The outcome once the replay is over; none while it runs.</summary>
    public ReplayOutcome? Outcome { get; private set; }

    /// <summary>The events applied so far, and the moves among them.</summary>
    public int EventsDone => next;
    public int MovesDone => moves;
    public GameRecord Record => record;

    /// <summary>Starts the record's game in this world: its mode, its deal, a new gameplay screen.</summary>
    public void Begin(GameRecord recordToPlay)
    {
        record = recordToPlay;
        GameController.gameMode = record.Mode;
        var deal = GameDeal.Of(World);
        deal.PendingSeed = record.Seed;
        deal.PendingResumes = 0;
        var stack = StackManager.Instance;
        foreach (var screen in new[] { stack.mainMenu, stack.selectModeScreen, stack.gameOverScreen })
            if (screen.ActiveSelf) screen.Deactivate();
        expectedStarts = GameRecords.Of(World).Starts + 1;
        stack.ActivateGamePlay();
    }

    /// <summary>The game time of the next event in this world, when its game is on screen; none otherwise.</summary>
    public double? NextEventTime
    {
        get
        {
            if (Outcome != null || next >= record.Events.Count) return null;
            var book = GameRecords.Of(World);
            if (book.Starts != expectedStarts) return null;
            return book.OriginTime + record.Events[next].Time;
        }
    }

    protected override void OnUpdate()
    {
        if (Outcome != null || record == null) return;
        var book = GameRecords.Of(World);
        if (restartAsked)
        {
            restartAsked = false;
            var deal = GameDeal.Of(World);
            deal.PendingSeed = record.Seed;
            deal.PendingResumes = resumes;
            StackManager.Instance.ActivateGamePlay();
            return;
        }
        if (book.Starts != expectedStarts) return;
        double now = World.Clock.Time - book.OriginTime;
        while (Outcome == null && next < record.Events.Count)
        {
            var e = record.Events[next];
            bool gameOn = GamePlay.Exists && !GamePlay.Instance.IsGameOver;
            if (!gameOn && e.Kind != RecordEventKind.End)
            {
                Diverge(e, "the game ended before this " + Describe(e));
                return;
            }
            if (e.Kind == RecordEventKind.End && !gameOn)
            {
                next++;
                Finish(book.LastEndScore, book.LastEndBoard);
                return;
            }
            if (e.Time > now + 1e-6) return;
            if (!Apply(e)) return;
            next++;
        }
        if (Outcome == null && next >= record.Events.Count)
            Finish(ScoreManager.Exists ? ScoreManager.Instance.Score : 0, GameRecords.BoardText());
    }

    /// <summary>Applies one event; false when the replay stops here (diverged, finished, or the game is being continued).</summary>
    private bool Apply(RecordEvent e)
    {
        var game = GamePlay.Instance;
        var stack = StackManager.Instance;
        switch (e.Kind)
        {
            case RecordEventKind.PickUp:
                if (!game.ReplayPickUp(e.Container)) return Diverge(e, "there is no shape to pick up in container " + (e.Container + 1));
                return true;
            case RecordEventKind.Move:
                // A drop with no pick-up before it (a test that places a shape at once) takes the shape from its container.
                if (game.currentShape == null) game.ReplayPickUp(e.Container);
                var held = game.currentShape;
                if (held == null) return Diverge(e, "there is no shape in container " + (e.Container + 1) + " for move " + (moves + 1));
                if (held.ShapeID != e.Shape)
                    return Diverge(e, "move " + (moves + 1) + " was shape " + e.Shape + ", this deal offers shape " + held.ShapeID);
                if (!game.ReplayDrop(e.Row, e.Column))
                    return Diverge(e, "move " + (moves + 1) + " does not fit at row " + (e.Row + 1) + ", column " + (e.Column + 1));
                moves++;
                return true;
            case RecordEventKind.RescueVideo or RecordEventKind.RescueCoins:
                if (!stack.recueScreen.ActiveSelf) return Diverge(e, "no rescue was offered for this " + Describe(e));
                game.OnRescueDone(e.Kind == RecordEventKind.RescueVideo);
                stack.recueScreen.Deactivate();
                return true;
            case RecordEventKind.TimerHeld:
                if (GameController.gameMode.HasTimer()) game.timeSlider.PauseTimer();
                return true;
            case RecordEventKind.TimerGoes:
                if (GameController.gameMode.HasTimer()) game.timeSlider.ResumeTimer();
                return true;
            case RecordEventKind.Saved:
                if (GameProgressManager.Exists) GameProgressManager.Instance.SaveGame();
                return true;
            case RecordEventKind.Resumed:
                if (GameRecords.Of(World).Starts == expectedStarts && next > 0)
                {
                    // The game is closed and opened again from its saved copy, as the player's was.
                    resumes++;
                    expectedStarts++;
                    restartAsked = true;
                    stack.DeactivateGamePlay();
                    next++;
                    return false;
                }
                return true;
            case RecordEventKind.End:
                if (!GamePlayUI.Instance.IsStopUnderWay)
                {
                    // A game with no rescue left ends by itself, later in the frame the record ends it in.
                    if (World.Clock.Time - GameRecords.Of(World).OriginTime - e.Time > SelfEndGrace)
                        return Diverge(e, "the game was still going where the record ends it");
                    return false;
                }
                int score = ScoreManager.Instance.Score;
                string board = GameRecords.BoardText();
                game.OnGameOver();
                next++;
                Finish(score, board);
                return false;
            default:
                next++;
                Finish(ScoreManager.Instance.Score, GameRecords.BoardText());
                return false;
        }
    }

    private void Finish(int score, string board)
    {
        int expected = record.FinalScore ?? record.SavedScore;
        string of = record.FinalScore.HasValue ? "its score" : "its saved score";
        Outcome = score == expected
            ? new ReplayOutcome(true, score, board, "reaches " + of + " " + Number(expected) + " in " + Number(moves) + " moves")
            : new ReplayOutcome(false, score, board, "ends with " + Number(score) + ", not " + of + " " + Number(expected), next, -1);
    }

    private bool Diverge(RecordEvent e, string why)
    {
        Outcome = new ReplayOutcome(false, ScoreManager.Exists ? ScoreManager.Instance.Score : 0, GameRecords.BoardText(),
            "diverges at event " + Number(next + 1) + " (frame " + e.Frame.ToString(CultureInfo.InvariantCulture) + ", "
            + e.Time.ToString("0.00", CultureInfo.InvariantCulture) + " s): " + why, next, e.Frame);
        return false;
    }

    private string Describe(RecordEvent e) => e.Kind switch
    {
        RecordEventKind.Move => "move " + (moves + 1),
        RecordEventKind.PickUp => "pick-up",
        RecordEventKind.RescueVideo or RecordEventKind.RescueCoins => "rescue",
        _ => "event",
    };

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
