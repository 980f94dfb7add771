using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Economy.Coins;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Game;

/// <summary>
/// Two games run side by side on one thread, a frame of one then a frame of the other: each keeps its own
/// mode, clock, countdown, board and coins, and neither is left entered for the other's code to read.
/// </summary>
public class InterleavedGamesTests
{
    [Fact]
    public void Two_games_stepped_in_turn_keep_their_own_state_and_leave_no_world_entered()
    {
        using var timed = GameHarness.Start();
        using var classic = GameHarness.Start(new HarnessOptions { Seed = 777 });
        timed.NewGame(GameMode.TIMED);
        classic.NewGame(GameMode.CLASSIC);
        Assert.False(World.HasCurrent, "a harness call leaves its world entered");

        timed.SetBoard(Rows("XXXXXXX."));
        classic.SetShapes(OneCell, -1, -1);
        float timeLeft = timed.Game.timeSlider.timeRemaining;
        int classicCoins = classic.Coins;
        int timedCoins = timed.Coins;
        using (classic.World.Enter()) CurrencyManager.Instance.AddCoinBalance(50);
        double timedStart = timed.Time, classicStart = classic.Time;

        for (int frame = 0; frame < 120; frame++)
        {
            timed.Frames(1);
            classic.Frames(1);
            Assert.False(World.HasCurrent);
        }
        Assert.Equal(2, timed.Time - timedStart, 3);
        Assert.Equal(2, classic.Time - classicStart, 3);
        Assert.True(classic.PlaceShape(0, 4, 4));
        classic.Seconds(0.5);

        // The countdown ran only in the timed game, by the two seconds its own clock advanced.
        Assert.InRange(timed.Game.timeSlider.timeRemaining, timeLeft - 2.1f, timeLeft - 1.9f);
        using (timed.World.Enter()) Assert.Equal(GameMode.TIMED, GameController.gameMode);
        using (classic.World.Enter()) Assert.Equal(GameMode.CLASSIC, GameController.gameMode);
        Assert.Equal(timedCoins, timed.Coins);
        Assert.Equal(classicCoins + 50, classic.Coins);
        Assert.Equal("XXXXXXX.", timed.BoardRows()[0]);
        Assert.Equal(Empty, classic.BoardRows()[0]);
        Assert.Equal("....X...", classic.BoardRows()[4]);
        Assert.Equal(Empty, timed.BoardRows()[4]);
        Assert.False(World.HasCurrent);
    }

    [Fact]
    public void The_games_class_wide_state_cannot_be_read_without_entering_a_world()
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        Assert.Throws<InvalidOperationException>(() => GameController.gameMode);
        using (h.World.Enter()) Assert.Equal(GameMode.CLASSIC, GameController.gameMode);
    }
}
