using Quadrant.Engine;

namespace Quadrant.Game.Core.Effects;

/// <summary>The player's wish for less motion, set on the Accessibility page (1 = on).</summary>
public static class MotionPreference
{
    public const string Key = "ReducedMotion";

    public static bool IsReduced(World world) => world.Preferences.GetInt(Key, 0) == 1;
}
