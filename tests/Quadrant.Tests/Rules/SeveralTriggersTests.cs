/*
 * Checks that two reasons to stop, raised by the same drop, lead to one stop, one offer and one
 * charge. The drop leaves no fitting shape and also brings a bomb to zero, and the bomb's reason
 * wins. Since a bomb rescue clears no lines, the board is still stuck afterwards and the game has
 * to stop a second time. The limit on coin rescues decides whether that means the end of the game
 * or another offer.
 */
using Quadrant.Game.App;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Rules;

public class SeveralTriggersTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void No_move_left_and_a_bomb_at_zero_after_one_drop_open_one_offer_charge_once_and_a_still_stuck_board_stops_again(int limit)
    {
        using var h = GameHarness.Start();
        h.NewGame(GameMode.BLAST);
        h.Game.MaxAllowedRescuePerGame = limit;
        // The single cell dropped at row 7, column 0 completes no line, and the two 2 × 2 squares
        // left on offer fit nowhere.
        h.SetBoard(["B.X.X.X.", .. Checker[1..]]);
        var bomb = h.Cell(0, 0);
        bomb.SetCounter(1);
        h.SetShapes(OneCell, Square2, Square2);
        h.QueueShapes(Square3, Square3, Square3);
        h.SetCoins(400);

        h.DragShapeToCell(0, 7, 0);
        double dropped = h.Time;
        int openings = 0;
        bool wasShown = false;
        double? alertAt = null, offerAt = null;
        // Steps frame by frame and counts each change from hidden to shown. Four seconds also
        // cover the 2.6 s at which a second offer, timed from the bomb, would open.
        while (h.Time < dropped + 4)
        {
            h.Frames(1);
            if (h.AlertShown) alertAt ??= h.Time;
            if (h.IsShown(GameHarness.RescueName) && !wasShown) { openings++; offerAt ??= h.Time; }
            wasShown = h.IsShown(GameHarness.RescueName);
        }

        // The stop began with the check 0.3 s after the drop; the bomb at 0.6 s only changed its reason.
        Assert.Equal(1, openings);
        // 0.3 s for the check plus 0.5 s to the alert makes 0.8 s; the offer follows 2.0 s after
        // the check, at 2.3 s.
        Assert.InRange(alertAt!.Value - dropped, 0.8, 0.8 + 2 * GameHarness.FrameTime);
        Assert.InRange(offerAt!.Value - dropped, 2.3, 2.3 + 2 * GameHarness.FrameTime);
        Assert.Equal(0, bomb.bombCounter);
        Assert.Equal("A bomb went off!", h.TextOn(GameHarness.RescueName, "txt-rescue-reason").Value);

        h.TapOn(GameHarness.RescueName, "btn-coins");
        // The second tap must not be charged: 400 - 200 leaves 200, not 0.
        h.TapOn(GameHarness.RescueName, "btn-coins");
        Assert.Equal(200, h.Coins);
        h.FastForward(0.6);
        Assert.Equal(3, bomb.bombCounter);

        // The bombs have moves again but nothing fits: the game stops once more, at once when no rescue is left.
        if (limit == 1)
        {
            Assert.True(h.GameOverShown);
            // 200 left after the rescue plus the 10 coins for a finished game. The wait that
            // follows would reveal a second ending through another event or another 10 coins.
            Assert.Equal(210, h.Coins);
            h.FastForward(3);
            Assert.Single(h.Analytics.Events, e => e.Name == "BestScore");
            Assert.Equal(210, h.Coins);
        }
        else
        {
            // With -1 the first rescue does not use up the offer. This time the reason is the
            // stuck board, so the rescue clears lines and makes room.
            h.FastUntil(() => h.RescueOffered, what: "the second offer");
            Assert.Equal("No more moves!", h.TextOn(GameHarness.RescueName, "txt-rescue-reason").Value);
            h.WaitForInput();
            h.TapOn(GameHarness.RescueName, "btn-coins");
            h.FastForward(1);
            Assert.Equal(0, h.Coins);
            Assert.Equal(2, h.Game.TotalRescueDone);
            Assert.Equal(Empty, h.BoardRows()[3]);
            Assert.True(h.FittingMoves().Count > 0);
            Assert.False(h.GameUI.IsStopUnderWay);
        }
    }
}
