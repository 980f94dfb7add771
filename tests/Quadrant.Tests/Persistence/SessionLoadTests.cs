/*
 * Stores hand-made saved games and checks what loading makes of them. The helpers start from
 * SessionDocument, spoil or replace one part and return the text; a test puts it in the store with
 * StoreSavedGame and then calls NewGame, which reads it. LoadedSession tells the outcomes apart:
 * null when the document was dropped for a fresh game, set when the game was continued. Continued
 * games are checked for fallback values, for limits and for how the restored score and shapes
 * behave afterwards. The last test calls TryParseInt directly, without a game.
 */
using System.Xml.Linq;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence;
using Quadrant.Testing;

namespace Quadrant.Tests.Persistence;

public class SessionLoadTests
{
    /// <summary>
    /// The element must exist: a misspelled name throws here instead of letting an undamaged
    /// document through.
    /// </summary>
    private static string Without(GameMode mode, string element)
    {
        var root = SessionDocument.Root(mode.Name());
        root.Element(element)!.Remove();
        return root.ToString();
    }

    /// <summary>
    /// Appends that many spaces, one byte each in UTF-8, so the result is larger than the given
    /// number by the size of the document. 1 &lt;&lt; 20 therefore lands just over 1 MiB, while
    /// 1,000,000 stays below 1,048,576.
    /// </summary>
    private static string Padded(GameMode mode, int bytes)
    {
        var root = SessionDocument.Root(mode.Name());
        root.Add(new XText(new string(' ', bytes)));
        return root.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// Turns a damage name from the test data into a document. Some cases break the XML itself;
    /// others stay well-formed and have to be refused for their content, size or depth.
    /// </summary>
    private static string Damaged(GameMode mode, string damage)
    {
        switch (damage)
        {
            case "cut short":
                string text = SessionDocument.Text(mode.Name());
                return text[..(text.Length / 2)];
            case "no ModeName":
            case "no ShapeInfo":
            case "no Score":
            case "no TotalRescueDone":
            case "no TotalFreeRescueDone":
            case "no MovesCount":
            case "no RemainingTime":
                // Dropping the first three characters, "no ", leaves the element's name: "no
                // Score" removes Score.
                return Without(mode, damage[3..]);
            case "a bomb without its counter":
            case "a bomb without its row":
                var root = SessionDocument.Root(mode.Name());
                // Only the name ending in "row" removes rowID; the other case removes bombCounter.
                root.Element("PlacedBombs")!.Element("Bomb")!.Attribute(damage.EndsWith("row", StringComparison.Ordinal) ? "rowID" : "bombCounter")!.Remove();
                return root.ToString();
            case "a mode in small letters":
                // Well-formed and complete, so only the exact spelling of the mode can get it
                // refused.
                return SessionDocument.Text("classic");
            case "an unknown mode":
                return SessionDocument.Text("ZEN");
            case "a DTD":
                // The mode name is replaced by an entity that expands to CLASSIC. A reader that
                // processed the DTD would find a complete game, so the document must be refused
                // for having one.
                return "<!DOCTYPE Session [<!ENTITY m \"CLASSIC\">]>" + SessionDocument.Text(mode.Name()).Replace(">" + mode.Name() + "<", ">&m;<");
            case "over 1 MiB":
                return Padded(mode, 1 << 20);
            case "140,000 nested elements":
                var nested = SessionDocument.Root(mode.Name());
                // The marker is swapped for the tags after the document has become text, so no
                // tree of that depth is built here. The tags take 140,000 * 7 = 980,000
                // characters, which keeps the document under 1 MiB and leaves the nesting as the
                // reason to refuse it.
                nested.Add(new XText("NEST"));
                return nested.ToString(SaveOptions.DisableFormatting)
                    .Replace("NEST", string.Concat(Enumerable.Repeat("<a>", 140_000)) + string.Concat(Enumerable.Repeat("</a>", 140_000)));
            case "nested deeper than a saved game":
                var deep = SessionDocument.Root(mode.Name());
                XElement inner = deep.Element("ShapeInfo")!;
                // The chain hangs below ShapeInfo, which is already inside the root, so as many
                // levels as the limit allows carry the innermost element past it.
                for (int i = 0; i < GameProgressManager.MaxDocumentDepth; i++)
                {
                    var child = new XElement("x");
                    inner.Add(child);
                    inner = child;
                }
                return deep.ToString();
            default:
                // A damage name without a case fails the test rather than passing as some other
                // damage.
                throw new ArgumentOutOfRangeException(nameof(damage), damage);
        }
    }

    /// <summary>
    /// The mode matters for some rows: a missing RemainingTime is fatal in TIMED and CHALLENGE, and
    /// a broken bomb in BLAST and CHALLENGE, while the accepted cases below show BLAST without a
    /// time and ADVANCE with a broken bomb being continued.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CLASSIC, "cut short")]
    [InlineData(GameMode.CLASSIC, "no ModeName")]
    [InlineData(GameMode.CLASSIC, "no ShapeInfo")]
    [InlineData(GameMode.ADVANCE, "no Score")]
    [InlineData(GameMode.CLASSIC, "no TotalRescueDone")]
    [InlineData(GameMode.BLAST, "no TotalFreeRescueDone")]
    [InlineData(GameMode.CLASSIC, "no MovesCount")]
    [InlineData(GameMode.TIMED, "no RemainingTime")]
    [InlineData(GameMode.CHALLENGE, "no RemainingTime")]
    [InlineData(GameMode.BLAST, "a bomb without its counter")]
    [InlineData(GameMode.CHALLENGE, "a bomb without its row")]
    [InlineData(GameMode.CLASSIC, "a mode in small letters")]
    [InlineData(GameMode.CLASSIC, "an unknown mode")]
    [InlineData(GameMode.CLASSIC, "a DTD")]
    [InlineData(GameMode.TIMED, "over 1 MiB")]
    [InlineData(GameMode.CLASSIC, "140,000 nested elements")]
    [InlineData(GameMode.CHALLENGE, "nested deeper than a saved game")]
    public void A_saved_game_that_cannot_be_read_whole_is_dropped_and_a_new_game_starts(GameMode mode, string damage)
    {
        using var h = GameHarness.Start();
        h.StoreSavedGame(mode, Damaged(mode, damage));

        h.NewGame(mode);

        // Dropping means three things together: nothing was loaded, the stored text is gone, and
        // the new game starts with an empty board, no score and no moves. The warning in the log
        // must name the mode.
        Assert.Null(h.LoadedSession);
        Assert.Null(h.SavedGame(mode));
        Assert.Equal(64, h.Game.blockGrid.Count);
        Assert.All(h.BoardRows(), r => Assert.Equal("........", r));
        Assert.Equal(0, h.Scores.Score);
        Assert.Equal(0, h.Game.MoveCount);
        Assert.Contains(h.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("saved " + mode.Name() + " game"));
    }

    /// <summary>
    /// Fallbacks differ by field. A word in a board row counts as shape 0 and fills the cell, but a
    /// word in the shape list empties the whole list; a number outside the set, such as 25, empties
    /// only its own place. The stored 41 seconds come back only in the CHALLENGE row; the others
    /// start with 60. The mode asked for wins over the one in the document, so a TIMED game stored
    /// under CLASSIC continues as a classic one.
    /// </summary>
    public static TheoryData<string, GameMode, string, string[], int, string, int> Accepted => new()
    {
        // case, mode, document, board, score, shapes at 0.3 s, seconds left
        { "no BlockData", GameMode.CLASSIC, Without(GameMode.CLASSIC, "BlockData"), Board(), 1200, "4,-1,9", 60 },
        { "bombs in a classic game", GameMode.CLASSIC, SessionDocument.Text(), Board("X......X"), 1200, "4,-1,9", 60 },
        { "a broken bomb where bombs are not read", GameMode.ADVANCE, Damaged(GameMode.ADVANCE, "a bomb without its counter"), Board("X......X"), 1200, "4,-1,9", 60 },
        { "a blast game with its bomb", GameMode.BLAST, SessionDocument.Text("BLAST"), Board("X......X", "", "", "", "", "..B....."), 1200, "4,-1,9", 60 },
        { "no PlacedBombs", GameMode.CHALLENGE, Without(GameMode.CHALLENGE, "PlacedBombs"), Board("X......X"), 1200, "4,-1,9", 41 },
        { "no RemainingTime where there is no timer", GameMode.BLAST, Without(GameMode.BLAST, "RemainingTime"), Board("X......X", "", "", "", "", "..B....."), 1200, "4,-1,9", 60 },
        { "an empty time", GameMode.TIMED, Replaced("RemainingTime", ""), Board("X......X"), 1200, "4,-1,9", 60 },
        { "a score that is no number", GameMode.CLASSIC, Replaced("Score", "12 00"), Board("X......X"), 0, "4,-1,9", 60 },
        { "another mode's game", GameMode.CLASSIC, SessionDocument.Text("TIMED"), Board("X......X"), 1200, "4,-1,9", 60 },
        { "a row part that is no number counts as shape 0", GameMode.CLASSIC, Rows("x,-1,-1,-1,-1,-1,-1,-1"), Board("X......."), 1200, "4,-1,9", 60 },
        { "shapes that do not exist", GameMode.CLASSIC, Rows("25,19,-7,-1,-1,-1,-1,-1"), Board(), 1200, "4,-1,9", 60 },
        { "a board of 10 by 10", GameMode.CLASSIC, Rows(Enumerable.Repeat("1,-1,-1,-1,-1,-1,-1,1,1,1", 10).ToArray()),
            Board("X......X", "X......X", "X......X", "X......X", "X......X", "X......X", "X......X", "X......X"), 1200, "4,-1,9", 60 },
        { "a board of 3 by 3", GameMode.CLASSIC, Rows("1,-1,1", "-1,1,-1", "1,-1,1"), Board("X.X", ".X.", "X.X"), 1200, "4,-1,9", 60 },
        { "a shape list with a word in it", GameMode.CLASSIC, Replaced("ShapeInfo", "4,x,9"), Board("X......X"), 1200, "-1,-1,-1", 60 },
        { "an empty shape list", GameMode.CLASSIC, Replaced("ShapeInfo", ""), Board("X......X"), 1200, "-1,-1,-1", 60 },
        { "more shapes than containers", GameMode.CLASSIC, Replaced("ShapeInfo", "4,5,6,7"), Board("X......X"), 1200, "4,5,6", 60 },
        { "a shape of the larger set in a classic game", GameMode.CLASSIC, Replaced("ShapeInfo", "25,5, 7 "), Board("X......X"), 1200, "-1,5,7", 60 },
        { "well under the size limit", GameMode.CLASSIC, Padded(GameMode.CLASSIC, 1000 * 1000), Board("X......X"), 1200, "4,-1,9", 60 },
    };

    /// <summary>
    /// Fills up to eight rows of eight with dots, so a case names only what is filled: "X.X"
    /// becomes "X.X....." and missing rows are empty.
    /// </summary>
    private static string[] Board(params string[] rows) =>
        Enumerable.Range(0, 8).Select(r => (r < rows.Length ? rows[r] : "").PadRight(8, '.')).ToArray();

    /// <summary>
    /// The document is a CLASSIC one whatever mode it is stored under, as in the TIMED case with an
    /// empty time.
    /// </summary>
    private static string Replaced(string element, string value)
    {
        var root = SessionDocument.Root();
        root.Element(element)!.Value = value;
        return root.ToString();
    }

    /// <summary>
    /// Replaces all eight rows, so the board may have any number of rows of any length.
    /// </summary>
    private static string Rows(params string[] rows)
    {
        var root = SessionDocument.Root();
        root.Element("BlockData")!.ReplaceNodes(rows.Select(r => new XElement("Row", r)));
        return root.ToString();
    }

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_saved_game_missing_only_what_it_may_lack_is_continued(string what, GameMode mode, string document, string[] board, int score, string shapes, int seconds)
    {
        using var h = GameHarness.Start();
        h.StoreSavedGame(mode, document);

        float timeAtStart = 0;
        // The clock is read on the first frame, before it has run down, so the seconds can be
        // compared exactly.
        h.NewGame(mode, onFirstFrame: () => timeAtStart = h.Game.timeSlider.timeRemaining, waitForShapes: false);
        // Early enough that the shapes are still in the containers they were saved in and the game
        // has not been stored again.
        h.Seconds(0.3);

        Assert.True(h.LoadedSession != null, what);
        Assert.Equal(64, h.Game.blockGrid.Count);
        Assert.Equal(board, h.BoardRows());
        Assert.Equal(score, h.Scores.Score);
        Assert.Equal(5, h.Game.MoveCount);
        Assert.Equal(shapes, h.Offered());
        Assert.Equal(seconds, timeAtStart);
        // Still stored as it was read: it is written again only once the restored game has settled.
        Assert.Equal(document, h.SavedGame(mode));
    }

    /// <summary>
    /// The cases mark the limits: counts and score from 0, a bomb's counter from 1 to
    /// NewBombCounter, the time from 0 to 60. The score of int.MaxValue is already at its limit and
    /// must come through unchanged, and a counter that is no number becomes 1.
    /// </summary>
    public static TheoryData<GameMode, string, string, string, int> OutOfRange => new()
    {
        // mode, element (or "Bomb" for the counter), stored text, what is read back, the value it must have
        { GameMode.CLASSIC, "Score", "-1000", "score", 0 },
        { GameMode.CLASSIC, "Score", "2147483647", "score", int.MaxValue },
        { GameMode.CLASSIC, "TotalRescueDone", "-1000000", "rescues", 0 },
        { GameMode.CLASSIC, "TotalFreeRescueDone", "-3", "free rescues", 0 },
        { GameMode.CLASSIC, "MovesCount", "-7", "moves", 0 },
        { GameMode.BLAST, "Bomb", "0", "bomb", 1 },
        { GameMode.BLAST, "Bomb", "-5", "bomb", 1 },
        { GameMode.CHALLENGE, "Bomb", "NaN", "bomb", 1 },
        { GameMode.BLAST, "Bomb", "2147483647", "bomb", GamePlay.NewBombCounter },
        { GameMode.TIMED, "RemainingTime", "2147483647", "time", 60 },
        { GameMode.CHALLENGE, "RemainingTime", "-30", "time", 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Each_restored_value_is_brought_into_the_range_the_game_itself_could_have_saved(GameMode mode, string element, string stored, string what, int expected)
    {
        var root = SessionDocument.Root(mode.Name());
        // The counter is an attribute of the bomb, the other values are the text of their
        // elements.
        if (element == "Bomb") root.Element("PlacedBombs")!.Element("Bomb")!.SetAttributeValue("bombCounter", stored);
        else root.Element(element)!.Value = stored;
        using var h = GameHarness.Start();
        h.StoreSavedGame(mode, root.ToString());

        // Starts at -1 so that a callback that never ran cannot pass for the expected time of 0.
        float timeAtStart = -1;
        h.NewGame(mode, onFirstFrame: () => timeAtStart = h.Game.timeSlider.timeRemaining);

        Assert.NotNull(h.LoadedSession);
        // Any name not listed reads the time, so a new row needs its own arm here unless it is
        // about the clock.
        int actual = what switch
        {
            "score" => h.Scores.Score,
            "rescues" => h.Game.TotalRescueDone,
            "free rescues" => h.Game.TotalFreeRescueDone,
            "moves" => h.Game.MoveCount,
            "bomb" => h.Cell(5, 2).bombCounter,
            _ => (int)timeAtStart,
        };
        Assert.Equal(expected, actual);
        // The document holds a bomb at 5-2 in each case, but only modes with bombs may put it on
        // the board.
        Assert.True(h.Cell(5, 2).isBomb == mode.HasBombs(), "the bomb is kept in the bomb modes");
    }

    [Fact]
    public void A_score_at_the_top_of_its_range_stays_there_when_a_move_scores()
    {
        using var h = GameHarness.Start();
        var root = SessionDocument.Root();
        // Five below the maximum, so a plain addition of 6 or more would wrap round to a negative
        // score.
        root.Element("Score")!.Value = (int.MaxValue - 5).ToString(CultureInfo.InvariantCulture);
        h.StoreSavedGame(GameMode.CLASSIC, root.ToString());
        h.NewGame(GameMode.CLASSIC);

        var (container, row, column) = h.FittingMoves()[0];
        Assert.True(h.PlaceShape(container, row, column));
        h.Seconds(1);

        Assert.Equal(int.MaxValue, h.Scores.Score);
        // The stored text is checked as well, since the limit must also hold for the game as it is
        // next loaded.
        Assert.Equal(int.MaxValue.ToString(CultureInfo.InvariantCulture), XElement.Parse(h.SavedGame(GameMode.CLASSIC)!).Element("Score")!.Value);
    }

    [Fact]
    public void A_shape_kept_in_the_middle_container_moves_to_the_first_at_the_regular_filling()
    {
        using var h = GameHarness.Start();
        h.StoreSavedGame(GameMode.CLASSIC, Replaced("ShapeInfo", "-1,5,-1"));
        h.NewGame(GameMode.CLASSIC, waitForShapes: false);
        h.Seconds(0.3);
        Assert.Equal("-1,5,-1", h.Offered());
        // By now the regular filling has run: the remaining shape has moved to the first
        // container, and the other two stay empty.
        h.Seconds(0.3 + GameHarness.SlideInTime);
        Assert.Equal("5,-1,-1", h.Offered());
    }

    /// <summary>
    /// Readable texts use the default 0 and unreadable ones mostly 9, so neither result can be
    /// mistaken for the other. Spaces, tabs and line ends around the number are allowed, but a
    /// no-break space, a non-ASCII digit or a trailing NUL is not. 2147483648 is one above the
    /// largest int and gives the default instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData("42", 0, 42)]
    [InlineData("007", 0, 7)]
    [InlineData(" -7 ", 0, -7)]
    [InlineData("+5", 0, 5)]
    [InlineData("\t12\r\n", 0, 12)]
    [InlineData("2147483647", 0, int.MaxValue)]
    [InlineData("-2147483648", 0, int.MinValue)]
    [InlineData("2147483648", 9, 9)]
    [InlineData("-2147483649", 9, 9)]
    [InlineData("99999999999999999999", 9, 9)]
    [InlineData("", 9, 9)]
    [InlineData("   ", 9, 9)]
    [InlineData(null, 60, 60)]
    [InlineData("+", 9, 9)]
    [InlineData("--1", 9, 9)]
    [InlineData("1 2", 9, 9)]
    [InlineData("12a", 9, 9)]
    [InlineData("0x10", 9, 9)]
    [InlineData("1.0", 9, 9)]
    [InlineData("1,000", 9, 9)]
    [InlineData("1e3", 9, 9)]
    [InlineData("5\0", 9, 9)]
    [InlineData("\u0663", 9, 9)]
    [InlineData("\u00a05", 9, 9)]
    public void TryParseInt_reads_a_signed_decimal_within_32_bits_and_gives_the_default_for_anything_else(string? text, int defaultResult, int expected) =>
        Assert.Equal(expected, Extentions.TryParseInt(text, defaultResult));
}
