using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// Replays a record headlessly in a world of its own, through the real game: a fresh store (every help
/// already seen, so nothing waits for a tap), no sound, no files, no ads. The world is stepped in frames
/// of 1/60 s, shortened where needed so that a frame falls on the game time of each recorded event.
/// </summary>
public static class RecordReplay
{
    public const float StepTime = 1f / 60f;

    /// <summary>How long a replay may run past the last event's time before it is called stuck.</summary>
    private const double GraceSeconds = 120;

    /// <summary>
    /// The world a replay runs in; <paramref name="log"/> hears the game's own log lines, and
    /// <paramref name="setUp"/> may put looks into its store (theme, language) before it starts.
    /// </summary>
    public static World CreateWorld(ILog? log = null, int width = 720, int height = 1280, Action<IPreferences>? setUp = null)
    {
        var prefs = new MemoryPreferences();
        setUp?.Invoke(prefs);
        foreach (var mode in Enum.GetValues<GameMode>()) prefs.SetInt(PreferenceKeys.IsHelpShown(mode), 1);
        prefs.SetInt(PreferenceKeys.IsBasicHelpShown, 1);
        var quiet = log ?? NullLog.Instance;
        var world = new World(new WorldServices
        {
            Preferences = prefs,
            Log = quiet,
            GameServices = [new LogAnalytics(NullLog.Instance)],
            ScreenWidth = width,
            ScreenHeight = height,
        });
        QuadrantGame.Boot(world, new GameOptions { AdNetworkEnabled = false, VideoPlacementEnabled = false });
        GameRecords.Of(world).Enabled = false;
        world.Step(StepTime);
        world.Step(StepTime);
        return world;
    }

    /// <summary>Whether the record belongs to this build's shapes; none when it does, otherwise why not.</summary>
    public static string? VersionProblem(World world, GameRecord record) =>
        record.ShapeList == ShapeListIdentity.Of(world, record.Mode)
            ? null
            : "the record does not match this version of the game (it was dealt from other shapes, version " + record.GameVersion + ")";

    /// <summary>Plays the record to its end and tells how it went.</summary>
    public static ReplayOutcome Run(GameRecord record, ILog? log = null)
    {
        var world = CreateWorld(log);
        if (VersionProblem(world, record) is { } problem) return new ReplayOutcome(false, 0, "", problem);
        var driver = Start(world, record);
        double limit = world.Clock.Time + TotalTime(record) + GraceSeconds;
        while (driver.Outcome == null)
        {
            if (world.Clock.Time > limit)
                return new ReplayOutcome(false, 0, GameRecords.BoardText(), "the replay did not come to the record's end within its time", driver.EventsDone);
            Step(world, driver);
        }
        return driver.Outcome;
    }

    /// <summary>Puts a driver for the record into the world and starts its game.</summary>
    public static ReplayDriver Start(World world, GameRecord record)
    {
        using var _ = world.Enter();
        var driver = new SceneObject(world, "Replay").AddComponent<ReplayDriver>();
        driver.Begin(record);
        return driver;
    }

    /// <summary>One frame: 1/60 s, or less when the next event falls before that.</summary>
    public static void Step(World world, ReplayDriver driver)
    {
        float dt = StepTime;
        if (driver.NextEventTime is double due)
        {
            double ahead = due - world.Clock.Time;
            if (ahead > 1e-6 && ahead < StepTime) dt = (float)ahead;
        }
        world.Step(dt);
    }

    /// <summary>The game time the record spans, over all its continuations.</summary>
    private static double TotalTime(GameRecord record)
    {
        double total = 0, segment = 0;
        foreach (var e in record.Events)
        {
            if (e.Kind == RecordEventKind.Resumed)
            {
                total += segment + 1;
                segment = 0;
            }
            segment = Math.Max(segment, e.Time);
        }
        return total + segment;
    }
}
