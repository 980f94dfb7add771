/*
 * Plays 200 seeded games through the harness and compares the game with a small model of its own
 * after the moves. The test's main loop keeps that model, which is the coin balance, the best
 * score of each mode and the last score seen. ChooseRescue answers a rescue offer and returns the
 * new balance, and CheckConsistent compares board, score and stored values with the model. A
 * change to a price or reward in the game has to be made in the model too, or the balances drift
 * apart.
 */
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Rules;

public class SoakTests
{
    /// <summary>
    /// Modes are taken in turn, so 200 games give each of the five 40.
    /// </summary>
    private const int Games = 200;

    /// <summary>
    /// A simple automatic player: random fitting moves (mostly dropped directly, some dragged through the
    /// pointer), random waits between them, random rescue choices and random trips to the background.
    /// After every move the board, the score, the coins and the stored keys must agree with what happened.
    /// </summary>
    [Fact]
    public void Two_hundred_games_across_all_modes_stay_consistent_and_always_come_to_an_end()
    {
        // One seed drives the harness and another the player's choices, so a failing game number
        // can be reached again.
        using var h = GameHarness.Start(new HarnessOptions { Seed = 777, Game = new GameOptions { VideoSeconds = 1, AdLoadSeconds = 0.2f } });
        var random = new Random(2024);
        int coins = h.Coins;
        var best = new Dictionary<GameMode, int>();
        int ended = 0;
        var taken = new HashSet<string>();

        for (int game = 0; game < Games; game++)
        {
            // The modes are numbered from 1: game 0 plays mode 1, game 4 plays mode 5 and game 5
            // is back at mode 1.
            var mode = (GameMode)(game % 5 + 1);
            h.NewGame(mode);
            int lastScore = 0, moves = 0;
            // Renewed by each move and each answered offer; 30 s without either counts as a hang.
            double idleSince = h.Time;
            while (!h.GameOverShown)
            {
                Assert.True(h.InGame, $"game {game} ({mode}): the gameplay screen is gone without a game-over screen");
                Assert.True(h.Time - idleSince < 30, $"game {game} ({mode}): stuck with nothing to do: " + Describe(h));
                if (h.RescueOffered)
                {
                    coins = ChooseRescue(h, random, coins, taken);
                    idleSince = h.Time;
                    continue;
                }
                // Moves are looked for only while the gameplay screen is on top; under another
                // screen the list is empty and time simply moves on.
                var fits = h.TopScreen == "GamePlay" ? h.FittingMoves() : [];
                if (fits.Count == 0)
                {
                    h.FastForward(0.1);
                    continue;
                }
                var (container, row, column) = fits[random.Next(fits.Count)];
                // About one move in twenty goes through the pointer, with its outcome left open; a
                // direct placement of a fitting move must succeed.
                if (random.Next(20) == 0) h.DragShapeToCell(container, row, column);
                else Assert.True(h.PlaceShape(container, row, column));
                moves++;
                idleSince = h.Time;
                if (random.Next(25) == 0)
                {
                    h.SendToBackground();
                    h.BringToForeground();
                }
                // Waits run from 0.05 to 0.95 s, so some moves come while the lines of the last
                // one are still breaking.
                h.FastForward(0.05 + random.NextDouble() * 0.9);
                // The game can end during the wait. Leaving here skips the board check and the
                // assertion at the top of the loop, which would fail before the final screen is
                // up.
                if (!h.InGame) break;
                lastScore = CheckConsistent(h, mode, lastScore, coins, best, $"game {game} ({mode}), move {moves}");
            }
            h.FastUntil(() => h.GameOverShown, what: "the game-over screen");
            ended++;
            coins += 10;
            int score = int.Parse(h.TextOn("GameOver", "txt-score").Value, CultureInfo.InvariantCulture);
            // The final score may be above the last one checked, as the last move can still add
            // points.
            Assert.True(score >= lastScore);
            best[mode] = Math.Max(best.GetValueOrDefault(mode), score);
            Assert.Equal(coins, h.Coins);
            // The default of -1 tells a best score that was never stored from a stored zero.
            Assert.Equal(best[mode], h.Preferences.GetInt("BestScore_" + mode.Name(), -1));
            // A finished game must leave no saved progress, or the next game in this mode could
            // continue it.
            Assert.False(h.Preferences.HasKey("GameProgress" + mode.Name()));
            // The event is expected once for each finished game, whether or not the score beat the
            // old best.
            Assert.Equal(ended, h.Analytics.Events.Count(e => e.Name == "BestScore"));
            h.WaitForInput();
        }
        Assert.DoesNotContain(h.Log.Lines, l => l.Level == LogLevel.Error);
        // The run means something only if every way through the rescue offer was taken.
        Assert.Equal(["coins", "coins refused", "decline", "video"], taken.Order());
    }

