using System.Diagnostics;
using System.Numerics;
using System.Threading;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Economy.Analytics;
using Quadrant.Game.Economy.Coins;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens;

namespace Quadrant.Simulation;

/// <summary>
/// Plays whole games through the real game, headlessly, on the game's own clock: moves are dragged
/// through the pointer path as a player's are; a rescue offer is taken with coins when the balance
/// covers it and declined otherwise. One world serves every game of a run, seeded, so a run repeats.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Game time per frame, the window's: every run, jumping or not, steps on whole frames of it.</summary>
    public const float StepTime = 1f / 60f;

    private const int MaxJumpFrames = 60;

    // Bounds for a game that never ends; the strong player's games run to many thousands of moves.
    private const int MaxMovesPerGame = 200_000;
    private const double MaxSecondsPerGame = 7 * 24 * 3600;

    private readonly World world;
    private readonly bool animated;
    private readonly GreedyPlayer player = new();
    private readonly SearchPlayer? search;
    private readonly int? stopAtScore;
    private readonly MovePlanner planner = new();
    private readonly StopCheck stops = new();
    private readonly double? thinkSeconds;

    /// <summary>
    /// The game time the player spends on each move before it drags, when none is given: a human pace in
    /// the modes with a timer, where it is what the countdown measures; none elsewhere.
    /// </summary>
    public const double TimedThinkSeconds = 2;

    /// <param name="seed">Seeds the world, so a run repeats.</param>
    /// <param name="thinkSeconds">Game time spent on each move before dragging, in every mode; none given: <see cref="TimedThinkSeconds"/> in the timed modes, nothing elsewhere.</param>
    /// <param name="animated">Steps the game frame by frame as the window does, instead of jumping over idle time.</param>
    /// <param name="kind">Which player chooses the moves.</param>
    /// <param name="stopAtScore">Ends a game (counted as reaching it) once its score is at least this.</param>
    /// <param name="dataDir">A data folder where the games' records (and statistics) are written; none keeps nothing.</param>
    public AutoPlayer(int seed, double? thinkSeconds = null, bool animated = false, PlayerKind kind = PlayerKind.Greedy, int? stopAtScore = null,
        string? dataDir = null)
    {
        if (kind == PlayerKind.Search) search = new SearchPlayer();
        this.stopAtScore = stopAtScore;
        this.thinkSeconds = thinkSeconds;
        this.animated = animated;
        var prefs = new MemoryPreferences();
        // A player who has seen every help popup and the tutorial.
        foreach (var mode in Enum.GetValues<GameMode>()) prefs.SetInt(PreferenceKeys.IsHelpShown(mode), 1);
        prefs.SetInt(PreferenceKeys.IsBasicHelpShown, 1);
        world = new World(new WorldServices
        {
            Preferences = prefs,
            Log = NullLog.Instance,
            RandomSeed = seed,
            InstantDecoration = !animated,
            GameServices = [new LogAnalytics(NullLog.Instance)],
        });
        QuadrantGame.Boot(world, new GameOptions { AdNetworkEnabled = false, VideoPlacementEnabled = false, DataFolder = dataDir });
        GameRecords.Of(world).KeepUnfinished = false;
        Step(2);
    }

    /// <param name="StopsWhileShapeFits">Stops for want of a move while a shape on offer still fitted (or none was on offer).</param>
    /// <param name="ReachedStop">The game was ended on reaching the run's stop score.</param>
    public readonly record struct GameResult(int Score, int Moves, int Rescues, int StopsWhileShapeFits = 0, bool EndedByTime = false, bool ReachedStop = false);

    private static long choosingTicks;
    private static long choices;

    /// <summary>Stopwatch ticks the players of every game, on every thread, have spent choosing moves since the process started.</summary>
    public static long ChoosingTicks => Interlocked.Read(ref choosingTicks);

    /// <summary>Moves chosen, on every thread, since the process started (more than made when a player thinks and chooses again).</summary>
    public static long Choices => Interlocked.Read(ref choices);

    /// <summary>The think time per move in this mode.</summary>
    public double ThinkSeconds(GameMode mode) => thinkSeconds ?? (mode.HasTimer() ? TimedThinkSeconds : 0);

    /// <summary>The world the games are played in, for looking at what a long run leaves behind.</summary>
    public World World => world;

    public GameResult PlayOne(GameMode mode)
    {
        using var _ = world.Enter();
        StartGame(mode);
        stops.Begin();
        double think = ThinkSeconds(mode);
        bool thought = false;
        int moves = 0, rescues = 0, score = 0;
        bool reachedStop = false;
        long ticksSpent = 0, chosen = 0;
        double end = world.Clock.Time + MaxSecondsPerGame;
        while (world.Clock.Time < end)
        {
            var stack = StackManager.Instance;
            if (!stack.gamePlayScreen.IsAlive() || GamePlay.Instance.IsGameOver) break;
            score = ScoreManager.Instance.Score;
            if (score >= stopAtScore) { reachedStop = true; break; }
            if (stack.recueScreen.ActiveSelf)
            {
                if (TakeRescue(stack.recueScreen)) rescues++;
                continue;
            }
            if (!MovePlanner.ReadyForMove(world) || moves >= MaxMovesPerGame) { StepUntilSomethingHappens(); continue; }
            planner.Read();
            long t0 = Stopwatch.GetTimestamp();
            var move = search != null ? search.Choose(planner.Board, planner.Offered) : player.Choose(planner.Board, planner.Offered);
            ticksSpent += Stopwatch.GetTimestamp() - t0;
            chosen++;
            if (move == null) { StepUntilSomethingHappens(); continue; }
            if (think > 0 && !thought)
            {
                // Looks at the board for a while, then chooses again on what it sees then.
                Think(think);
                thought = true;
                continue;
            }
            if (Drop(move.Value)) { moves++; thought = false; }
        }
        // The last steps of a game that ended are watched too.
        stops.AfterStep();
        // Once a game, so the threads of a run do not meet over the counters on every move.
        Interlocked.Add(ref choosingTicks, ticksSpent);
        Interlocked.Add(ref choices, chosen);
        return new GameResult(score, moves, rescues, stops.StopsWhileShapeFits + stops.StopsWithNothingOffered, stops.EndedByTime, reachedStop);
    }

    private void StartGame(GameMode mode)
    {
        GameController.gameMode = mode;
        var stack = StackManager.Instance;
        foreach (var screen in new[] { stack.mainMenu, stack.selectModeScreen, stack.gameOverScreen })
            if (screen.ActiveSelf) screen.Deactivate();
        Step(1);
        stack.ActivateGamePlay();
        Step(1);
    }

    /// <summary>Coins when the balance covers the price, otherwise the game ends. Returns whether it rescued.</summary>
    private bool TakeRescue(SceneObject screen)
    {
        WaitForInput();
        bool coins = CurrencyManager.Instance.GetCoinBalance() >= 200;
        var button = screen.FindDeep(coins ? "btn-coins" : "btn-close")?.GetComponent<Button>();
        if (button == null) { Step(1); return false; }
        Tap(button.SceneObject);
        Step(2);
        return coins && !screen.ActiveSelf;
    }

    /// <summary>Drags the container's shape so that its first cell lies over the anchor cell, and lets go there.</summary>
    private bool Drop(GreedyPlayer.Move move)
    {
        var game = GamePlay.Instance;
        int before = game.MoveCount;
        var (from, to) = MovePlanner.DragPoints(world, move);
        // Down, one move past the drag threshold to the target, up: the least a real drag can be.
        world.Input.PointerDown(from);
        Step(1);
        world.Input.PointerMove(to);
        Step(1);
        world.Input.PointerUp(to);
        Step(1);
        return game.MoveCount > before;
    }

    private void Tap(SceneObject target)
    {
        var p = Screen(target.WorldRect.Center);
        world.Input.PointerDown(p);
        Step(1);
        world.Input.PointerUp(p);
        Step(1);
    }

    private void WaitForInput()
    {
        for (int i = 0; i < 120 && !MovePlanner.GateOpen; i++) Step(1);
    }

    private Vector2 Screen(Vector2 world2) => world.Camera.WorldToScreen(new Vector3(world2, 0));

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Advance(StepTime);
    }

    private void Advance(float dt)
    {
        world.Step(dt);
        stops.AfterStep();
    }

    /// <summary>Lets the game run for the think time, or until it stops or ends meanwhile.</summary>
    private void Think(double seconds)
    {
        double until = world.Clock.Time + seconds;
        while (world.Clock.Time < until - 1e-6 && StackManager.Instance.gamePlayScreen.IsAlive() && !GamePlay.Instance.IsGameOver
               && !GamePlayUI.Instance.IsStopUnderWay)
            Advance(FramesAhead(until) * StepTime);
    }

    /// <summary>
    /// How many whole frames may pass at once: one in an animated run; otherwise as many as pass before the
    /// next scheduled call or routine step, the end of a tween or <paramref name="until"/>, never beyond.
    /// </summary>
    private int FramesAhead(double? until)
    {
        if (animated) return 1;
        double ahead = MaxJumpFrames * (double)StepTime;
        if (world.Scheduler.NextDueTime is double due) ahead = Math.Min(ahead, due - world.Clock.Time);
        if (world.Tweens.SecondsToFirstEnd is double end) ahead = Math.Min(ahead, end);
        if (until is double stop) ahead = Math.Min(ahead, stop - world.Clock.Time);
        // The scheduler and the tweens forgive a hair of rounding; so does the count of whole frames.
        return Math.Clamp((int)Math.Floor(ahead / StepTime + 1e-3), 1, MaxJumpFrames);
    }

    /// <summary>
    /// One frame, or, in a run that is not animated, as many frames at once as pass before the next thing
    /// that can change the game or the player's readiness: a scheduled call or routine step, or the end of a
    /// tween. The jump lands on the frame where a frame-by-frame run would see that thing, never beyond it,
    /// so both runs see the same calls at the same game times and the player moves on the same frames.
    /// </summary>
    private void StepUntilSomethingHappens()
    {
        Advance(FramesAhead(null) * StepTime);
    }
}
