using Quadrant.Game.App;
using Quadrant.Simulation;

namespace Quadrant.Tests.Simulation;

public class SearchPlayerTests
{
    /// <summary>
    /// Through the real game, on the same eight seeds: the strong player's classic games, stopped at
    /// 150,000 points, average more than two and a half times the greedy player's whole games, and every one of its games
    /// gets at least as far as the greedy game of the same seed. Its moves go through the game's own drop
    /// (a refused drop would never count as a move) and it never stops while a shape fits.
    /// </summary>
    [Fact]
    public void The_search_player_beats_the_greedy_player_on_the_same_seeds()
    {
        const int games = 8, seed = 3, stop = 150_000;
        var greedy = ParallelGames.Play(GameMode.CLASSIC, games, seed, threads: games);
        var search = ParallelGames.Play(GameMode.CLASSIC, games, seed, threads: games, kind: PlayerKind.Search, stopAtScore: stop);
        double greedyMean = greedy.Average(g => g.Score), searchMean = search.Average(g => g.Score);
        Assert.True(searchMean > 2.5 * greedyMean && searchMean > 100_000, $"search {searchMean:0}, greedy {greedyMean:0}");
        for (int g = 0; g < games; g++)
        {
            Assert.True(search[g].Score >= Math.Min(greedy[g].Score, stop), $"game {g}: search {search[g].Score}, greedy {greedy[g].Score}");
            Assert.Equal(0, search[g].StopsWhileShapeFits);
            Assert.True(search[g].Moves > 0 && search[g].Score >= 10 * search[g].Moves);
        }
        Assert.True(search.Count(g => g.ReachedStop) >= games / 2);
        Assert.All(greedy, g => Assert.False(g.ReachedStop));
    }
}
