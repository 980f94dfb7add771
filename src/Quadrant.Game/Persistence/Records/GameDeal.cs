using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// The deal of the game on screen: its seed and the random source every rule of the game draws from (the
/// bag's shuffle, where a bomb comes). One source per game, made from the seed alone, so the same seed
/// deals the same shapes in the same order on any machine, whatever else the run has drawn before.
/// </summary>
public sealed class GameDeal
{
    private RandomSource? random;

    /// <summary>The seed the next game deals from (a typed deal code, a replay); taken by that game.</summary>
    public int? PendingSeed { get; set; }

    /// <summary>For a game continued from its saved copy: how many times it has been continued, with this time.</summary>
    public int PendingResumes { get; set; }

    /// <summary>The seed of the game on screen.</summary>
    public int Seed { get; private set; }

    /// <summary>How many times the game on screen was continued from its saved copy.</summary>
    public int Resumes { get; private set; }

    public static GameDeal Of(World world) => world.ClassWide<GameDeal>();

    /// <summary>The random source of the game on screen; the world's own before any game has started.</summary>
    public static RandomSource RandomOf(World world) => Of(world).random ?? world.Random;

    /// <summary>A gameplay screen starts: the pending deal if one is waiting, otherwise a new seed drawn from the world's source.</summary>
    public int Begin(World world)
    {
        int seed = PendingSeed ?? world.Random.Range(0, int.MaxValue);
        int resumes = PendingSeed.HasValue ? PendingResumes : 0;
        PendingSeed = null;
        PendingResumes = 0;
        Continue(seed, resumes);
        return seed;
    }

    /// <summary>
    /// The game goes on from the seed: after <paramref name="resumes"/> restores of its saved copy the draws
    /// come from a source of their own, so a continued game still deals the same on every replay.
    /// </summary>
    public void Continue(int seed, int resumes)
    {
        Seed = seed;
        Resumes = resumes;
        random = new RandomSource(resumes == 0 ? seed : Mix(seed, resumes));
    }

    /// <summary>The code a player can share for a game of the mode dealt from the seed.</summary>
    public static string CodeOf(GameMode mode, int seed) => DealCode.Format(mode, seed);

    private static int Mix(int seed, int resumes)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u ^ (uint)resumes * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0xC2B2AE3Du;
            h ^= h >> 13;
            return (int)(h & int.MaxValue);
        }
    }
}
