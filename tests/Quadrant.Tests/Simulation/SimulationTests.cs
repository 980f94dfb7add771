using Quadrant.Game.App;
using Quadrant.Simulation;

namespace Quadrant.Tests.Simulation;

public class SimulationTests
{
    /// <summary>
    /// One player plays the whole series, so the seed fixes the series and not each game by itself.
    /// </summary>
    private static List<AutoPlayer.GameResult> Play(GameMode mode, int seed, int games)
    {
        var player = new AutoPlayer(seed);
        var results = new List<AutoPlayer.GameResult>();
        for (int i = 0; i < games; i++) results.Add(player.PlayOne(mode));
        return results;
    }

    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.CHALLENGE)]
    public void The_same_seed_plays_the_same_games_to_their_end(GameMode mode)
    {
        var first = Play(mode, 7, 2);
        var again = Play(mode, 7, 2);
        // Compares the lists result by result, which relies on GameResult having value equality.
        Assert.Equal(first, again);
        Assert.All(first, g => Assert.True(g.Moves > 0 && g.Score >= 10 * g.Moves));
        Assert.NotEqual(first, Play(mode, 8, 2));
    }

    /// <summary>
    /// The run that jumps over idle frames and ends decoration at once plays exactly the games of the run
    /// that steps every frame with every animation: the same moves at the same moments, the same scores.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CLASSIC, 1, 4)]
    [InlineData(GameMode.CLASSIC, 12, 3)]
    [InlineData(GameMode.BLAST, 2, 3)]
    [InlineData(GameMode.TIMED, 3, 2)]
    public void Jumping_over_idle_frames_plays_the_games_of_the_fully_animated_run(GameMode mode, int seed, int games)
    {
        var fast = new AutoPlayer(seed);
        var animated = new AutoPlayer(seed, animated: true);
        for (int i = 0; i < games; i++) Assert.Equal(animated.PlayOne(mode), fast.PlayOne(mode));
    }

    /// <summary>
    /// The games of run seed 21 as the player has always played them (score, moves, rescues): a faster
    /// player, board cast or pointer must still make exactly these games.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CLASSIC, new[] { 38610, 506, 61990, 815, 13120, 170, 45490, 602, 4730, 68 })]
    [InlineData(GameMode.BLAST, new[] { 1170, 15, 1400, 18, 2160, 31, 1230, 19 })]
    [InlineData(GameMode.ADVANCE, new[] { 3540, 41, 3080, 44, 3240, 44, 4330, 56 })]
    [InlineData(GameMode.TIMED, new[] { 11540, 153, 7720, 111 })]
    [InlineData(GameMode.CHALLENGE, new[] { 1010, 14, 820, 14, 1790, 23 })]
    public void A_fixed_run_plays_the_games_it_always_played(GameMode mode, int[] scoresAndMoves)
    {
        var games = ParallelGames.Play(mode, scoresAndMoves.Length / 2, 21, threads: 4);
        var played = games.SelectMany(g => new[] { g.Score, g.Moves }).ToArray();
        Assert.Equal(scoresAndMoves, played);
        Assert.All(games, g => Assert.Equal(0, g.Rescues));
    }

    [Fact]
    public void Games_on_several_threads_are_the_games_of_one_thread_in_the_same_order()
    {
        var one = ParallelGames.Play(GameMode.CLASSIC, 8, 5, threads: 1);
        var three = ParallelGames.Play(GameMode.CLASSIC, 8, 5, threads: 3);
        Assert.Equal(one, three);
        // Each game has a world and a seed of its own.
        Assert.Equal(new AutoPlayer(ParallelGames.GameSeed(5, 6)).PlayOne(GameMode.CLASSIC), one[6]);
        Assert.True(one.Distinct().Count() > 1);
    }

    /// <summary>
    /// Rows may be short or absent; cells not given stay empty. In the box case the placed cell
    /// completes a 4 × 4 block, whose 16 cells go as one line. In the crossing case 15 cells are on
    /// the board and one is placed; the row and column remove 8 + 8 - 1 = 15, which leaves one cell
    /// and 63 empty.
    /// </summary>
    [Theory]
    // A row, a column, a box, and a row with a column crossing at the placed cell; one cell elsewhere stays.
    [InlineData(new[] { "XXXXXXX.", "", "", "", "", "X" }, 0, 7, 1, 63)]
    [InlineData(new[] { ".", "X", "X", "X.....X", "X", "X", "X", "X" }, 0, 0, 1, 63)]
    [InlineData(new[] { "XXXX", "XXXX", "XXXX", "XXX.", "", "", "......X" }, 3, 3, 1, 63)]
    [InlineData(new[] { "XXXXXXX.", ".......X", ".......X", ".......X", ".......X", "..X....X", ".......X", ".......X" }, 0, 7, 2, 63)]
    // Filling a cell that completes nothing.
    [InlineData(new[] { "XXXXXX.." }, 0, 6, 0, 57)]
    public void The_players_board_clears_rows_columns_and_boxes_as_the_game_does(string[] rows, int row, int column, int lines, int emptyAfter)
    {
        var board = new BoardModel();
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                board[r, c] = rows[r][c] == 'X';
        (int, int)[] single = [(0, 0)];
        Assert.True(board.Fits(single, row, column));
        Assert.Equal(lines, board.Place(single, row, column));
        Assert.Equal(emptyAfter, board.EmptyCells);
    }

    [Fact]
    public void A_shape_fits_only_inside_the_board_on_empty_cells()
    {
        var board = new BoardModel { [2, 3] = true };
        (int, int)[] bar = [(0, 0), (0, 1), (0, 2)];
        Assert.True(board.Fits(bar, 0, 5));
        Assert.False(board.Fits(bar, 0, 6));
        Assert.False(board.Fits(bar, 2, 1));
        // A bar of three has 6 starting columns in each of 8 rows, 48 in all. The filled cell (2,
        // 3) rules out the starts at columns 1, 2 and 3 of its row, which leaves 45.
        Assert.Equal(8 * 6 - 3, board.Placements(bar));
    }

    /// <summary>
    /// The player tries every anchor of a shape at once on the bit board; on random boards, for shapes
    /// whose cells lie on both sides of their first cell, that must agree cell by cell with the plain rule.
    /// </summary>
    [Fact]
    public void Trying_all_anchors_at_once_agrees_with_trying_each()
    {
        (int, int)[][] shapes =
        [
            [(0, 0)],
            [(0, 0), (0, 1), (1, 0), (1, 1)],
            [(0, 0), (1, -1), (1, 0), (1, 1)],
            [(0, 0), (-1, 2), (0, 1), (0, 2)],
            [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)],
            [(0, 0), (0, 1), (0, 2), (1, 0), (1, 1), (1, 2), (2, 0), (2, 1), (2, 2)],
        ];
        var random = new Random(11);
        for (int round = 0; round < 200; round++)
        {
            var board = new BoardModel();
            double density = random.NextDouble();
            for (int r = 0; r < BoardModel.Size; r++)
                for (int c = 0; c < BoardModel.Size; c++)
                    board[r, c] = random.NextDouble() < density;
            foreach (var shape in shapes)
            {
                ulong anchors = board.FreeAnchors(shape);
                // The shape made ready once finds the same anchors.
                Assert.Equal(anchors, board.FreeAnchors(new Footprint(shape)));
                var (mask, lowest) = BoardModel.BaseMask(shape);
                for (int r = 0; r < BoardModel.Size; r++)
                    for (int c = 0; c < BoardModel.Size; c++)
                    {
                        int anchor = r * BoardModel.Size + c;
                        bool fits = board.Fits(shape, r, c);
                        Assert.Equal(fits, (anchors >> anchor & 1) != 0);
                        if (!fits) continue;
                        var placed = new BoardModel();
                        var masked = new BoardModel();
                        placed.CopyFrom(board);
                        masked.CopyFrom(board);
                        Assert.Equal(placed.Place(shape, r, c), masked.PlaceMask(mask << (anchor + lowest)));
                        for (int i = 0; i < BoardModel.Size * BoardModel.Size; i++)
                            Assert.Equal(placed[i / BoardModel.Size, i % BoardModel.Size], masked[i / BoardModel.Size, i % BoardModel.Size]);
                    }
            }
        }
    }

    [Theory]
    [InlineData(new[] { "--mode", "sideways" }, 2)]
    [InlineData(new[] { "--games", "0" }, 2)]
    [InlineData(new[] { "--seed", "x" }, 2)]
    [InlineData(new[] { "--colour" }, 2)]
    [InlineData(new[] { "--threads", "0" }, 2)]
    [InlineData(new[] { "--think-seconds", "-1" }, 2)]
    [InlineData(new[] { "--think-seconds", "soon" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    public void The_command_refuses_what_it_cannot_run(string[] args, int exitCode)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(exitCode, SimulationCommand.Run(args, output, errors));
        // The usage text may go to either writer; the test does not fix which.
        Assert.Contains("Usage: quadrant simulate", output.ToString() + errors.ToString());
    }

    [Fact]
    public void A_run_prints_the_figures_of_each_mode()
    {
        var output = new StringWriter();
        Assert.Equal(0, SimulationCommand.Run(["--mode", "blast", "--games", "2", "--seed", "3"], output, new StringWriter()));
        var line = output.ToString().Split('\n').Single(l => l.StartsWith("| BLAST", StringComparison.Ordinal));
        // Dropping the empty pieces outside the outer bars puts the mode at index 0 and the number
        // of games at index 1.
        var cells = line.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("2", cells[1]);
        Assert.True(double.Parse(cells[2], System.Globalization.CultureInfo.InvariantCulture) > 0);
    }

    /// <summary>
    /// At a player's pace most timed games end when the clock runs out; played at the speed of the machine the
    /// countdown never gets there. A think time given for an untimed mode slows the clock, not the rules.
    /// </summary>
    [Fact]
    public void The_player_thinks_at_a_human_pace_in_the_timed_modes_and_the_clock_ends_most_timed_games()
    {
        var paced = new AutoPlayer(5);
        Assert.Equal(AutoPlayer.TimedThinkSeconds, paced.ThinkSeconds(GameMode.TIMED));
        Assert.Equal(0, paced.ThinkSeconds(GameMode.CLASSIC));
        var timed = Enumerable.Range(0, 6).Select(_ => paced.PlayOne(GameMode.TIMED)).ToList();
        Assert.True(timed.Count(g => g.EndedByTime) >= 4, string.Join(", ", timed));

        var fast = new AutoPlayer(5, thinkSeconds: 0);
        var quick = Enumerable.Range(0, 6).Select(_ => fast.PlayOne(GameMode.TIMED)).ToList();
        Assert.True(quick.Count(g => g.EndedByTime) < timed.Count(g => g.EndedByTime), string.Join(", ", quick));

        Assert.Equal(3, new AutoPlayer(5, thinkSeconds: 3).ThinkSeconds(GameMode.CLASSIC));
        var output = new StringWriter();
        Assert.Equal(0, SimulationCommand.Run(["--mode", "timed", "--games", "2", "--think-seconds", "2.5"], output, new StringWriter()));
        Assert.Contains("ended by time", output.ToString());
    }
}
