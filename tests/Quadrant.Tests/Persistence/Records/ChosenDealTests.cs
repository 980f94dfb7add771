using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Daily;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.Deals;
using Quadrant.Game.Screens.Modes;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence.Records;

/// <summary>
/// Deals the player chooses (a typed code, the daily challenge): the question before one replaces an
/// unfinished game, and a restart that deals the same shapes again.
/// </summary>
public sealed class ChosenDealTests
{
    private static readonly DateOnly Day = new(2026, 6, 15);
    private const int TypedSeed = 4242;

    public enum Chosen { Ordinary, Daily, Code }

    private static T Current<T>(GameHarness h, Func<T> read)
    {
        using var _ = h.World.Enter();
        return read();
    }

    private static void MakeMoves(GameHarness h, int count)
    {
        h.Seconds(1);
        for (int i = 0; i < count; i++)
        {
            var (container, row, column) = h.FittingMoves()[0];
            h.DragShapeToCell(container, row, column);
            h.Seconds(1);
        }
    }

    /// <summary>From the main menu: the mode's daily button, or its code typed into Play this deal, or the mode's own button.</summary>
    private static void Choose(GameHarness h, Chosen kind, GameMode mode)
    {
        h.Until(() => h.IsShown("MainScreen") && h.TopScreen == "MainScreen", what: "the main menu on top");
        h.TapOn("MainScreen", "btn-play");
        h.WaitForInput();
        switch (kind)
        {
            case Chosen.Daily:
                h.TapOn("SelectMode", "btn-daily-" + SelectMode.ButtonNameOf(mode)!["btn-".Length..]);
                break;
            case Chosen.Code:
                h.TapOn("SelectMode", "btn-play-deal");
                h.WaitForInput();
                var typed = TypedText.Of(h.World);
                foreach (char c in DealCode.Format(mode, TypedSeed)) typed.Add(c);
                h.Frames(1);
                h.TapOn(PlayDealScreen.ScreenName, "btn-deal-play");
                break;
            default:
                h.TapOn("SelectMode", SelectMode.ButtonNameOf(mode)!);
                break;
        }
        h.WaitForInput();
    }

    private static int SeedOf(Chosen kind, GameMode mode) => kind == Chosen.Daily ? DailySeed.Of(Day, mode) : TypedSeed;

    [Theory]
    [InlineData(Chosen.Daily, true)]
    [InlineData(Chosen.Daily, false)]
    [InlineData(Chosen.Code, true)]
    [InlineData(Chosen.Code, false)]
    public void A_chosen_deal_asks_before_it_replaces_an_unfinished_game(Chosen kind, bool yes)
    {
        // An unfinished game as a player leaves one: played a little, the window closed, the game opened again.
        var mode = GameMode.CLASSIC;
        using var first = GameHarness.Start(new HarnessOptions { Today = Day });
        first.StartGame(mode);
        MakeMoves(first, 2);
        int savedScore = first.Scores.Score;
        Assert.True(savedScore > 0);
        first.SendToBackground();
        string saved = first.SavedGame(mode)!;
        using var h = first.Restart();

        Choose(h, kind, mode);
        Assert.Equal(DealConfirmLayout.Name, h.TopScreen);
        Assert.False(h.InGame);
        Assert.Equal("You have an unfinished game of this mode. Start this deal and lose it?",
            h.TextOn(DealConfirmLayout.Name, "txt-deal-confirm-message").Value);

        if (yes)
        {
            h.TapOn(DealConfirmLayout.Name, "btn-yes");
            h.Seconds(1);
            Assert.True(h.InGame);
            Assert.Equal(SeedOf(kind, mode), Current(h, () => GameDeal.Of(h.World).Seed));
            Assert.Equal(0, h.Scores.Score);
            Assert.Null(h.LoadedSession);
            Assert.Equal(kind == Chosen.Daily ? Day : null, Current(h, () => DailyChallenge.Of(h.World).ActiveDate));
            // The game let go is among the games played, left where it was saved, and it replays to that score.
            var (_, lost) = Assert.Single(Current(h, () => GameRecords.Of(h.World).Recent()));
            Assert.Equal(RecordEventKind.Left, lost.Events[^1].Kind);
            Assert.Equal(savedScore, lost.FinalScore);
            var replay = RecordReplay.Run(lost);
            Assert.True(replay.Reached, replay.Message);
            return;
        }

        // No: nothing is lost and the player stays where they were; the mode's button then continues the game.
        h.TapOn(DealConfirmLayout.Name, "btn-no");
        h.WaitForInput();
        Assert.False(h.InGame);
        Assert.Equal(kind == Chosen.Daily ? "SelectMode" : PlayDealScreen.ScreenName, h.TopScreen);
        Assert.Equal(saved, h.SavedGame(mode));
        if (kind == Chosen.Code)
        {
            h.TapOn(PlayDealScreen.ScreenName, "btn-close");
            h.WaitForInput();
        }
        h.TapOn("SelectMode", SelectMode.ButtonNameOf(mode)!);
        h.Seconds(1);
        Assert.True(h.InGame);
        Assert.NotNull(h.LoadedSession);
        Assert.Equal(savedScore, h.Scores.Score);
        Assert.Empty(Current(h, () => GameRecords.Of(h.World).Recent()));
    }

