using Quadrant.Engine.Audio;
using Quadrant.Engine.Platform;

namespace Quadrant.Engine;

/// <summary>What a world is given by its host: the platform, the store, the log, sound, and the game's own services.</summary>
public sealed class WorldServices
{
    public required IPreferences Preferences { get; init; }
    public IPlatform Platform { get; init; } = new HeadlessPlatform();
    public ILog Log { get; init; } = new ConsoleLog();
    /// <summary>Why progress could not be saved in this run; the stores of the host report here.</summary>
    public SaveProblems SaveProblems { get; init; } = new();
    public IAudioBackend? Audio { get; init; }
    /// <summary>Services the game defines and the host supplies; the engine only keeps them (see <see cref="World.Service{T}"/>).</summary>
    public IReadOnlyList<object> GameServices { get; init; } = [];
    public int? RandomSeed { get; init; }
    public int ScreenWidth { get; init; } = 720;
    public int ScreenHeight { get; init; } = 1280;

    /// <summary>
    /// A run nobody watches (the automatic player): animations that only decorate end at once. Nothing a
    /// rule or a player waits for is decoration, so the game plays out the same.
    /// </summary>
    public bool InstantDecoration { get; init; }
}
