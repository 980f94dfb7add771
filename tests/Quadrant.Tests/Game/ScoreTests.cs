/*
 * Checks how points reach the score label, the best-score label and the "+N" popup, from direct
 * calls, real drops, restored games and replays. Adding a score starts a count of ten steps, the
 * first one shown at once and the rest on the following frames, so the tests are written in frames
 * where the count matters and in seconds where the popup does. Tests of a drop wait a moment
 * before reading the popup, because the points are booked after the release. Each test builds its
 * own harness, and the restore test builds a second one from the first.
 */
using System.Globalization;
using System.Numerics;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Persistence.Records;
using Quadrant.Testing;

namespace Quadrant.Tests.Game;

public class ScoreTests
{
    /// <summary>
    /// The first nine labels are multiples of a tenth of the points, rounded down, and the tenth is
    /// the full amount: 15 steps by 1 up to 9 and then jumps to 15.
    /// </summary>
    [Theory]
    [InlineData(30, "3|6|9|12|15|18|21|24|27|30")]
    [InlineData(15, "1|2|3|4|5|6|7|8|9|15")]
    [InlineData(0, "0|0|0|0|0|0|0|0|0|0")]
    [InlineData(1234567, "123,456|246,912|370,368|493,824|617,280|740,736|864,192|987,648|1,111,104|1,234,567")]
    public void The_label_counts_up_in_ten_frames_in_groups_of_three_whatever_the_language_settings(int points, string labels)
    {
        var culture = CultureInfo.CurrentCulture;
        // German settings group digits with dots, so a label that followed the current culture
        // would read 1.234.567 and fail.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var h = GameHarness.Start();
            h.NewGame();
            var scores = h.Scores;
            var seen = new List<string>();
            scores.AddScore(points, false);
            // The first step shows within the call itself, which is why nine frames, not ten,
            // complete the list.
            seen.Add(scores.txtScore.Value);
            for (int i = 0; i < 9; i++)
            {
                h.Frames(1);
                seen.Add(scores.txtScore.Value);
            }
            Assert.Equal(labels, string.Join("|", seen));
            // Extra frames prove that the count stops at the total instead of running on.
            h.Frames(5);
            Assert.Equal(labels.Split('|')[^1], scores.txtScore.Value);
            Assert.Equal(points, scores.GetScore());
        }
        finally
        {
            // The culture belongs to the thread, so a failed assertion must not leave it changed
            // for whatever runs there next.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_real_placement_draws_each_counting_step_once_on_ten_consecutive_frames()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(3, 0, 0); // a line of three: 30 points
        var drawn = new List<string>();
        // The label is sampled at each drawn frame, so a step that is set and overwritten between
        // two draws would be missed here as it would be by a player.
        h.DrawPoint = () => drawn.Add(h.Scores.txtScore.Value);

        h.DragShapeToCell(0, 7, 0);
        h.Seconds(0.5);

        Assert.Equal(30, h.Scores.Score);
        int first = drawn.IndexOf("3");
        Assert.True(first >= 0, "the first step was never drawn: " + string.Join("|", drawn));
        // Eleven samples are compared: ten steps and a second 30 that shows the label has come to
        // rest. A step drawn twice or skipped would shift the list.
        Assert.Equal("3|6|9|12|15|18|21|24|27|30|30", string.Join("|", drawn.Skip(first).Take(11)));
        Assert.All(drawn.Take(first), text => Assert.Equal("0", text));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234, "1,234")]
    public void A_restored_game_shows_its_score_on_every_drawn_frame_and_zero_as_0(int score, string label)
    {
        using var first = GameHarness.Start();
        using var entered = first.World.Enter();
        first.NewGame();
        first.SetShapes(4, -1, 9);
        // The filled cell marks the saved game: finding its block 3 in the second harness proves
        // that the game was restored and not started afresh.
        first.Cell(0, 0).ConvertToFilledBlock(3);
        if (score > 0) first.Scores.AddScore(score, false);
        // The count takes ten frames, so it is over before the game is saved.
        first.Frames(12);
        first.SendToBackground();
        Assert.NotNull(first.SavedGame(GameMode.CLASSIC));

        using var second = first.Restart();
        var drawn = new List<string>();
        // Frames are also drawn before the game screen exists, when there is no score label to
        // read.
        second.DrawPoint = () => { if (second.Find("GamePlay") != null) drawn.Add(second.Scores.txtScore.Value); };
        second.NewGame();

        Assert.Equal(3, second.Cell(0, 0).blockID);
        Assert.Equal(label, second.Scores.txtScore.Value);
        Assert.Equal(label, drawn[^1]);
        // With a score of zero every sample must already be 0; otherwise a blank label is ruled
        // out on all frames, and the last one has been compared above.
        if (score == 0) Assert.All(drawn, text => Assert.Equal("0", text));
        else Assert.DoesNotContain("", drawn);
    }

    [Fact]
    public void The_plus_popup_shows_at_the_finger_and_hides_a_second_after_the_count()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        var finger = new Vector2(200, 900);
        h.PointerMove(finger);
        var scores = h.Scores;

        scores.AddScore(40, true);
        Assert.True(scores.scoreAnimator.ActiveSelf);
        Assert.Equal("+40", scores.txtAnimatedText.Value);
        var shown = h.World.Camera.WorldToScreen(scores.scoreAnimator.WorldPosition);
        Assert.Equal(finger.X, shown.X, 1);
        Assert.Equal(finger.Y, shown.Y, 1);

        // Nine frames finish the count begun by AddScore. The popup must then last 0.9 seconds
        // more and be gone after 1.05.
        h.Frames(9);
        h.Seconds(0.9);
        Assert.True(scores.scoreAnimator.ActiveSelf);
        h.Seconds(0.15);
        Assert.False(scores.scoreAnimator.ActiveSelf);

        // Without the popup flag the score still counts, but the popup stays hidden and keeps its
        // old text.
        scores.AddScore(5, false);
        h.Seconds(0.1);
        Assert.Equal("+40", scores.txtAnimatedText.Value);
        Assert.False(scores.scoreAnimator.ActiveSelf);
    }

    [Fact]
    public void A_shape_dropped_with_the_keys_shows_its_plus_over_the_cells_it_filled_and_a_dragged_one_at_the_finger()
    {
        using var h = GameHarness.Start();
        h.NewGame();
        h.SetShapes(1, 1, 0);
        // The pointer rests far from where the keys drop the shape.
        h.PointerMove(new Vector2(40, 60));
        h.KeyboardDropAt(0, 6, 5);
        h.Seconds(0.12);
        var scores = h.Scores;
        Assert.True(scores.scoreAnimator.ActiveSelf);
        // The line of two covers (6, 5) and (6, 6), so its middle lies halfway between those two
        // cells.
        var middle = (h.CellWorld(6, 5) + h.CellWorld(6, 6)) / 2;
        var shown = scores.scoreAnimator.WorldPosition;
        Assert.Equal(middle.X, shown.X, 3);
        // It has started to rise from the shape.
        Assert.InRange(shown.Y, middle.Y - 1e-3f, middle.Y + 0.7f + 1e-3f);

        h.Seconds(1.5);
        h.DragShapeToCell(1, 1, 1);
        h.Seconds(0.12);
        Assert.True(scores.scoreAnimator.ActiveSelf);
        var finger = h.World.Camera.ScreenToWorld(h.World.Input.LastPointerPosition);
        // X alone is compared, since the popup is already moving up.
        Assert.Equal(finger.X, scores.scoreAnimator.WorldPosition.X, 3);
    }

    /// <summary>
    /// No pointer moves in a replay's world: its drops show their "+N" over the cells they filled, not at the
    /// pointer's resting place in the window's corner.
    /// </summary>
    [Fact]
    public void A_replayed_drop_shows_its_plus_over_the_cells_it_filled()
    {
        using var h = GameHarness.Start();
        h.StartGame(GameMode.CLASSIC);
        h.Seconds(1);
        // The first move, on the empty board, well away from its corners.
        var (container, row, column) = h.FittingMoves().First(m => m.Row >= 3 && m.Column >= 3);
        h.DragShapeToCell(container, row, column);
        h.Seconds(1);
        GameRecord record;
        // The scope closes before the guest world is made and entered, so the two worlds are not
        // entered at once.
        using (h.World.Enter())
        {
            h.Game.OnGameOver();
            record = GameRecords.Of(h.World).LastFinished ?? throw new InvalidOperationException("the game left no record");
        }

        var guest = RecordReplay.CreateWorld(null, h.World.Camera.ScreenWidth, h.World.Camera.ScreenHeight);
        var driver = RecordReplay.Start(guest, record);
        // The limit of 600 steps turns a replay that never moves into a failed assertion instead
        // of an endless loop.
        for (int i = 0; i < 600 && driver.MovesDone == 0; i++) RecordReplay.Step(guest, driver);
        Assert.Equal(1, driver.MovesDone);
        for (int i = 0; i < 7; i++) RecordReplay.Step(guest, driver);

        using var entered = guest.Enter();
        // One move on an empty board has been replayed, so the filled cells are exactly those of
        // the dropped shape and their average is its middle.
        var filled = GamePlay.Instance.blockGrid.Where(b => b.isFilled).Select(b => b.SceneObject.WorldPosition).ToList();
        Assert.NotEmpty(filled);
        var middle = filled.Aggregate(Vector3.Zero, (sum, p) => sum + p) / filled.Count;
        var scores = ScoreManager.Instance;
        Assert.True(scores.scoreAnimator.ActiveSelf);
        var shown = scores.scoreAnimator.WorldPosition;
        Assert.Equal(middle.X, shown.X, 3);
        // It has started to rise from the shape.
        Assert.InRange(shown.Y, middle.Y - 1e-3f, middle.Y + 0.7f + 1e-3f);
    }

    [Theory]
    [InlineData(GameMode.CLASSIC, null, "0")]
    [InlineData(GameMode.CLASSIC, 2500, "2500")]
    [InlineData(GameMode.TIMED, 12345, "12345")]
    public void A_new_game_shows_zero_and_the_best_score_of_its_mode(GameMode mode, int? storedBest, string bestLabel)
    {
        using var h = GameHarness.Start();
        if (storedBest is int best) h.Preferences.SetInt("BestScore_" + mode.Name(), best);
        // The best score of another mode is a decoy: 777 would show up if the wrong mode's entry
        // were read.
        h.Preferences.SetInt("BestScore_BLAST", 777);
        h.NewGame(mode);
        Assert.Equal("0", h.Scores.txtScore.Value);
        Assert.Equal(bestLabel, h.Scores.txtBestScore.Value);
    }
}