    /// <summary>
    /// No unfinished game, no question: here the mode's entry is the empty one the first game's clearing
    /// leaves in every mode, and today's own daily game, unfinished, is simply continued.
    /// </summary>
    [Fact]
    public void Without_an_unfinished_game_in_its_way_a_chosen_deal_starts_at_once()
    {
        using var h = GameHarness.Start(new HarnessOptions { Today = Day });
        h.StartGame(GameMode.CLASSIC);
        h.Tap("btn-pause");
        h.WaitForInput();
        h.TapOn("Paused", "btn-home");
        h.WaitForInput();
        Assert.Equal("", h.SavedGame(GameMode.TIMED));

        foreach (var kind in new[] { Chosen.Daily, Chosen.Code })
        {
            Choose(h, kind, GameMode.TIMED);
            h.Seconds(1);
            Assert.True(h.InGame, kind + " starts");
            Assert.Equal(SeedOf(kind, GameMode.TIMED), Current(h, () => GameDeal.Of(h.World).Seed));
            h.Tap("btn-pause");
            h.WaitForInput();
            h.TapOn("Paused", "btn-home");
            h.WaitForInput();
        }

        Choose(h, Chosen.Daily, GameMode.BLAST);
        MakeMoves(h, 1);
        h.SendToBackground();
        using var again = h.Restart();
        Choose(again, Chosen.Daily, GameMode.BLAST);
        again.Seconds(1);
        Assert.True(again.InGame);
        Assert.NotNull(again.LoadedSession);
        Assert.Equal(DailySeed.Of(Day, GameMode.BLAST), Current(again, () => GameDeal.Of(again.World).Seed));
    }

    private static void Restart(GameHarness h)
    {
        h.Tap("btn-pause");
        h.WaitForInput();
        h.TapOn("Paused", "btn-reset");
        h.Seconds(1);
        Assert.True(h.InGame);
    }

    /// <summary>
    /// Restart deals a daily game or a game of a code again (the daily one still the challenge of its day,
    /// counted once when it ends); an ordinary game gets a new deal. The game left by the restart is
    /// recorded as left and counts in neither the statistics nor the daily results.
    /// </summary>
    [Theory]
    [InlineData(Chosen.Ordinary)]
    [InlineData(Chosen.Daily)]
    [InlineData(Chosen.Code)]
    public void Restart_deals_a_chosen_deal_again_and_a_new_one_otherwise(Chosen kind)
    {
        using var h = GameHarness.Start(new HarnessOptions { Today = Day });
        var mode = GameMode.BLAST;
        Choose(h, kind, mode);
        int seed = Current(h, () => GameDeal.Of(h.World).Seed);
        h.Seconds(1);
        string firstShapes = h.Offered();
        MakeMoves(h, 2);

        Restart(h);
        h.Seconds(1);
        int again = Current(h, () => GameDeal.Of(h.World).Seed);
        if (kind == Chosen.Ordinary)
        {
            Assert.NotEqual(seed, again);
            Assert.Null(Current(h, () => DailyChallenge.Of(h.World).ActiveDate));
        }
        else
        {
            Assert.Equal(seed, again);
            Assert.Equal(firstShapes, h.Offered());
            Assert.Equal(kind == Chosen.Daily ? Day : null, Current(h, () => DailyChallenge.Of(h.World).ActiveDate));
        }
        Assert.Equal(0, h.Scores.Score);

        // A second restart on a new day still deals the daily game's own day.
        h.Calendar.Today = Day.AddDays(1);
        Restart(h);
        if (kind != Chosen.Ordinary) Assert.Equal(seed, Current(h, () => GameDeal.Of(h.World).Seed));

        using (h.World.Enter())
        {
            h.Scores.Score = 321;
            h.Game.OnGameOver();
        }
        h.Frames(2);
        var stats = Current(h, () => GameStatistics.Of(h.World).Of(mode));
        Assert.Equal(1, stats!.GamesPlayed);
        Assert.Equal(kind == Chosen.Daily ? 321 : null, Current(h, () => DailyChallenge.BestOfDay(h.World, mode, Day)));
        Assert.Equal(kind == Chosen.Daily ? [Day] : [], Current(h, () => DailyChallenge.DaysPlayed(h.World)));
        var records = Current(h, () => GameRecords.Of(h.World).Recent());
        Assert.Equal(3, records.Count);
        Assert.Equal(321, records[0].Record.FinalScore);
        Assert.True(records[0].Record.Events[^1].Kind == RecordEventKind.End);
        Assert.All(records.Skip(1), r => Assert.Equal(RecordEventKind.Left, r.Record.Events[^1].Kind));
        if (kind != Chosen.Ordinary) Assert.All(records, r => Assert.Equal(seed, r.Record.Seed));
    }

    /// <summary>A game of a code or a daily game saved and continued in a later run is still that deal when restarted.</summary>
    [Theory]
    [InlineData(Chosen.Daily)]
    [InlineData(Chosen.Code)]
    public void A_continued_chosen_deal_is_dealt_again_on_restart(Chosen kind)
    {
        using var h = GameHarness.Start(new HarnessOptions { Today = Day });
        var mode = GameMode.ADVANCE;
        Choose(h, kind, mode);
        MakeMoves(h, 2);
        h.SendToBackground();

        using var later = h.Restart();
        later.StartGame(mode);
        later.Seconds(1);
        Assert.NotNull(later.LoadedSession);
        Restart(later);
        Assert.Null(later.LoadedSession);
        Assert.Equal(SeedOf(kind, mode), Current(later, () => GameDeal.Of(later.World).Seed));
        Assert.Equal(kind == Chosen.Daily ? Day : null, Current(later, () => DailyChallenge.Of(later.World).ActiveDate));
    }
}
