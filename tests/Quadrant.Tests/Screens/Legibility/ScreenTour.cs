using Quadrant.Game.App;
using Quadrant.Game.Economy.Ads;
using Quadrant.Game.Persistence;
using Quadrant.Game.Screens.Deals;
using Quadrant.Game.Screens.Replays;
using Quadrant.Game.Screens.Help;
using Quadrant.Testing;
using static Quadrant.Tests.Rules.Boards;

namespace Quadrant.Tests.Screens.Legibility;

/// <summary>
/// Walks a new player's harness game through every screen and popup it can show, stopping at each once it
/// has come to rest: the menus and their pages, the mode list with its Daily buttons and Play this deal,
/// the help popup of each mode, the hand tutorial, a game and its pause, the rescue offer with its
/// not-enough-coins note and the sponsor card, the game-over card, the look back at where it went wrong,
/// the statistics and recent games once a game has been played, the newest of them watched again (and
/// played out to its last line), and the question before today's challenge replaces an unfinished game.
/// </summary>
public static class ScreenTour
{
    /// <summary>The stops of the tour, in order.</summary>
    public static readonly string[] Stops =
    [
        "MainScreen", "Settings", "SelectTheme", "SelectLanguage", "Accessibility", "Controls", "Statistics", "Records", "WhatsNew",
        "HowPiecesAreDealt", "Quit-Confirm-Game", "SelectMode", "PlayDeal", InGameHelp.ClassicPopup, InGameHelp.TutorialScreen, "GamePlay",
        "Paused", GameHarness.RescueName, "Rescue with too few coins", SponsorCard.ObjectName, GameHarness.GameOverName, "WentWrong",
        InGameHelp.TimedPopup, "TIMED game", InGameHelp.BlastPopup, InGameHelp.AdvancePopup, "Statistics after a game", "RecentGames",
        ReplayViewer.ScreenName, "Replay at its end", DealConfirmLayout.Name,
    ];

    /// <summary>A harness set up for the tour: a new player (every help still due), no coins, videos that load at once and last long.</summary>
    public static HarnessOptions Options(int width, int height) => new()
    {
        ScreenWidth = width,
        ScreenHeight = height,
        HelpSeen = false,
        Seed = 7,
        Game = new GameOptions { VideoSeconds = 30, AdLoadSeconds = 0.2f },
    };

