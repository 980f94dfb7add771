/*
 * Checks the sound and music switches, and the background music that depends on them, in a
 * complete game run by the harness. Taps and waits move simulated time on, and the tests then
 * compare the stored setting, the button's icon, the sounds started since a noted time and the
 * position of the music voice. Settings are stored inverted: 0 or no value means on, 1 means off.
 */
using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Audio;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class AudioTests
{
    /// <summary>
    /// The last value differs because the click follows the sound setting as it was before the tap.
    /// Switching sound off still clicks and switching it on is silent, while the music switch
    /// clicks both ways.
    /// </summary>
    [Theory]
    [InlineData("SoundButton", "isSoundEnabled", "icon-sound-on", "icon-sound-off", false)]
    [InlineData("MusicButton", "isMusicEnabled", "icon-music-on", "icon-music-off", true)]
    public void A_switch_is_stored_inverted_and_its_button_shows_it(string button, string key, string onIcon, string offIcon, bool clicksWhenSwitchedOn)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        var audio = AudioManager.Instance;
        var icon = h.Find(button)!.GetChild(0).GetComponent<Image>()!;
        bool Switch() => key == "isSoundEnabled" ? audio.isSoundEnabled : audio.isMusicEnabled;
        var click = h.Clip("click").Name;

        Assert.False(h.Preferences.HasKey(key));
        Assert.True(Switch());
        Assert.Same(h.SpriteOf(onIcon), icon.Sprite);

        double t = h.Time;
        h.Tap(button);
        Assert.False(Switch());
        // The default of -1 tells a stored value from a missing one.
        Assert.Equal(1, h.Preferences.GetInt(key, -1));
        Assert.Same(h.SpriteOf(offIcon), icon.Sprite);
        Assert.Equal([click], h.SoundsSince(t));

        h.Seconds(0.3);
        t = h.Time;
        h.Tap(button);
        Assert.True(Switch());
        Assert.Equal(0, h.Preferences.GetInt(key, -1));
        Assert.Same(h.SpriteOf(onIcon), icon.Sprite);
        Assert.Equal(clicksWhenSwitchedOn ? [click] : [], h.SoundsSince(t));

        // A value stored elsewhere is read when the service and the button are enabled again.
        h.Preferences.SetInt(key, 1);
        // Changing the preference alone does not reach the running service, so it is switched off
        // and on to make it read again.
        audio.Enabled = false;
        audio.Enabled = true;
        Assert.False(Switch());
        h.NewGame();
        // The button is looked up again after the new game rather than trusting the earlier
        // reference.
        icon = h.Find(button)!.GetChild(0).GetComponent<Image>()!;
        Assert.Same(h.SpriteOf(offIcon), icon.Sprite);
    }

    [Fact]
    public void With_sound_off_no_effect_plays()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.NewGame();
        var audio = AudioManager.Instance;
        audio.ToggleSoundStatus();
        double t = h.Time;
        audio.PlaySound(h.Clip("place"));
        audio.PlayButtonClickSound();
        audio.PlayGameOverSound();
        // Placing a shape covers the sounds that the game itself asks for, besides the direct
        // calls above.
        h.DragShapeToCell(0, 0, 0);
        h.Seconds(0.5);
        Assert.Empty(h.SoundsSince(t));

        // The counter-check: with sound back on the same call is heard, so the silence above came
        // from the switch.
        audio.ToggleSoundStatus();
        audio.PlayGameOverSound();
        Assert.Equal([h.Clip("game-over").Name], h.SoundsSince(t));
    }

    [Fact]
    public void The_music_starts_a_second_after_start_loops_and_resumes_where_it_was_paused()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var player = BackgroundMusic.Instance.CurrentAudioSource;
        var voice = h.Audio.Voices.Single();
        // 0.95 s and then 0.1 s more put the expected start at 1 s between the two checks.
        h.Seconds(0.95);
        Assert.False(player.IsPlaying);
        h.Seconds(0.1);
        Assert.True(player.IsPlaying);
        Assert.True(player.Loop);
        Assert.Same(h.Clip("music-main"), player.Clip);

        h.NewGame();
        h.Seconds(2);
        h.Tap("MusicButton");
        Assert.False(player.IsPlaying);
        double pausedAt = voice.Position;
        h.Seconds(1.5);
        Assert.Equal(pausedAt, voice.Position, 6);

        h.Tap("MusicButton");
        Assert.True(player.IsPlaying);
        h.Seconds(1);
        // Time moves in whole frames and the tap takes some itself, hence the margin of one frame
        // below and two above.
        Assert.InRange(voice.Position - pausedAt, 1 - GameHarness.FrameTime, 1 + 2 * GameHarness.FrameTime);
        Assert.Equal(2, voice.PlayCount);
    }

    [Fact]
    public void Music_that_was_off_at_start_plays_the_main_loop_when_switched_on()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Preferences.SetInt("isMusicEnabled", 1);
        var audio = AudioManager.Instance;
        audio.Enabled = false;
        audio.Enabled = true;
        h.NewGame();
        // Waits past the moment when the music would have started by itself.
        h.Seconds(1);
        var player = BackgroundMusic.Instance.CurrentAudioSource;
        Assert.False(player.IsPlaying);

        h.Tap("MusicButton");
        Assert.True(player.IsPlaying);
        Assert.Same(h.Clip("music-main"), player.Clip);
        Assert.True(player.Loop);
    }
}
