using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// The deal of the game on screen: its seed and the random source every rule of the game draws from (the
/// bag's shuffle). One source per game, made from the seed alone, so the same seed deals the same shapes
/// in the same order on any machine, whatever else the run has drawn before.
/// </summary>
public sealed class GameDeal
{
    private RandomSource? random;

    /// <summary>The seed the next game deals from (the daily challenge); taken by that game.</summary>
    public int? PendingSeed { get; set; }

    /// <summary>The seed of the game on screen.</summary>
    public int Seed { get; private set; }

    public static GameDeal Of(World world) => world.ClassWide<GameDeal>();

    /// <summary>The random source of the game on screen; the world's own before any game has started.</summary>
    public static RandomSource RandomOf(World world) => Of(world).random ?? world.Random;

    /// <summary>A gameplay screen starts: the pending deal if one is waiting, otherwise a new seed drawn from the world's source.</summary>
    public int Begin(World world)
    {
        int seed = PendingSeed ?? world.Random.Range(0, int.MaxValue);
        PendingSeed = null;
        Seed = seed;
        random = new RandomSource(seed);
        return seed;
    }
}
