using Quadrant.Engine;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// The deal code a game was started from ("Play this deal"). Kept beside the mode's unfinished game, so
/// that a restart of that game, even after it was continued, deals the same shapes again rather than new ones.
/// </summary>
public sealed class SharedDeal
{
    private int? pending;

    /// <summary>The seed of the code the game on screen was dealt from; none for any other game.</summary>
    public int? ActiveSeed { get; private set; }

    public static SharedDeal Of(World world) => world.ClassWide<SharedDeal>();

    /// <summary>The next game of the mode is dealt from the code's seed.</summary>
    public void Prepare(World world, int seed)
    {
        pending = seed;
        GameDeal.Of(world).PendingSeed = seed;
    }

    /// <summary>
    /// A gameplay screen starts. A prepared deal becomes the game on screen; a continued game stays the deal it
    /// was; any other game is an ordinary one and the mode's mark goes.
    /// </summary>
    public void OnGameStarted(World world, GameMode mode, bool continued)
    {
        var prefs = world.Preferences;
        string key = PreferenceKeys.SharedDeal(mode);
        if (pending is { } seed)
        {
            ActiveSeed = seed;
            prefs.SetInt(key, seed);
        }
        else if (continued && prefs.GetInt(key, -1) is >= 0 and var saved) ActiveSeed = saved;
        else
        {
            ActiveSeed = null;
            if (prefs.HasKey(key)) prefs.DeleteKey(key);
        }
        pending = null;
    }

    /// <summary>The game on screen ended: nothing is left to continue, so the mode's mark goes.</summary>
    public void OnGameEnded(World world, GameMode mode)
    {
        ActiveSeed = null;
        string key = PreferenceKeys.SharedDeal(mode);
        if (world.Preferences.HasKey(key)) world.Preferences.DeleteKey(key);
    }

    /// <summary>
    /// The game on screen is restarted: a daily game or a game of a code deals the same again (the daily one
    /// still the challenge of its day); any other restart is a new deal.
    /// </summary>
    public static void PrepareRestart(World world, GameMode mode)
    {
        if (Daily.DailyChallenge.Of(world).PrepareAgain(world, mode)) return;
        var shared = Of(world);
        if (shared.ActiveSeed is { } seed) shared.Prepare(world, seed);
    }
}
