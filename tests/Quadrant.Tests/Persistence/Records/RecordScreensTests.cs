/*
 * Drives the record and deal screens through a GameHarness, mostly by taps and keys, and checks
 * what the player would see. A replay runs in a guest world of its own, shown in place of the
 * player's world until the viewer closes, so its buttons are tapped through TapIn and its objects
 * are looked up inside guest.Enter(). The guest moves on as the harness runs frames. Waits between
 * steps matter, because a tap needs its screen to be up and taking input.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens;
using Quadrant.Testing;
using Quadrant.Game.Screens.Replays;
using Quadrant.Game.Services.Accessibility;
using Quadrant.Game.Screens.Deals;
using System.Globalization;

namespace Quadrant.Tests.Persistence.Records;

/// <summary>The deal code on the game-over screen, the recent games and their replay, and Play this deal, as a player reaches them.</summary>
public class RecordScreensTests
{
    /// <summary>
    /// Asks for the fitting moves again before each drag, since the last drop changed the board and
    /// the shapes on offer. At least count moves must fit in turn, or the index fails.
    /// </summary>
    private static void MakeMoves(GameHarness h, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var (container, row, column) = h.FittingMoves()[0];
            h.DragShapeToCell(container, row, column);
            h.Seconds(1);
        }
    }

    /// <summary>A game of three moves, left through Home: it is recorded as it stood.</summary>
    private static void PlayAndLeave(GameHarness h, GameMode mode)
    {
        h.StartGame(mode);
        h.Seconds(1);
        MakeMoves(h, 3);
        h.Tap("btn-pause");
        h.WaitForInput();
        // The button is looked up on the pause screen by name because btn-home is also the name of
        // a button on the game-over screen.
        h.TapOn("Paused", "btn-home");
        h.WaitForInput();
    }

    /// <summary>
    /// Taps a button of the replay by putting the pointer straight into the guest's own input, at
    /// the point where the guest's camera shows the button's centre. Press and release get a frame
    /// each, so the guest sees them as two separate events.
    /// </summary>
    private static void TapIn(World guest, GameHarness h, string name)
    {
        SceneObject target;
        using (guest.Enter()) target = guest.FindObject(name) ?? throw new InvalidOperationException("no " + name + " in the replay");
        var p = guest.Camera.WorldToScreen(new Vector3(target.WorldRect.Center, 0));
        guest.Input.PointerDown(p);
        h.Frames(1);
        guest.Input.PointerUp(p);
        h.Frames(1);
    }

    [Fact]
    public void A_recent_game_is_watched_again_to_its_score_without_touching_the_players_numbers()
    {
        using var h = GameHarness.Start();
        PlayAndLeave(h, GameMode.BLAST);
        int score = GameRecords.Of(h.World).LastEndScore;
        Assert.True(score > 0);
        // These values are set after the game and before the snapshot, so the replay starts from
        // known settings. Text size and patterns must show up in the guest, and the stored
        // preferences must read the same at the end.
        h.Preferences.SetInt(PreferenceKeys.CoinBalance, 1234);
        h.Preferences.SetInt(PreferenceKeys.TextSize, 150);
        h.Preferences.SetInt(PreferenceKeys.ShapePatterns, 1);
        string storeBefore = string.Join("|", PreferenceKeys.All.Select(k => k.Name + "=" + h.Preferences.GetString(k.Name, "?")));

        h.TapOn("MainScreen", "btn-stats");
        h.WaitForInput();
        h.TapOn("Statistics", "btn-stats-games");
        h.WaitForInput();
        var list = h.Screen(RecentGamesScreen.ScreenName).GetRequiredComponent<RecentGamesScreen>();
        var (_, record) = Assert.Single(list.Games);
        Assert.Equal(record.DealCode, list.rows[0].deal.Value);
        Assert.Equal(score.ToString("#,0", CultureInfo.InvariantCulture), list.rows[0].score.Value);
        // One game fills one row; the next row exists but must stay hidden.
        Assert.False(list.rows[1].root.ActiveSelf);

        h.TapOn(RecentGamesScreen.ScreenName, "btn-watch-0");
        var viewer = h.Screen(ReplayViewer.ScreenName).GetRequiredComponent<ReplayViewer>();
        var guest = viewer.Guest!;
        Assert.Same(guest, ShownWorld.Of(h.World));
        // The replay looks as the player has set the game to look.
        Assert.Equal(150, AccessibilityOptions.TextSize(guest));
        Assert.True(AccessibilityOptions.ShapePatterns(guest));
        Assert.Equal(ReplayViewer.ScreenName, h.TopScreen);

        // Paused and stepped: exactly one move more each time.
        TapIn(guest, h, "btn-replay-pause");
        Assert.True(viewer.Paused);
        // A move already under way when pause is tapped may still finish, so the count is read
        // only after two seconds. The further second then shows that it stands still.
        h.Seconds(2);
        int before = viewer.Driver!.MovesDone;
        h.Seconds(1);
        Assert.Equal(before, viewer.Driver.MovesDone);
        TapIn(guest, h, "btn-replay-step");
        h.Seconds(3);
        Assert.Equal(before + 1, viewer.Driver.MovesDone);

        TapIn(guest, h, "btn-replay-speed");
        Assert.Equal(4, viewer.Speed);
        // The same button that paused the replay lets it run on. Outcome stays null until the
        // replay has ended, which is what the wait looks for.
        TapIn(guest, h, "btn-replay-pause");
        h.Until(() => viewer.Driver.Outcome != null, 30, "the replay's end");
        Assert.True(viewer.Driver.Outcome!.Reached, viewer.Driver.Outcome.Message);
        Assert.Equal(score, viewer.Driver.Outcome.Score);
        // Gives the guest a frame to write the result into its status line before that is read.
        h.Frames(1);
        using (guest.Enter())
            Assert.Contains(score.ToString("#,0", CultureInfo.InvariantCulture), guest.FindObject("txt-replay-status")!.GetComponent<Text>()!.Value);

        h.PressBack();
        h.WaitForInput();
        Assert.Same(h.World, ShownWorld.Of(h.World));
        Assert.Equal(RecentGamesScreen.ScreenName, h.TopScreen);
        Assert.Equal(storeBefore, string.Join("|", PreferenceKeys.All.Select(k => k.Name + "=" + h.Preferences.GetString(k.Name, "?"))));
        // Still one record: watching a game must not leave a record of the replay.
        Assert.Single(GameRecords.Of(h.World).Recent());
    }

    /// <summary>
    /// A record dealt from shapes this version does not have says so and shows no game; its Close button
    /// still answers, as the back key does.
    /// </summary>
    [Fact]
    public void A_record_of_other_shapes_says_it_does_not_match_and_its_close_button_works()
    {
        using var h = GameHarness.Start();
        h.Frames(1);
        // Built by hand with a shape list that cannot match and no events. GameRecordFormat.Write
        // makes it a well-formed file, so the list offers it and the mismatch comes to light only
        // when it is watched.
        var record = new GameRecord
        {
            Mode = GameMode.CLASSIC,
            Seed = 77,
            ShapeList = "shapes-of-another-version",
            Started = "20250101T101010000Z",
            GameVersion = "0.1.0",
            FinalScore = 500,
        };
        Directory.CreateDirectory(Path.Combine(h.DataDir, GameRecords.FolderName));
        File.WriteAllBytes(Path.Combine(h.DataDir, GameRecords.FolderName, "20250101T101010000Z-CLASSIC-77" + GameRecords.FinishedSuffix),
            GameRecordFormat.Write(record));

        h.TapOn("MainScreen", "btn-stats");
        h.WaitForInput();
        h.TapOn("Statistics", "btn-stats-games");
        h.WaitForInput();
        h.TapOn(RecentGamesScreen.ScreenName, "btn-watch-0");
        var viewer = h.Screen(ReplayViewer.ScreenName).GetRequiredComponent<ReplayViewer>();
        var guest = viewer.Guest!;
        h.Seconds(1);
        // No driver means no replay was started, yet the guest world exists, because it carries
        // the message and the Close button.
        Assert.Null(viewer.Driver);
        using (guest.Enter())
        {
            Assert.Equal("This record does not match this version of the game", guest.FindObject("txt-replay-status")!.GetComponent<Text>()!.Value);
            // Read inside guest.Enter(), so this is the guest's own main menu, which must not show
            // behind the message.
            Assert.False(StackManager.Instance.mainMenu.ActiveInHierarchy);
        }

        TapIn(guest, h, "btn-replay-close");
        h.WaitForInput();
        Assert.Same(h.World, ShownWorld.Of(h.World));
        Assert.Equal(RecentGamesScreen.ScreenName, h.TopScreen);
    }

    [Fact]
    public void The_game_over_screen_shows_the_deal_and_that_code_deals_the_same_game_again()
    {
        using var h = GameHarness.Start();
        h.StartGame(GameMode.CLASSIC);
        h.Seconds(1);
        // Taken before any move, so these are the first shapes of the deal, to be compared with
        // the second game's at the end.
        string firstShapes = h.Offered();
        // Ends the game directly, without playing until nothing fits.
        using (h.World.Enter()) h.Game.OnGameOver();
        h.WaitForInput();
        int seed = GameDeal.Of(h.World).Seed;
        string code = DealCode.Format(GameMode.CLASSIC, seed);
        Assert.Equal("Deal " + code, h.TextOn(GameHarness.GameOverName, "txt-deal-code").Value);
        h.TapOn(GameHarness.GameOverName, "btn-home");
        h.WaitForInput();

        h.TapOn("MainScreen", "btn-play");
        h.WaitForInput();
        h.TapOn("SelectMode", "btn-play-deal");
        h.WaitForInput();
        var typed = TypedText.Of(h.World);
        // A typo is refused with a note and starts nothing.
        foreach (char c in code[..^1] + (code[^1] == 'X' ? 'Y' : 'X')) typed.Add(c);
        h.Frames(1);
        h.TapOn(PlayDealScreen.ScreenName, "btn-deal-play");
        h.WaitForInput();
        Assert.True(h.Screen(PlayDealScreen.ScreenName).FindDeep("txt-deal-wrong")!.ActiveSelf);
        Assert.False(h.InGame);

        // Twenty presses are more than the 13 characters of a full code, so nothing of the typo is
        // left in the entry.
        for (int i = 0; i < 20; i++) h.PressKey(Key.Backspace);
        foreach (char c in code.ToLowerInvariant()) typed.Add(c);
        h.Frames(1);
        // Typed in lower case, the code is shown in capitals, followed by the entry's underscore.
        Assert.Equal(code + "_", h.TextOn(PlayDealScreen.ScreenName, "txt-deal-entry").Value);
        h.TapOn(PlayDealScreen.ScreenName, "btn-deal-play");
        h.Seconds(1);
        Assert.True(h.InGame);
        Assert.Equal(seed, GameDeal.Of(h.World).Seed);
        Assert.Equal(firstShapes, h.Offered());
    }
}
