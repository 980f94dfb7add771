using Quadrant.Game.App;

namespace Quadrant.Testing;

/// <summary>How a harness game starts: its data folder, system language, window size, random seed and run options.</summary>
public sealed record HarnessOptions
{
    /// <summary>An existing data folder to reuse (a "second run"); a fresh temporary folder when null.</summary>
    public string? DataDir { get; init; }
    public string SystemLanguage { get; init; } = "English";
    public int ScreenWidth { get; init; } = 720;
    public int ScreenHeight { get; init; } = 1280;
    public int Seed { get; init; } = 12345;
    /// <summary>The player's local date in the game (the daily challenge, streaks).</summary>
    public DateOnly Today { get; init; } = new(2026, 6, 15);
    public bool SupportsCjk { get; init; } = true;

    /// <summary>
    /// True: the player has already seen every help popup and finished the hand tutorial (their flags are
    /// set where absent), so games start straight away. False: a new player, who gets the first-time help.
    /// </summary>
    public bool HelpSeen { get; init; } = true;

    /// <summary>The run options the game is booted with (ad services, video length).</summary>
    public GameOptions Game { get; init; } = new();
    /// <summary>Runs after the shipped content is registered, before the scene is built: replace or remove files here.</summary>
    public Action<Quadrant.Engine.Platform.ResourceLibrary>? AdjustContent { get; init; }
}
