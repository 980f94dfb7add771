using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Engine.Core;

[Collection(nameof(RunsAlone))]
public class SilentWorldTests
{
    /// <summary>
    /// A world without a host to play sound (the automatic player's) hears nothing and keeps nothing of what
    /// it played, however long it runs; its music player still answers what the game asks of it.
    /// </summary>
    [Fact]
    public void A_world_without_sound_keeps_nothing_of_what_it_plays()
    {
        var world = new World(new WorldServices { Preferences = new MemoryPreferences(), Log = NullLog.Instance });
        var clip = new AudioClip("click", new short[8]);
        world.Audio.PlayOneShot(clip);

        long before = ThreadAllocations.Start();
        for (int i = 0; i < 10_000; i++) world.Audio.PlayOneShot(clip);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var voice = world.Audio.CreateVoice();
        voice.Play();
        Assert.False(voice.IsPlaying); // nothing to play
        voice.Clip = clip;
        voice.Loop = true;
        voice.Play();
        Assert.True(voice.IsPlaying && voice.Loop && voice.Clip == clip);
        voice.Pause();
        Assert.False(voice.IsPlaying);
    }
}
