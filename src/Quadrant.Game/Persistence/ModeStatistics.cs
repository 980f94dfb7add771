using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Persistence;

/// <summary>
/// The record of one mode: games played, the best score, the sum of all scores (for the average), the
/// rows, columns and boxes cleared, and the scores of the last <see cref="RecentLimit"/> games, oldest first.
/// The median is of those last games, as the rest are not kept.
/// </summary>
public sealed class ModeStatistics
{
    public const int RecentLimit = 50;

    private readonly List<int> recent = new(RecentLimit);

    public int GamesPlayed { get; private set; }
    public int Best { get; private set; }
    public long ScoreTotal { get; private set; }
    public long RowsCleared { get; private set; }
    public long ColumnsCleared { get; private set; }
    public long BoxesCleared { get; private set; }

    /// <summary>Games of a timed mode played with no time limit: counted here only, apart from every number above.</summary>
    public int GamesWithoutLimit { get; private set; }

    /// <summary>The best score of the games played with no time limit; 0 without such games.</summary>
    public int BestWithoutLimit { get; private set; }

    /// <summary>The scores of the last games, oldest first.</summary>
    public IReadOnlyList<int> RecentScores => recent;

    /// <summary>The average score of every game played; 0 before the first.</summary>
    public double Mean => GamesPlayed == 0 ? 0 : (double)ScoreTotal / GamesPlayed;

    /// <summary>The middle score of the last games (the mean of the two middle ones for an even count); 0 without games.</summary>
    public double Median
    {
        get
        {
            int n = recent.Count;
            if (n == 0) return 0;
            var sorted = recent.ToArray();
            Array.Sort(sorted);
            return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + (double)sorted[n / 2]) / 2;
        }
    }

    /// <summary>The best of the last games' scores, the top of their chart; 0 without games.</summary>
    public int RecentBest
    {
        get
        {
            int best = 0;
            for (int i = 0; i < recent.Count; i++) best = Math.Max(best, recent[i]);
            return best;
        }
    }

    public void Record(int score, ClearCounts cleared)
    {
        score = Math.Max(0, score);
        GamesPlayed++;
        Best = Math.Max(Best, score);
        ScoreTotal += score;
        RowsCleared += Math.Max(0, cleared.Rows);
        ColumnsCleared += Math.Max(0, cleared.Columns);
        BoxesCleared += Math.Max(0, cleared.Boxes);
        if (recent.Count == RecentLimit) recent.RemoveAt(0);
        recent.Add(score);
    }

    public void RecordWithoutLimit(int score)
    {
        GamesWithoutLimit = (int)Math.Min((long)GamesWithoutLimit + 1, int.MaxValue);
        BestWithoutLimit = Math.Max(BestWithoutLimit, Math.Max(0, score));
    }

    /// <summary>Restores the count and best of the games played with no time limit, as read from the file.</summary>
    internal void RestoreWithoutLimit(int games, int best)
    {
        GamesWithoutLimit = games;
        BestWithoutLimit = games == 0 ? 0 : best;
    }

    /// <summary>A record as read back from the file; the reader has checked that the values fit together.</summary>
    internal static ModeStatistics Restore(int gamesPlayed, int best, long scoreTotal, long rows, long columns, long boxes, IEnumerable<int> recentScores)
    {
        var m = new ModeStatistics
        {
            GamesPlayed = gamesPlayed,
            Best = best,
            ScoreTotal = scoreTotal,
            RowsCleared = rows,
            ColumnsCleared = columns,
            BoxesCleared = boxes,
        };
        m.recent.AddRange(recentScores);
        return m;
    }
}
