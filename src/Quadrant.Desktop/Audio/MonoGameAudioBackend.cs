using Microsoft.Xna.Framework.Audio;
using Quadrant.Engine.Audio;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop.Audio;

/// <summary>
/// Plays the game's synthesised sounds through MonoGame. On a machine without a sound device the first
/// sound fails to open it; from then on everything is silent, but voices still keep their state so the
/// game sees the same playing/paused answers.
/// </summary>
public sealed class MonoGameAudioBackend(ILog log) : IAudioBackend
{
    public bool Silent { get; private set; }

    public void PlayOneShot(AudioClip clip) => EffectFor(clip)?.Play();

    public void PlayOneShot(AudioClip clip, float volume) => EffectFor(clip)?.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);

    public IAudioVoice CreateVoice() => new MonoGameVoice(this);

    /// <summary>The playable form of a clip, made once and kept on the clip; null when silent.</summary>
    internal SoundEffect? EffectFor(AudioClip clip)
    {
        if (Silent) return null;
        if (clip.BackendCache is SoundEffect cached) return cached;
        var bytes = new byte[clip.Samples.Length * 2];
        Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian) SwapPairs(bytes);
        try
        {
            var effect = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono) { Name = clip.Name };
            clip.BackendCache = effect;
            return effect;
        }
        catch (NoAudioHardwareException e)
        {
            Silent = true;
            log.Warning($"no sound device ({e.Message}); the game runs silent");
            return null;
        }
    }

    // Sound data is 16-bit little-endian whatever the machine.
    private static void SwapPairs(byte[] b)
    {
        for (int i = 0; i + 1 < b.Length; i += 2) (b[i], b[i + 1]) = (b[i + 1], b[i]);
    }
}
