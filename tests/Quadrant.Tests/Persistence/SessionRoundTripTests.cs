/*
 * Plays a game through a harness, sends it to the background and checks the text stored for its
 * mode, then starts a second run and checks that the same game goes on. SavedGame gives the stored
 * text, which the tests parse as XML or compare as a whole. Starting a game is what loads a stored
 * session, so the other tests set up the preferences before they call NewGame. The Version35
 * preference then decides whether the stored games are used or emptied. A null from SavedGame
 * means there is no entry, while an emptied one reads as "".
 */
using System.Xml.Linq;
using Quadrant.Game.App;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence;

public class SessionRoundTripTests
{
    [Theory]
    [InlineData(GameMode.CLASSIC)]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.BLAST)]
    [InlineData(GameMode.ADVANCE)]
    [InlineData(GameMode.CHALLENGE)]
    public void A_game_sent_to_the_background_is_saved_whole_and_continues_in_the_next_run_until_it_is_left(GameMode mode)
    {
        using var first = GameHarness.Start();
        using var entered = first.World.Enter();
        first.NewGame(mode);
        // The -1 has to come back in the middle, so the save must keep positions and not just the
        // list of shapes.
        first.SetShapes(4, -1, 9);
        first.Cell(0, 0).ConvertToFilledBlock(3);
        first.Cell(0, 7).ConvertToFilledBlock(12);
        // Block 0 counts as filled, while an empty cell is saved as -1, so a check such as "id
        // above zero" would lose this cell.
        first.Cell(6, 5).ConvertToFilledBlock(0);
        if (mode.HasBombs())
        {
            // One bomb goes on a filled cell and one on an empty cell. The first keeps its block
            // id, which is why row 0 is expected to end in 12 in every mode.
            first.Cell(0, 7).ConvertToBomb(2);
            first.Cell(5, 2).ConvertToBomb(6);
        }
        first.Scores.AddScore(1234, false);
        first.Game.MoveCount = 17;
        first.Game.TotalRescueDone = 1;
        first.Game.TotalFreeRescueDone = 2;
        // Part of a second is dropped: the time is saved in whole seconds.
        first.Game.timeSlider.timeRemaining = 37.65f;
        first.SendToBackground();

        var root = XElement.Parse(first.SavedGame(mode)!);
        Assert.Equal(mode.Name(), root.Element("ModeName")!.Value);
        var rows = root.Element("BlockData")!.Elements("Row").Select(r => r.Value).ToList();
        Assert.Equal(8, rows.Count);
        Assert.All(rows, r => Assert.Equal(8, r.Split(',').Length));
        Assert.Equal("3,-1,-1,-1,-1,-1,-1,12", rows[0]);
        Assert.Equal("-1,-1,-1,-1,-1,0,-1,-1", rows[6]);
        Assert.Equal("4,-1,9", root.Element("ShapeInfo")!.Value);
        Assert.Equal("1234", root.Element("Score")!.Value);
        Assert.Equal("1", root.Element("TotalRescueDone")!.Value);
        Assert.Equal("2", root.Element("TotalFreeRescueDone")!.Value);
        // The attributes are joined in the order they are stored, so that order is checked too.
        // Modes without bombs must still write the PlacedBombs element, with nothing in it.
        var bombs = root.Element("PlacedBombs")!.Elements("Bomb")
            .Select(b => string.Join(" ", b.Attributes().Select(a => a.Name + "=" + a.Value))).ToList();
        Assert.Equal(mode.HasBombs() ? ["rowID=0 columnID=7 bombCounter=2", "rowID=5 columnID=2 bombCounter=6"] : [], bombs);
        // Without a timer the element is present but empty.
        Assert.Equal(mode.HasTimer() ? "37" : "", root.Element("RemainingTime")!.Value);
        Assert.Equal("17", root.Element("MovesCount")!.Value);

        // Coming back changes nothing in the store.
        string saved = first.SavedGame(mode)!;
        first.BringToForeground();
        Assert.Equal(saved, first.SavedGame(mode));

        // Declared after first, so it is disposed before it, while the data folder the two share
        // still exists.
        using var second = first.Restart();
        bool keptAfterSetup = true;
        // Neither expected time is -1, so the test fails if the first-frame callback never runs.
        float timeAtStart = -1;
        // The remaining time is read on the first frame, before the countdown can move it away
        // from the restored 37. Not waiting for the shapes lets the checks below see the game
        // before they are back.
        second.NewGame(mode, onFirstFrame: () =>
        {
            keptAfterSetup = second.SavedGame(mode) != null;
            timeAtStart = second.Game.timeSlider.timeRemaining;
        }, waitForShapes: false);
        Assert.True(keptAfterSetup, "a restored game stays stored while it is being continued");
        Assert.Equal(mode.HasTimer() ? 37f : 60f, timeAtStart);

        Assert.Equal(3, second.Cell(0, 0).blockID);
        Assert.Equal(12, second.Cell(0, 7).blockID);
        Assert.Equal(0, second.Cell(6, 5).blockID);
        // X is a filled cell and B a bomb, so the cell at row 0, column 7 reads differently by
        // mode although its block id is 12 in both.
        string[] board = mode.HasBombs()
            ? ["X......B", "........", "........", "........", "........", "..B.....", ".....X..", "........"]
            : ["X......X", "........", "........", "........", "........", "........", ".....X..", "........"];
        Assert.Equal(board, second.BoardRows());
        if (mode.HasBombs())
        {
            Assert.Equal(2, second.Cell(0, 7).bombCounter);
            Assert.Equal(6, second.Cell(5, 2).bombCounter);
        }
        Assert.Equal(1234, second.Scores.Score);
        Assert.False(second.Scores.scoreAnimator.ActiveSelf, "a restored score does not pop up");
        Assert.Equal(17, second.Game.MoveCount);
        Assert.Equal(1, second.Game.TotalRescueDone);
        Assert.Equal(2, second.Game.TotalFreeRescueDone);

        // The shapes come back at 0.2 s, before the first regular filling at 0.5 s.
        second.Seconds(0.3);
        Assert.Equal("4,-1,9", second.Offered());
        Assert.Equal("1,234", second.Scores.txtScore.Value);

        // Once the restored game has settled it is written again as it now stands, with the same values.
        second.Seconds(1);
        var again = XElement.Parse(second.SavedGame(mode)!);
        Assert.Equal(rows, again.Element("BlockData")!.Elements("Row").Select(r => r.Value));
        Assert.Equal("1234", again.Element("Score")!.Value);
        Assert.Equal("17", again.Element("MovesCount")!.Value);

        // Left through Home, it is not continued: the next game of the mode starts fresh.
        second.WaitForInput();
        second.PressBack();
        second.WaitForInput();
        second.TapOn("Paused", "btn-home");
        second.WaitForInput();
        // Leaving removes the entry altogether, unlike the clearing in the next test, which leaves
        // empty texts for the modes not being played.
        Assert.Null(second.SavedGame(mode));
        second.NewGame(mode);
        Assert.All(second.BoardRows(), r => Assert.Equal("........", r));
        Assert.Equal(0, second.Scores.Score);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("firsttime", true)]
    [InlineData("secondtime", false)]
    [InlineData("something else", false)]
    public void The_first_session_load_of_an_installation_empties_every_saved_game(string? marker, bool clears)
    {
        using var h = GameHarness.Start();
        // Each mode gets a stored game with a score of 1200, so a cleared store and a kept one
        // give different results below.
        foreach (var mode in Enum.GetValues<GameMode>()) h.Preferences.SetString("GameProgress" + mode.Name(), SessionDocument.Text(mode.Name()));
        if (marker != null) h.Preferences.SetString("Version35", marker);

        h.NewGame(GameMode.BLAST);

        // Null, "" and "firsttime" lead to clearing and end as "secondtime". Another text is kept
        // as it is, and so are the games.
        Assert.Equal(clears ? "secondtime" : marker, h.Preferences.GetString("Version35"));
        Assert.Equal(!clears, h.LoadedSession != null);
        Assert.Equal(clears ? 0 : 1200, h.Scores.Score);
        // The continued game is stored again as it stands; the cleared one is gone.
        Assert.Equal(clears ? null : "1200", h.SavedGame(GameMode.BLAST) is { } saved ? XElement.Parse(saved).Element("Score")!.Value : null);
        // The modes that were not started are either emptied or left exactly as they were,
        // character for character.
        foreach (var mode in new[] { GameMode.CLASSIC, GameMode.TIMED, GameMode.ADVANCE, GameMode.CHALLENGE })
            Assert.Equal(clears ? "" : SessionDocument.Text(mode.Name()), h.SavedGame(mode));
    }

    [Fact]
    public void Without_a_saved_game_the_board_starts_empty_and_nothing_is_stored()
    {
        using var h = GameHarness.Start();
        // With this marker the load does not write empty texts, so the null checks below can tell
        // that no entry was made.
        h.Preferences.SetString("Version35", "secondtime");
        h.NewGame(GameMode.TIMED);
        Assert.Null(h.LoadedSession);
        Assert.All(h.BoardRows(), r => Assert.Equal("........", r));
        Assert.All(Enum.GetValues<GameMode>(), m => Assert.Null(h.SavedGame(m)));
    }

    [Fact]
    public void A_new_installation_has_no_keys_until_its_first_game_which_leaves_the_markers_and_the_emptied_sessions()
    {
        using var h = GameHarness.Start(new HarnessOptions { HelpSeen = false });
        h.Frames(5);
        Assert.Empty(h.StoredFile());

        // Looked at before the help check at 0.5 s, which marks the mode's help as shown.
        h.NewGame(GameMode.ADVANCE, waitForShapes: false);
        var stored = h.StoredFile().ToDictionary(e => e.Key, e => e.Value.StringValue);
        // The dictionaries are compared whole, so one extra key fails the test. ADVANCE is the
        // mode being started and has no entry, while the other four hold an empty text.
        Assert.Equal(new Dictionary<string, string?>
        {
            ["Version35"] = "secondtime",
            ["isNotificationSet"] = "true",
            ["GameProgressCLASSIC"] = "",
            ["GameProgressTIMED"] = "",
            ["GameProgressBLAST"] = "",
            ["GameProgressCHALLENGE"] = "",
        }, stored);
    }
}
