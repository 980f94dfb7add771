using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Persistence;

namespace Quadrant.Game.Services.Accessibility;

/// <summary>
/// The player's accessibility choices, read from and written to the preferences store. A stored value
/// that is not one of the choices reads as the default, so a hand-edited file cannot ask for a 0 % text
/// or a negative pace. With every key absent the game looks, sounds and times exactly as without them.
/// </summary>
public static class AccessibilityOptions
{
    public static readonly int[] TextSizes = [100, 125, 150, 200];

    /// <summary>Countdown paces in percent; 0 is no time limit.</summary>
    public static readonly int[] TimerPaces = [100, 150, 200, NoLimit];
    public const int NoLimit = 0;

    public const int VolumeStep = 10;

    public static int TextSize(World world) => OneOf(world, PreferenceKeys.TextSize, TextSizes, 100);

    public static bool ReducedMotion(World world) => world.Preferences.GetInt(PreferenceKeys.ReducedMotion, 0) == 1;

    public static bool ShapePatterns(World world) => world.Preferences.GetInt(PreferenceKeys.ShapePatterns, 0) == 1;

    public static int TimerPace(World world) => OneOf(world, PreferenceKeys.TimerPace, TimerPaces, 100);

    public static bool NoTimeLimit(World world) => TimerPace(world) == NoLimit;

    public static bool TimerSeconds(World world) => world.Preferences.GetInt(PreferenceKeys.TimerSeconds, 0) == 1;

    public static int SoundVolume(World world) => Volume(world, PreferenceKeys.SoundVolume);

    public static int MusicVolume(World world) => Volume(world, PreferenceKeys.MusicVolume);

    /// <summary>True when <paramref name="pace"/> is one of the paces a game can run at.</summary>
    public static bool IsPace(int pace) => Array.IndexOf(TimerPaces, pace) >= 0;

    /// <summary>The seconds one countdown tick of 0.1 s takes off at a pace: 0 with no limit.</summary>
    public static float TickSeconds(int pace)
    {
        // At the usual pace exactly the 0.1 s of a tick, as the countdown has always taken.
        return pace switch { NoLimit => 0, 100 => 0.1f, _ => 10f / pace };
    }

    public static void SetTextSize(World world, int percent) => Set(world, PreferenceKeys.TextSize, Array.IndexOf(TextSizes, percent) >= 0 ? percent : 100);

    public static void SetReducedMotion(World world, bool on) => Set(world, PreferenceKeys.ReducedMotion, on ? 1 : 0);

    public static void SetShapePatterns(World world, bool on) => Set(world, PreferenceKeys.ShapePatterns, on ? 1 : 0);

    public static void SetTimerPace(World world, int pace) => Set(world, PreferenceKeys.TimerPace, Array.IndexOf(TimerPaces, pace) >= 0 ? pace : 100);

    public static void SetTimerSeconds(World world, bool on) => Set(world, PreferenceKeys.TimerSeconds, on ? 1 : 0);

    public static void SetSoundVolume(World world, int percent) => Set(world, PreferenceKeys.SoundVolume, Math.Clamp(percent, 0, 100));

    public static void SetMusicVolume(World world, int percent) => Set(world, PreferenceKeys.MusicVolume, Math.Clamp(percent, 0, 100));

    /// <summary>The next value of a list of choices, back to the first after the last.</summary>
    public static int Next(int[] choices, int current)
    {
        int i = Array.IndexOf(choices, current);
        return choices[(i + 1) % choices.Length];
    }

    /// <summary>Puts the stored choices that act through the engine into effect: the text size for now.</summary>
    public static void Apply(World world) => world.ClassWide<TextScaling>().Factor = TextSize(world) / 100f;

    private static void Set(World world, string key, int value)
    {
        world.Preferences.SetInt(key, value);
        Apply(world);
    }

    private static int OneOf(World world, string key, int[] choices, int fallback)
    {
        int v = world.Preferences.GetInt(key, fallback);
        return Array.IndexOf(choices, v) >= 0 ? v : fallback;
    }

    private static int Volume(World world, string key)
    {
        int v = world.Preferences.GetInt(key, 100);
        return v is >= 0 and <= 100 ? v : 100;
    }
}
