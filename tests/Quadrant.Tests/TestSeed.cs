using System.Globalization;

namespace Quadrant.Tests;

/// <summary>
/// The seed of a test's random cases: the test's own fixed seed, so that every run tries the same cases,
/// unless the environment variable QUADRANT_TEST_SEED names another one to try. A failure names the seed
/// it ran with, so setting the variable to that seed replays it.
/// </summary>
public static class TestSeed
{
    public const string Variable = "QUADRANT_TEST_SEED";

    public static int Choose(int fixedSeed)
    {
        string? text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(text)) return fixedSeed;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : throw new InvalidOperationException($"{Variable} is '{text}', not a whole number.");
    }

    /// <summary>Runs the cases with the chosen seed; a failure comes back naming that seed.</summary>
    public static void Run(int fixedSeed, Action<int> cases)
    {
        int seed = Choose(fixedSeed);
        try
        {
            cases(seed);
        }
        catch (Exception e)
        {
            throw new SeededFailureException(seed, e);
        }
    }
}
