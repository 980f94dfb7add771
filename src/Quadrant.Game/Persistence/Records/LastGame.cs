using System.Globalization;
using Quadrant.Engine;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Records;

/// <summary>The last finished game, kept for the share button: its mode, deal seed and score.</summary>
public readonly record struct LastGame(GameMode Mode, int Seed, int Score)
{
    public static void Store(World world, GameMode mode, int seed, int score) =>
        world.Preferences.SetString(PreferenceKeys.LastGame,
            mode.Name() + "," + seed.ToString(CultureInfo.InvariantCulture) + "," + score.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored game; false before the first game ends or when the entry is unreadable.</summary>
    public static bool TryRead(World world, out LastGame game)
    {
        game = default;
        var parts = world.Preferences.GetString(PreferenceKeys.LastGame, "").Split(',');
        if (parts.Length != 3) return false;
        if (!GameModeExtensions.TryParse(parts[0], out var mode)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int seed)
            || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out int score)) return false;
        game = new LastGame(mode, seed, score);
        return true;
    }

    /// <summary>
    /// The deal's code for the share text: the mode and the seed. The deal-code formatter of the game's
    /// records takes this place where it exists.
    /// </summary>
    public static string DealCodeOf(GameMode mode, int seed) => mode.Name() + "-" + seed.ToString(CultureInfo.InvariantCulture);
}
