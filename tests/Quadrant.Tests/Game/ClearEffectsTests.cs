/*
 * Plays short scripted games on a GameHarness and checks the effects that go with them: sparks and
 * praise for cleared lines, seconds won on the timer, the pulse, tick and blast of bombs, and the
 * best-score celebration. Each test starts its own harness, prepares a game, makes a move or
 * changes a value directly, and then steps time before it looks at the screen or the scales. Where
 * sounds matter, the clock is read before the move, so that SoundsSince reports only what came
 * after it. Counters of bombs are changed inside World.Enter().
 */
using Quadrant.Game.App;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Effects;
using Quadrant.Game.Persistence;
using Quadrant.Game.Screens.GameEnd;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Game;

public class ClearEffectsTests
{
    /// <summary>
    /// Compares the whole text, not a part of it, so "Best" is not found in "New best!".
    /// </summary>
    private static bool Shows(GameHarness h, string text) => h.VisibleTexts().Any(t => t.Value == text);

    /// <summary>
    /// Needs a game whose effects exist already, so call it after NewGame.
    /// </summary>
    private static ClearEffects Effects(GameHarness h) => h.Game.effects!;

    /// <summary>A blast game with two bombs apart, at (0, 0) and (1, 6), counting the given moves.</summary>
    private static (Block First, Block Second) TwoBombs(GameHarness h, int first, int second)
    {
        h.NewGame(GameMode.BLAST);
        // The slash parts the rows: the second B is the seventh character of row 1, hence the cell
        // (1, 6) below.
        h.SetBoard(Rows("B......./......B."));
        var bombs = (h.Cell(0, 0), h.Cell(1, 6));
        using (h.World.Enter())
        {
            bombs.Item1.SetCounter(first);
            bombs.Item2.SetCounter(second);
        }
        return bombs;
    }

    /// <summary>
    /// The drop completes what each board leaves open. One cell at (0, 7) fills row 0. The square
    /// covers columns 6 and 7 of rows 0 and 1, which gives two rows; with column 7 filled from row
    /// 2 down it completes that column too, three lines; with column 6 filled as well, four. A
    /// single line earns no praise, hence the null.
    /// </summary>
    [Theory]
    [InlineData("XXXXXXX.", OneCell, 1, null)]
    [InlineData("XXXXXX../XXXXXX..", Square2, 2, "Great!")]
    [InlineData("XXXXXX../XXXXXX../.......X/.......X/.......X/.......X/.......X/.......X", Square2, 3, "Excellent!")]
    [InlineData("XXXXXX../XXXXXX../......XX/......XX/......XX/......XX/......XX/......XX", Square2, 4, "Amazing!")]
    public void A_dropped_shape_that_clears_lines_bursts_its_cells_and_praises_two_lines_or_more(string board, int shape, int lines, string? praise)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetBoard(Rows(board));
        h.SetShapes(shape, OneCell, OneCell);
        // Taken before the drop, because the test compares the growth of the counts and not their
        // totals.
        var before = h.Game.clearedThisGame;
        double t = h.Time;
        h.DragShapeToCell(0, 0, 6 + (shape == OneCell ? 1 : 0));
        // Short enough that sparks and praise are still there to be seen; the longer wait further
        // down lets them run out.
        h.Seconds(0.15);

        var counts = h.Game.clearedThisGame;
        Assert.Equal(lines, counts.Rows + counts.Columns + counts.Boxes - (before.Rows + before.Columns + before.Boxes));
        Assert.True(Effects(h).LiveSparks >= ClearEffects.SparksPerCell, "sparks fly from the cleared cells");
        Assert.Equal(praise != null, Effects(h).IsPraiseShown);
        if (praise != null)
        {
            Assert.True(Shows(h, praise), $"\"{praise}\" is on screen");
            Assert.Contains(h.Clip("praise").Name, h.SoundsSince(t));
        }
        else Assert.DoesNotContain(h.Clip("praise").Name, h.SoundsSince(t));

