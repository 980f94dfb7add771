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
    public static void Register(ResourceLibrary lib) => Sounds.Register(lib.RegisterAsset);

    /// <summary>Every sound; a host makes them all on all cores while its window opens (<c>MakeAll</c>); its paths are in catalogue order.</summary>
    public static ContentCatalog<AudioClip> Sounds { get; } = new(SoundNames.Prefix,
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
        (SoundNames.Praise, MomentSounds.Praise),
        (SoundNames.BombTickUrgent, MomentSounds.UrgentTick),
        (SoundNames.BombBlast, MomentSounds.Blast),
        (SoundNames.NewBest, MomentSounds.NewBest),
        (SoundNames.MusicMain, MusicLoop.Build),
    ]);
}
