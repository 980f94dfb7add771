using Quadrant.Engine.Audio;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Content.Audio;

/// <summary>
/// Every sound the game synthesises, registered with the resource library as an
/// <see cref="AudioClip"/> asset under <see cref="SoundNames"/>. A sound is made the first time
/// it is loaded, then kept.
/// </summary>
public static class SoundCatalog
{
    private static readonly (string Path, Func<string, AudioClip> Make)[] Entries =
    [
        (SoundNames.Select, TouchSounds.Select),
        (SoundNames.Place, TouchSounds.Place),
        (SoundNames.NotPlaced, TouchSounds.NotPlaced),
        (SoundNames.LineClear1, static n => RewardSounds.LineClear(n, 1)),
        (SoundNames.LineClear2, static n => RewardSounds.LineClear(n, 2)),
        (SoundNames.LineClear3, static n => RewardSounds.LineClear(n, 3)),
        (SoundNames.LineClear4, static n => RewardSounds.LineClear(n, 4)),
        (SoundNames.Click, TouchSounds.Click),
        (SoundNames.GameOver, SignalSounds.GameOver),
        (SoundNames.Alert, SignalSounds.Alert),
        (SoundNames.Coin, RewardSounds.Coin),
        (SoundNames.BombTick, TouchSounds.BombTick),
        (SoundNames.MusicMain, MusicLoop.Build),
    ];

    /// <summary>The path of every registered sound, in catalogue order.</summary>
    public static IReadOnlyList<string> Paths { get; } = Array.ConvertAll(Entries, static e => e.Path);

    // A sound depends on its name alone, so each is made once per process and shared by every world in it.
    private static readonly Dictionary<string, Lazy<AudioClip>> Made = BuildCache();

    // What the content cache file gave, used instead of making them again; set before the first use.
    private static volatile IReadOnlyDictionary<string, AudioClip>? Cached;

    /// <summary>Takes what the content cache read; anything it lacks is still made by the code.</summary>
    public static void UseMade(IReadOnlyDictionary<string, AudioClip> made) => Cached = made;

    /// <summary>The one made for this path (made now if it was not yet).</summary>
    public static AudioClip Get(string path) => Made[path].Value;

    private static Dictionary<string, Lazy<AudioClip>> BuildCache()
    {
        var cache = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var (path, make) in Entries)
        {
            string name = path[SoundNames.Prefix.Length..];
            cache[path] = new Lazy<AudioClip>(() => Cached != null && Cached.TryGetValue(path, out var ready) ? ready : make(name), System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return cache;
    }

    public static void Register(ResourceLibrary lib)
    {
        foreach (var (path, _) in Entries)
        {
            var clip = Made[path];
            lib.RegisterAsset(path, () => clip.Value);
        }
    }

    /// <summary>Makes every sound now, on all cores; a host calls it while its window opens.</summary>
    public static void MakeAll() => System.Threading.Tasks.Parallel.ForEach(Made.Values, static c => _ = c.Value);
}
