using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;
using Quadrant.Game.App;

namespace Quadrant.Testing;

/// <summary>
/// Runs the real game headlessly for tests: the same engine and game code as the window, on a clock
/// that the test advances in frames of 1/60 s, with the pointer driven through the real dispatcher.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool ownsDataDir;

    private GameHarness(HarnessOptions options)
    {
        Options = options;
        ownsDataDir = options.DataDir == null;
        DataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "quadrant-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Log = new MemoryLog();
        SaveProblems = new SaveProblems();
        Preferences = HarnessStore.Open(DataDir, Log, SaveProblems);
        Platform = new HeadlessPlatform { SystemLanguageName = options.SystemLanguage, SupportsCjkText = options.SupportsCjk };
        Analytics = new RecordingAnalytics();
        Calendar = new Quadrant.Engine.Platform.FixedCalendar(options.Today);
        Clipboard = new Quadrant.Engine.Platform.MemoryClipboard();
        World? world = null;
        Audio = new RecordingAudioBackend(() => world!.Clock.Time);
        World = world = new World(new WorldServices
        {
            Audio = Audio,
            Preferences = Preferences,
            Platform = Platform,
            Log = Log,
            SaveProblems = SaveProblems,
            GameServices = [Analytics, Calendar, Clipboard],
            RandomSeed = options.Seed,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
        });
        if (options.HelpSeen) MarkHelpSeen();
        StandInContent.Register(World.Resources);
        var game = options.Game.DataFolder == null ? options.Game with { DataFolder = DataDir } : options.Game;
        QuadrantGame.Boot(World, game, options.AdjustContent);
        World.ProcessDestroys();
    }

    public static GameHarness Start(HarnessOptions? options = null) => new(options ?? new HarnessOptions());

    /// <summary>A new run of the game on the same data folder, as after closing and reopening it.</summary>
    public GameHarness Restart(HarnessOptions? options = null) =>
        new((options ?? Options) with { DataDir = DataDir });

    public HarnessOptions Options { get; }
    public World World { get; }
    public string DataDir { get; }
    public IPreferences Preferences { get; }
    public HeadlessPlatform Platform { get; }
    public RecordingAnalytics Analytics { get; }
    /// <summary>The game's calendar: set <c>Today</c> to move the player's date.</summary>
    public Quadrant.Engine.Platform.FixedCalendar Calendar { get; }
    /// <summary>The clipboard the game writes to.</summary>
    public Quadrant.Engine.Platform.MemoryClipboard Clipboard { get; }
    public RecordingAudioBackend Audio { get; }
    public MemoryLog Log { get; }
    /// <summary>Why this run could not save, as the game shows it.</summary>
    public SaveProblems SaveProblems { get; }
    public double Time => World.Clock.Time;

    // ---- Time --------------------------------------------------------------------------------

    public void Frames(int count)
    {
        using var _ = World.Enter();
        for (int i = 0; i < count; i++) Frame(FrameTime);
    }

    /// <summary>
    /// Called at each frame's draw point, after the update and before the end-of-frame waits resume: what a
    /// test reads here is what the window would draw in that frame.
    /// </summary>
    public Action? DrawPoint { get; set; }

    /// <summary>One frame in the window's order: the update, the draw point, then the end of the frame.</summary>
    public void Frame(float deltaTime)
    {
        using var _ = World.Enter();
        World.Update(deltaTime);
        DrawPoint?.Invoke();
        World.EndFrame();
    }

    /// <summary>Advances whole frames until at least the given game time has passed.</summary>
    public void Seconds(double seconds)
    {
        using var _ = World.Enter();
        double end = World.Clock.Time + seconds - 1e-9;
        while (World.Clock.Time < end) Frame(FrameTime);
    }

    /// <summary>Steps frames until the condition holds; fails after the time limit.</summary>
    public void Until(Func<bool> condition, double maxSeconds = 10, string? what = null)
    {
        using var _ = World.Enter();
        double end = World.Clock.Time + maxSeconds;
        while (!condition())
        {
            if (World.Clock.Time > end) throw new TimeoutException($"Not reached within {maxSeconds}s: {what ?? "condition"}");
            Frame(FrameTime);
        }
    }

    // ---- Pointer and keys ------------------------------------------------------------------------

    public void PointerDown(Vector2 screen) { World.Input.PointerDown(screen); Frames(1); }
    public void PointerMove(Vector2 screen) { World.Input.PointerMove(screen); Frames(1); }
    public void PointerUp(Vector2 screen) { World.Input.PointerUp(screen); Frames(1); }

    /// <summary>Press at one point, move in steps to another, release there: one frame per event.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    /// <summary>Taps the centre of the active object with that name through the real pointer path.</summary>
    public void Tap(string objectName)
    {
        var target = Find(objectName) ?? throw new InvalidOperationException($"No active object named '{objectName}'.");
        Tap(target);
    }

    public void Tap(SceneObject target)
    {
        var p = ScreenPointOf(target);
        PointerDown(p);
        PointerUp(p);
    }

    public void PressBack() { World.Input.KeyDown(Key.Escape); Frames(1); World.Input.KeyUp(Key.Escape); }

    public void PressKey(Key key) { World.Input.KeyDown(key); Frames(1); World.Input.KeyUp(key); }

    /// <summary>The screen pixel at the centre of an object's rectangle.</summary>
    public Vector2 ScreenPointOf(SceneObject o) => World.Camera.WorldToScreen(new Vector3(o.WorldRect.Center, 0));

    public Vector2 ScreenPointOfWorld(Vector3 world) => World.Camera.WorldToScreen(world);

    // ---- Application ------------------------------------------------------------------------------

    public void SendToBackground() => World.SendApplicationPause(true);
    public void BringToForeground() => World.SendApplicationPause(false);

    // ---- Scene --------------------------------------------------------------------------------------

    /// <summary>The first active object with the name, or none.</summary>
    public SceneObject? Find(string name) { using var _ = World.Enter(); return World.FindObject(name); }

    public T? Find<T>() where T : class { using var _ = World.Enter(); return World.FindObjectOfType<T>(); }

    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"No active {typeof(T).Name}.");

    /// <summary>Every text currently shown (active, enabled and non-empty).</summary>
    public List<Text> VisibleTexts()
    {
        var list = new DrawList();
        list.Collect(World);
        var texts = new List<Text>();
        foreach (var item in list.Items)
            if (item.Graphic is Text t && item.Alpha > 0 && t.Value.Length > 0) texts.Add(t);
        return texts;
    }

    public void Dispose()
    {
        if (!ownsDataDir) return;
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