    /// <summary>
    /// The text is built on each pass of the loop, not just on failure, so nothing read here may
    /// change the game.
    /// </summary>
    private static string Describe(GameHarness h) =>
        string.Join("/", h.BoardRows()) + $" offered {h.Offered()}, stop {h.GameUI.IsStopUnderWay}, alert {h.AlertShown}, " +
        $"screens {string.Join(",", h.ScreenStack)}, timer {h.Game.timeSlider.IsRunning} {h.Game.timeSlider.timeRemaining}, " +
        $"rescues {h.Game.TotalRescueDone}/{h.Game.TotalFreeRescueDone}, reason {h.GameUI.currentGameOverReson}, " +
        $"held {h.Game.currentShape != null}, paused {h.IsShown("Paused")}";

    /// <summary>
    /// Answers one offer at random and returns the balance the model now expects.
    /// </summary>
    private static int ChooseRescue(GameHarness h, Random random, int coins, HashSet<string> taken)
    {
        h.WaitForInput();
        switch (random.Next(3))
        {
            // When the video cannot be pressed this case does not match, and a 0 falls through to
            // declining.
            case 0 when h.VideoButton().Interactable:
                h.TapOn(GameHarness.RescueName, "btn-video");
                h.FastUntil(() => !h.RescueOffered, what: "the video's reward");
                taken.Add("video");
                break;
            // The top-up makes the balance 200 or 199: from 70 coins it adds 130 or 129.
            case 1:
                // Sometimes just short of the price, so the refusal is played too.
                if (random.Next(2) == 0) { coins += 200 - h.Coins - random.Next(2); h.SetCoins(coins); }
                // Read before the tap, which takes the coins.
                bool pays = h.Coins >= 200;
                h.TapOn(GameHarness.RescueName, "btn-coins");
                if (pays) coins -= 200;
                taken.Add(pays ? "coins" : "coins refused");
                // A refusal leaves the offer open, so the main loop meets it again and chooses
                // anew.
                Assert.Equal(pays, !h.RescueOffered);
                break;
            default:
                h.TapOn(GameHarness.RescueName, "btn-close");
                Assert.True(h.GameOverShown);
                taken.Add("decline");
                // Returns before the balance check below, because the game has already paid its
                // ten coins and the caller has yet to add them.
                return coins; // the reward is counted with the end of the game
        }
        Assert.Equal(coins, h.Coins);
        h.FastForward(0.3);
        return coins;
    }

    private static int CheckConsistent(GameHarness h, GameMode mode, int lastScore, int coins, Dictionary<GameMode, int> best, string where)
    {
        foreach (var cell in h.Game.blockGrid)
        {
            // A cleared cell must drop its bomb and its block id together; a leftover of either
            // would show up here.
            if (!cell.isFilled) Assert.True(!cell.isBomb && cell.blockID == -1, $"{where}: empty cell {cell.rowID}-{cell.columnID} keeps content");
            if (cell.isBomb)
            {
                Assert.True(mode.HasBombs(), $"{where}: a bomb outside the bomb modes");
                Assert.Equal(cell.bombCounter.ToString(CultureInfo.InvariantCulture), cell.txtCounter!.Value);
            }
        }
        int score = h.Scores.Score;
        // Points come in tens and are never taken away.
        Assert.True(score >= lastScore && score % 10 == 0, $"{where}: score {score} after {lastScore}");
        Assert.Equal(coins, h.Coins);
        // With the expected balance as default, a balance not stored yet passes and a wrong one
        // fails.
        Assert.Equal(coins, h.Preferences.GetInt("coinBalance", coins));
        // Only modes with a finished game are in the dictionary, so a best score must not move in
        // the middle of a game.
        foreach (var (m, b) in best) Assert.Equal(b, h.Preferences.GetInt("BestScore_" + m.Name(), -1));
        Assert.InRange(h.Game.TotalRescueDone, 0, h.Game.MaxAllowedRescuePerGame);
        Assert.InRange(h.Game.TotalFreeRescueDone, 0, h.Game.MaxAllowedVideoWatchRescue);
        return score;
    }
}