    /// <summary>Runs the tour, calling <paramref name="look"/> with the name of each stop while it is shown.</summary>
    public static void Walk(GameHarness h, Action<string> look)
    {
        using var entered = h.World.Enter();
        h.Seconds(1);
        look("MainScreen");
        foreach (var screen in new[] { "Settings", "SelectTheme", "SelectLanguage", "Accessibility", "Controls", "Statistics", "Records", "WhatsNew", "HowPiecesAreDealt", "Quit-Confirm-Game" })
        {
            h.OpenScreen(screen);
            Settle(h);
            look(screen);
            BackToMenu(h);
        }
        h.TapOn("MainScreen", "btn-play");
        Settle(h);
        look("SelectMode");
        h.TapOn("SelectMode", "btn-play-deal");
        Settle(h);
        look("PlayDeal");
        h.PressBack();
        Settle(h);

        // The first game: the classic help popup, then the hand tutorial over the board.
        h.TapOn("SelectMode", "btn-classic");
        h.Until(() => h.IsShown(InGameHelp.ClassicPopup), what: "the classic help popup");
        Settle(h);
        look(InGameHelp.ClassicPopup);
        h.CloseHelpPopup(InGameHelp.ClassicPopup);
        h.Until(() => h.TutorialOverlay != null, what: "the hand tutorial");
        h.Seconds(2);
        look(InGameHelp.TutorialScreen);
        // Touching a shape ends the tutorial.
        var shape = h.ScreenPointOf(h.ShapeIn(0)!.SceneObject);
        h.PointerDown(shape);
        h.PointerUp(shape);
        Settle(h);
        look("GamePlay");
        h.Tap("btn-pause");
        Settle(h);
        look("Paused");
        // The tutorial's name stays on top of the list of open screens, so the back key would do nothing here.
        h.TapOn("Paused", "btn-close");
        Settle(h);

        // A few moves, so the game has a score and a history to look back on.
        for (int i = 0; i < 3 && h.FittingMoves().Count > 0; i++)
        {
            var (container, row, column) = h.FittingMoves()[0];
            h.DragShapeToCell(container, row, column);
            h.Seconds(1);
        }
        // Out of moves with no coins: the offer, its note on too few coins, the sponsor card, then the end.
        h.SetCoins(0);
        h.SetBoard(Checker);
        h.SetShapes(Square2, Square3, -1);
        h.Spawner.CheckOnBoardShapeStatus();
        h.FastUntil(() => h.RescueOffered, what: "the rescue offer");
        Settle(h);
        look(GameHarness.RescueName);
        h.TapOn(GameHarness.RescueName, "btn-coins");
        Settle(h);
        look("Rescue with too few coins");
        h.Until(() => AdManager.Instance.isRewardedAvailable(), what: "a video to be ready");
        h.TapOn(GameHarness.RescueName, "btn-video");
        h.Until(() => h.ShownSponsorCard != null, what: "the sponsor card");
        h.Seconds(1);
        look(SponsorCard.ObjectName);
        h.CloseSponsorCard();
        h.Until(() => h.ShownSponsorCard == null && h.RescueOffered, what: "back to the rescue offer");
        Settle(h);
        h.TapOn(GameHarness.RescueName, "btn-close");
        h.Until(() => h.GameOverShown, what: "the game-over card");
        h.Seconds(2);
        look(GameHarness.GameOverName);
        h.TapOn(GameHarness.GameOverName, "btn-went-wrong");
        Settle(h);
        look("WentWrong");
        h.PressBack();
        Settle(h);

        // The help popups of the other modes, each the first time its mode is played.
        foreach (var (mode, popup) in new[] { (GameMode.TIMED, InGameHelp.TimedPopup), (GameMode.BLAST, InGameHelp.BlastPopup), (GameMode.ADVANCE, InGameHelp.AdvancePopup) })
        {
            h.NewGame(mode, waitForShapes: false);
            h.Until(() => h.IsShown(popup), what: popup);
            Settle(h);
            look(popup);
            h.CloseHelpPopup(popup);
            if (mode == GameMode.TIMED)
            {
                // The timed game itself, with its time bar.
                Settle(h);
                look("TIMED game");
            }
        }

        // With a game played the statistics have figures, a streak and a recent game to list.
        h.Seconds(1);
        h.Tap("btn-pause");
        Settle(h);
        h.TapOn("Paused", "btn-home");
        Settle(h);
        h.OpenScreen("Statistics");
        Settle(h);
        look("Statistics after a game");
        h.TapOn("Statistics", "btn-stats-games");
        Settle(h);
        look("RecentGames");

        // The first game, the one with moves and a score, watched again: the controls and the status line over
        // the replayed game, then the line that tells how it ended.
        var recent = h.Screen(RecentGamesScreen.ScreenName).GetRequiredComponent<RecentGamesScreen>();
        int classic = recent.Games.ToList().FindIndex(g => g.Record.Mode == GameMode.CLASSIC);
        if (classic < 0 || classic >= recent.rows.Length) throw new InvalidOperationException("the first game is not on the first page of the recent games");
        h.TapOn(RecentGamesScreen.ScreenName, "btn-watch-" + classic);
        var viewer = h.Screen(ReplayViewer.ScreenName).GetRequiredComponent<ReplayViewer>();
        h.Seconds(2);
        look(ReplayViewer.ScreenName);
        viewer.OnSpeedButtonPressed();
        h.Until(() => viewer.Driver?.Outcome != null, 60, "the replay's end");
        h.Seconds(1);
        look("Replay at its end");
        h.PressBack();
        Settle(h);
        BackToMenu(h);

        // An unfinished advance game, as a game cut off by closing the window leaves: today's challenge of that
        // mode asks before it takes its place. No keeps it; it goes again after the look.
        h.Preferences.SetString(PreferenceKeys.GameProgress(GameMode.ADVANCE), "<unfinished/>");
        h.TapOn("MainScreen", "btn-play");
        Settle(h);
        h.TapOn("SelectMode", "btn-daily-advance");
        h.Until(() => h.TopScreen == DealConfirmLayout.Name, what: "the question before the daily challenge");
        Settle(h);
        look(DealConfirmLayout.Name);
        h.TapOn(DealConfirmLayout.Name, "btn-no");
        Settle(h);
        h.Preferences.DeleteKey(PreferenceKeys.GameProgress(GameMode.ADVANCE));
    }

    /// <summary>Long enough for a popup's opening animation and the input gate.</summary>
    private static void Settle(GameHarness h) => h.Seconds(0.8);

    private static void BackToMenu(GameHarness h)
    {
        for (int i = 0; i < 4 && h.TopScreen != "MainScreen"; i++)
        {
            h.PressBack();
            Settle(h);
        }
        if (h.TopScreen != "MainScreen") throw new InvalidOperationException("the back key did not lead back to the main menu: " + string.Join(" > ", h.ScreenStack));
    }
}
