namespace Quadrant.Tests;

/// <summary>A failure of random cases, with the seed that replays it.</summary>
public sealed class SeededFailureException(int seed, Exception failure)
    : Exception($"Failed with seed {seed} (set {TestSeed.Variable}={seed} to replay it): {failure.Message}", failure)
{
    public int Seed { get; } = seed;
}
