namespace Quadrant.Desktop.CommandLine;

/// <summary>How the player (or a tool) asked the game to run, from the command line.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultScreenshotFrames = 30;

    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>The size came from --window: it holds for this run instead of the remembered one.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Where to save a picture of the window after <see cref="AfterFrames"/> frames, then quit.</summary>
    public string? ScreenshotPath { get; init; }
    public int AfterFrames { get; init; } = DefaultScreenshotFrames;

    /// <summary>Test aid: SIGUSR1 saves a picture of the window here at the end of the next frame.</summary>
    public string? ScreenshotOnSignalPath { get; init; }

    /// <summary>Test aid: once a second, where the active buttons and named parts are, as JSON lines appended here.</summary>
    public string? LayoutDumpPath { get; init; }

    /// <summary>Test aid: after every drawn frame, the score label's drawn text as a line appended here.</summary>
    public string? ScoreTracePath { get; init; }

    /// <summary>Test aid: per frame, the pointer seen and where the held shape was drawn, as lines appended here.</summary>
    public string? PointerLogPath { get; init; }

    public int? Seed { get; init; }

    /// <summary>The system language name to report instead of the real one, for example "French".</summary>
    public string? Language { get; init; }

    /// <summary>The game's own settings of this run: which rewarded-video services are on, the video length.</summary>
    public Quadrant.Game.App.GameOptions Game { get; init; } = ShippedDefaults;

    /// <summary>The build's own settings; the command line changes them for one run.</summary>
    private static readonly Quadrant.Game.App.GameOptions ShippedDefaults = Quadrant.Game.App.BuildSettings.LoadShipped().RunDefaults;

    /// <summary>No analytics files are written.</summary>
    public bool NoAnalytics { get; init; }

    public bool ReportFirstFrame { get; init; }

    /// <summary>For the benchmark: how many frames' update and draw to time after a warm-up, then quit (0: none).</summary>
    public int ReportFrameTimes { get; init; }

    /// <summary>
    /// For the benchmark: the automatic player plays through the pointer; after its warm-up, how many frames'
    /// update, draw and present to time and whose allocations to count, then quit (0: none, the player's own pointer).
    /// </summary>
    public int ReportPlayFrames { get; init; }
    public bool EmptyWindow { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Build aid: where to write the icon files, then quit without opening a window.</summary>
    public string? WriteIconsDir { get; init; }
}
