/*
 * Checks that TestSeed.Run passes the chosen seed to the cases and wraps what they throw in an
 * exception naming that seed.
 */
namespace Quadrant.Tests;

public class TestSeedTests
{
    [Fact]
    public void Random_cases_run_with_the_chosen_seed_and_a_failure_names_it_and_keeps_the_cause()
    {
        // Asks Choose instead of expecting 5, because the environment variable may replace the
        // fixed seed.
        int expected = TestSeed.Choose(5);
        int ran = -1;
        TestSeed.Run(5, seed => ran = seed);
        Assert.Equal(expected, ran);

        var cause = new InvalidOperationException("the board lost a cell");
        var failure = Assert.Throws<SeededFailureException>(() => TestSeed.Run(5, _ => throw cause));
        Assert.Equal(expected, failure.Seed);
        Assert.Same(cause, failure.InnerException);
        Assert.Contains($"{TestSeed.Variable}={expected}", failure.Message);
        Assert.Contains("the board lost a cell", failure.Message);
    }
}