        // All of it is gone again, and the board is what the rules made it.
        h.Seconds(1.5);
        Assert.Equal(0, Effects(h).LiveSparks);
        Assert.False(Effects(h).IsPraiseShown);
        Assert.All(h.BoardRows()[..2], row => Assert.DoesNotContain("XXXXXXXX", row));
    }

    [Fact]
    public void Under_reduced_motion_no_spark_flies_and_the_praise_stands_still()
    {
        using var h = GameHarness.Start();
        // Set before the game starts, so that the whole drop is played under it.
        h.Preferences.SetInt(MotionPreference.Key, 1);
        h.NewGame();
        h.SetBoard(Rows("XXXXXX../XXXXXX.."));
        h.SetShapes(Square2, OneCell, OneCell);
        h.DragShapeToCell(0, 0, 6);
        var scales = new List<float>();
        // Looks at each of the twenty frames, since a spark or a change of scale could come and go
        // between two distant looks. The praise must still be visible afterwards, or the constant
        // scale would prove nothing.
        for (int i = 0; i < 20; i++)
        {
            h.Frames(1);
            Assert.Equal(0, Effects(h).LiveSparks);
            scales.Add(Effects(h).PraiseText.SceneObject.LocalScale.X);
        }
        Assert.True(Shows(h, "Great!"));
        Assert.All(scales, s => Assert.Equal(scales[0], s));
    }

    /// <summary>
    /// A clear is worth five seconds, but the bar holds sixty. From 57.5 only 2.5 fit, shown as
    /// "+3", so rounding a half to the even number, 2, would fail here. From 60 nothing fits and no
    /// text appears at all.
    /// </summary>
    [Theory]
    [InlineData(30f, "+5 s")]
    [InlineData(57.5f, "+3 s")] // the bar is full at sixty: only the seconds it took are shown
    [InlineData(60f, null)]
    public void A_clear_in_a_timed_game_floats_the_seconds_it_won_from_the_bar(float left, string? shown)
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.TIMED);
        h.SetBoard(Rows("XXXXXXX."));
        h.SetShapes(OneCell, OneCell, OneCell);
        // Written just before the move, so that the clock has little chance to run down from the
        // value of the case.
        h.Game.timeSlider.timeRemaining = left;
        Assert.True(h.PlaceShape(0, 0, 7));
        h.Seconds(0.5);
        // Picked by the object's name, so other texts on screen don't count; the list also shows
        // that exactly one such text floats.
        var texts = h.VisibleTexts().Where(t => t.SceneObject.Name == "SecondsWon").Select(t => t.Value).ToList();
        if (shown == null) Assert.Empty(texts);
        else Assert.Equal([shown], texts);
    }

    [Fact]
    public void A_bomb_at_three_moves_or_fewer_pulses_one_further_off_does_not_and_going_off_shows_a_blast()
    {
        using var h = GameHarness.Start();
        // Three and four lie on either side of the limit at which a bomb starts to pulse.
        var (near, far) = TwoBombs(h, 3, 4);
        // Sets keep only distinct scales: a pulsing picture leaves many in forty frames, a still
        // one leaves the single value 1.
        var nearScales = new HashSet<float>();
        var farScales = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            h.Frames(1);
            nearScales.Add(near.blockImage.SceneObject.LocalScale.X);
            farScales.Add(far.blockImage.SceneObject.LocalScale.X);
        }
        Assert.True(nearScales.Count > 5, "the near bomb swells and shrinks");
        Assert.Equal([1f], farScales);

        // The near bomb goes off with the next move: the blast is there before the alert.
        using (h.World.Enter()) near.SetCounter(1);
        // The cell (5, 5) completes no line, so the move does no more than count the bombs down,
        // the near one from 1 to 0.
        h.SetShapes(OneCell, OneCell, OneCell);
        double t = h.Time;
        Assert.True(h.PlaceShape(0, 5, 5));
        // Stops as soon as the blast shows, which is what lets the next check prove that the alert
        // comes later.
        h.FastUntil(() => Effects(h).IsBlastShown, 2, "the blast");
        Assert.False(h.AlertShown);
        Assert.Contains(h.Clip("bomb-blast").Name, h.SoundsSince(t));
        h.FastUntil(() => h.AlertShown, what: "the alert");
        Assert.Equal(1f, near.blockImage.SceneObject.LocalScale.X);
    }

    /// <summary>
    /// The pulse is looked at only when a bomb changes: one brought within three moves after many quiet frames
    /// starts to pulse, and one that leaves its cell while pulsing gets its size back; a board without a close
    /// bomb keeps every picture at its size.
    /// </summary>
    [Fact]
    public void A_bomb_brought_close_after_quiet_frames_starts_to_pulse_and_one_that_stops_gets_its_size_back()
    {
        using var h = GameHarness.Start();
        var (bomb, other) = TwoBombs(h, 5, 5);
        h.Frames(60);
        Assert.Equal(1f, bomb.blockImage.SceneObject.LocalScale.X);

        using (h.World.Enter()) bomb.SetCounter(2);
        var scales = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            h.Frames(1);
            scales.Add(bomb.blockImage.SceneObject.LocalScale.X);
            // Checked in every frame, so the pulse of one bomb can't touch the other even briefly.
            Assert.Equal(1f, other.blockImage.SceneObject.LocalScale.X);
        }
        Assert.True(scales.Count > 5, "the bomb brought close swells and shrinks");

        // Its counter taken away while it still shows: it stands at its size again, and stays so.
        using (h.World.Enter()) bomb.RemoveCounter();
        h.Frames(1);
        Assert.Equal(1f, bomb.blockImage.SceneObject.LocalScale.X);
        // A pulse may pass through 1 by chance in a single frame; the second look, thirty frames
        // on, makes that unlikely to go unnoticed.
        h.Frames(30);
        Assert.Equal(1f, bomb.blockImage.SceneObject.LocalScale.X);

        // The other one, counted down to three, pulses in its turn.
        using (h.World.Enter()) other.DecreaseCounter();
        using (h.World.Enter()) other.DecreaseCounter();
        // Without this the scales of the first bomb would satisfy the count below.
        scales.Clear();
        for (int i = 0; i < 40; i++)
        {
            h.Frames(1);
            scales.Add(other.blockImage.SceneObject.LocalScale.X);
        }
        Assert.True(scales.Count > 5, "the bomb counted down to three swells and shrinks");
    }

    [Fact]
    public void The_bombs_tick_with_every_move_and_faster_when_one_is_close()
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.BLAST);
        h.SetBoard(Rows("B......."));
        using (h.World.Enter()) h.Cell(0, 0).SetCounter(5); // 4, 3, 2 after the moves
        var ticks = new List<string>();
        for (int move = 0; move < 3; move++)
        {
            h.SetShapes(OneCell, OneCell, OneCell);
            double t = h.Time;
            // The columns 0, 2 and 4 of the bottom row keep the three cells apart, and no line is
            // completed that could clear the bomb.
            Assert.True(h.PlaceShape(0, 7, move * 2));
            h.FastForward(0.7);
            // Single throws unless exactly one tick was heard, so a silent move or a doubled tick
            // fails here.
            ticks.Add(h.SoundsSince(t).Single(n => n.Contains("tick", StringComparison.Ordinal)));
        }
        // A counter of 4 gives the plain tick, 3 and 2 the urgent one: the same limit of three as
        // for the pulse.
        Assert.Equal([h.Clip("bomb-tick").Name, h.Clip("bomb-tick-urgent").Name, h.Clip("bomb-tick-urgent").Name], ticks);
    }

    /// <summary>
    /// A null best means that no score is stored for the mode. Any score above zero then counts as
    /// beaten, but 0 does not.
    /// </summary>
    [Theory]
    [InlineData(100, 150, true)]
    [InlineData(150, 150, false)] // equalled is not beaten
    [InlineData(200, 150, false)]
    [InlineData(null, 50, true)] // the mode's first game
    [InlineData(null, 0, false)]
    public void The_game_over_card_celebrates_a_best_score_only_when_it_was_beaten(int? best, int score, bool celebrated)
    {
        using var h = GameHarness.Start();
        h.NewGame();
        using var entered = h.World.Enter();
        if (best is { } b) h.Preferences.SetInt(PreferenceKeys.BestScore(GameMode.CLASSIC), b);
        double t = h.Time;
        // Score and end of game are set directly, without a move, so the comparison with the
        // stored best is all that differs between the cases.
        h.Scores.Score = score;
        h.Game.OnGameOver();
        h.Seconds(1);
        Assert.Equal(celebrated, Shows(h, "New best!"));
        // The card shows one label or the other: "Best" must be gone when "New best!" is there.
        Assert.Equal(!celebrated, Shows(h, "Best"));
        Assert.Equal(celebrated, h.SoundsSince(t).Contains(h.Clip("new-best").Name));
        Assert.Equal(celebrated, h.Find<GameOver>()!.BeatBest);
    }
}
