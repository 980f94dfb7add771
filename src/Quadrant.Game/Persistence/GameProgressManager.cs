using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Content;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Core.Shapes;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Services.Accessibility;

namespace Quadrant.Game.Persistence;

/// <summary>
/// Saves the running game as an XML document under the mode's session key whenever the application goes
/// to the background and once every move (or rescue) has settled, and loads it back when the next gameplay
/// screen of the mode starts. A restored game stays stored and is written again as soon as it has settled,
/// so from the first move to the end of the game a crash loses at most the move under way. A document is
/// loaded whole or not at all: anything unreadable or incomplete starts a fresh game.
/// </summary>
public sealed class GameProgressManager : Singleton<GameProgressManager>
{
    public const string TemplateName = "BoardTemplate";

    /// <summary>The saved game's count of hints used, present only in a game that used some.</summary>
    public const string HintsElement = "HintsUsed";

    /// <summary>
    /// The countdown pace of a timed game in percent (0: no time limit), so a continued game keeps the pace
    /// it began with. Older saved games have none and run at the pace chosen now.
    /// </summary>
    public const string TimerPaceElement = "TimerPace";

    /// <summary>No real game comes near this; a larger stored text is refused unread, like a damaged one.</summary>
    public const int MaxDocumentBytes = 1 << 20;

    /// <summary>
    /// The saved game nests three levels (session, board, row); anything much deeper is not one of ours and
    /// is refused before it is parsed, however small.
    /// </summary>
    public const int MaxDocumentDepth = 8;

    /// <summary>A change that has not settled after this long is saved as it stands.</summary>
    private const double LongestSettle = 3;

    /// <summary>
    /// Values of the Version35 key: FirstTime means the clearing of old sessions is still due,
    /// SecondTime that it has finished.
    /// </summary>
    private const string FirstTime = "firsttime";
    private const string SecondTime = "secondtime";

    // The moves and rescues the last look at the game saw: a change of either starts a new save.
    private bool tracking;
    private int seenMoves;
    private int seenRescues;
    private bool savePending;
    private bool availabilityCheckSeen;
    private double pendingSince;
    private bool discarded;

    protected override void OnApplicationPause(bool pause)
    {
        // Coming back to the foreground (pause is false) writes nothing.
        if (pause) SaveGame();
    }

    /// <summary>
    /// Writes the game once the move or rescue that changed it has played out: the board check, the refill
    /// and the availability check after it, and in the bomb modes the countdown. One write per move.
    /// </summary>
    protected override void OnUpdate()
    {
        if (discarded || !GamePlay.Exists) return;
        var game = GamePlay.Instance;
        if (game.IsGameOver) return;
        int rescues = game.TotalRescueDone + game.TotalFreeRescueDone;
        if (!tracking)
        {
            tracking = true;
            seenMoves = game.MoveCount;
            seenRescues = rescues;
        }
        if (game.MoveCount != seenMoves || rescues != seenRescues)
        {
            // Only a rescue that clears lines refills the containers and looks at them again afterwards.
            bool rescueWithoutRefill = rescues != seenRescues && game.MoveCount == seenMoves
                && GamePlayUI.Instance.currentGameOverReson != GameOverReason.OUT_OF_MOVES;
            seenMoves = game.MoveCount;
            seenRescues = rescues;
            StartPendingSave(rescueWithoutRefill);
        }
        if (!savePending) return;

        var spawner = BlockShapeSpawner.Instance;
        bool boardCheckDue = game.IsInvoking(nameof(GamePlay.CheckBoardStatus));
        if (spawner.IsInvoking(nameof(BlockShapeSpawner.CheckOnBoardShapeStatus)))
        {
            // The refill of this move has happened once its board check has run and a look at the shapes is due.
            if (!boardCheckDue) availabilityCheckSeen = true;
            return;
        }
        bool underWay = boardCheckDue
            || game.IsInvoking(nameof(GamePlay.UpdateBlockCount))
            || game.IsInvoking(nameof(GamePlay.ExecuteRescue))
            || spawner.IsInvoking(nameof(BlockShapeSpawner.FillShapeContainer))
            || spawner.IsInvoking(nameof(BlockShapeSpawner.SetupPreviousSessionShapes));
        bool overdue = World.Clock.Time - pendingSince > LongestSettle;
        if (underWay && !overdue) return;
        if (!availabilityCheckSeen && !overdue) return;
        savePending = false;
        SaveGame();
    }

    /// <summary>
    /// The restored game stays stored as it was read until it has been written again, once its shapes are back
    /// and the first filling has settled.
    /// </summary>
    public void KeepRestoredProgress() => StartPendingSave(false);

    /// <summary>The game is left through Home or Reset: its saved game goes and nothing saves it again.</summary>
    public void DiscardProgress()
    {
        discarded = true;
        savePending = false;
        ClearProgress();
        // A game left is over where it stood: its record is finished with the score it had.
        if (GamePlay.Exists && !GamePlay.Instance.IsGameOver)
            GameRecords.Of(World).OnEnded(GameController.gameMode, ScoreManager.Instance.GetScore(), left: true);
    }

    private void StartPendingSave(bool settledAlready)
    {
        savePending = true;
        availabilityCheckSeen = settledAlready;
        pendingSince = World.Clock.Time;
    }

    public void SaveGame()
    {
        // A game that has ended or been left keeps no saved game, whatever comes after in the same frame.
        if (discarded || (GamePlay.Exists && GamePlay.Instance.IsGameOver)) return;
        var text = SavedGameText();
        if (text == null) return;
        World.Preferences.SetString(PreferenceKeys.GameProgress(GameController.gameMode), text);
        GameRecords.Of(World).OnSaved(GameController.gameMode, ScoreManager.Instance.GetScore(), GamePlay.Instance.MoveCount);
    }

    /// <summary>
    /// The saved game's document as it is stored, or none (said in the log) when the template cannot serve.
    /// The usual template is written straight out; any other goes through the document built from it.
    /// </summary>
    public string? SavedGameText()
    {
        var template = World.Resources.LoadText(TemplateName);
        if (template != null && Parsed(template) != null && plainTemplate && WrittenStraight() is { } text) return text;
        return DocumentText();
    }

    /// <summary>The saved game's document built from the template and written as text.</summary>
    public string? DocumentText()
    {
        var template = World.Resources.LoadText(TemplateName);
        var doc = template == null ? null : FromTemplate(template);
        var root = doc?.Root;
        if (root == null)
        {
            World.Log.Error("the saved-game template is missing or unreadable; the game was not saved");
            return null;
        }
        var modeName = root.Element("ModeName");
        var blockData = root.Element("BlockData");
        var shapeInfo = root.Element("ShapeInfo");
        var score = root.Element("Score");
        var rescues = root.Element("TotalRescueDone");
        var freeRescues = root.Element("TotalFreeRescueDone");
        var bombs = root.Element("PlacedBombs");
        var time = root.Element("RemainingTime");
        var moves = root.Element("MovesCount");
        if (modeName == null || blockData == null || shapeInfo == null || score == null || rescues == null
            || freeRescues == null || bombs == null || time == null || moves == null)
        {
            World.Log.Error("the saved-game template lacks one of its elements; the game was not saved");
            return null;
        }

        var mode = GameController.gameMode;
        var game = GamePlay.Instance;
        var generator = GameBoardGenerator.Instance;
        var grid = game.blockGrid;

        modeName.Value = mode.Name();
        var row = new StringBuilder();
        for (int r = 0; r < generator.TotalRows; r++)
        {
            row.Clear();
            for (int c = 0; c < generator.TotalColumns; c++)
            {
                int index = r * generator.TotalColumns + c;
                int id = index < grid.Count ? grid[index].blockID : -1;
                row.Append(Number(id)).Append(',');
            }
            if (row.Length > 0) row.Length--;
            blockData.Add(CreateXElement("Row", row.ToString()));
        }
        shapeInfo.Value = BlockShapeSpawner.Instance.GetAllOnBoardShapeNames();
        score.Value = Number(ScoreManager.Instance.GetScore());
        rescues.Value = Number(game.TotalRescueDone);
        freeRescues.Value = Number(game.TotalFreeRescueDone);
        if (mode.HasBombs())
            foreach (var cell in grid)
                if (cell.isBomb) bombs.Add(CreateBombElement(cell.rowID, cell.columnID, cell.bombCounter));
        if (mode.HasTimer())
        {
            time.Value = Number(game.timeSlider.GetRemainingTime());
            root.Add(CreateXElement(TimerPaceElement, Number(game.timeSlider.pace)));
        }
        moves.Value = Number(game.MoveCount);
        // Only a game with hints carries the count, so a game without keeps the document it always had.
        int hints = Core.Coach.CoachGame.Of(World).HintsUsed;
        if (hints > 0) root.Add(CreateXElement(HintsElement, Number(hints)));

        return doc!.ToString(SaveOptions.DisableFormatting);
    }

    // The elements of the usual template, in order, each empty: such a template is written straight out.
    private static readonly string[] PlainElements =
        ["ModeName", "BlockData", "ShapeInfo", "Score", "TotalRescueDone", "TotalFreeRescueDone", "PlacedBombs", "RemainingTime", "MovesCount"];

    private bool plainTemplate;

    /// <summary>Whether the last template read is the usual one, written straight out by the saves.</summary>
    public bool WritesTemplateStraight => plainTemplate;

    private readonly StringBuilder written = new(1024);
    // The whitespace the document writes before each element of the usual template, and last before its end.
    private readonly string[] templateGaps = new string[PlainElements.Length + 1];
    // And the whitespace before and after the session itself.
    private string templateHead = "", templateTail = "";

    /// <summary>
    /// Whether the template is the usual one (the session's empty elements in their order, with only
    /// whitespace around them), and if so the text the document writes around each element, in
    /// <see cref="templateGaps"/>: the empty template is written once and cut at its elements.
    /// </summary>
    private bool IsPlain(XDocument doc)
    {
        var root = doc.Root;
        if (root == null || root.Name != "Session" || root.HasAttributes) return false;
        foreach (var node in doc.Nodes())
            if (node != root && !(node is XText outside && IsSpace(outside.Value))) return false;
        int next = 0;
        foreach (var node in root.Nodes())
        {
            if (node is XText text && text.NodeType == System.Xml.XmlNodeType.Text && IsSpace(text.Value)) continue;
            if (node is not XElement e || next == PlainElements.Length || e.Name != PlainElements[next] || e.HasAttributes
                || e.IsEmpty || e.FirstNode != null)
                return false;
            next++;
        }
        if (next != PlainElements.Length) return false;

        string rendered = doc.ToString(SaveOptions.DisableFormatting);
        const string start = "<Session>", end = "</Session>";
        int head = rendered.IndexOf(start, StringComparison.Ordinal), tail = rendered.LastIndexOf(end, StringComparison.Ordinal);
        if (head < 0 || tail < head || !IsSpace(rendered[..head]) || !IsSpace(rendered[(tail + end.Length)..])) return false;
        templateHead = rendered[..head];
        templateTail = rendered[(tail + end.Length)..];
        int at = head + start.Length;
        for (int k = 0; k < PlainElements.Length; k++)
        {
            string empty = "<" + PlainElements[k] + "></" + PlainElements[k] + ">";
            int found = rendered.IndexOf(empty, at, StringComparison.Ordinal);
            if (found < 0 || !IsSpace(rendered[at..found])) return false;
            templateGaps[k] = rendered[at..found];
            at = found + empty.Length;
        }
        if (!IsSpace(rendered[at..tail])) return false;
        templateGaps[PlainElements.Length] = rendered[at..tail];
        return true;
    }

    private static bool IsSpace(string text)
    {
        foreach (char ch in text)
            if (ch is not (' ' or '\t' or '\n' or '\r')) return false;
        return true;
    }

    /// <summary>
    /// The text <see cref="DocumentText"/> gives for the usual template, without building the document:
    /// names and numbers that need no escaping, in the order and form the document writes them. Null when a
    /// value would need escaping (the document then writes it).
    /// </summary>
    private string? WrittenStraight()
    {
        var mode = GameController.gameMode;
        var game = GamePlay.Instance;
        var generator = GameBoardGenerator.Instance;
        var grid = game.blockGrid;
        string modeName = mode.Name();
        string shapes = BlockShapeSpawner.Instance.GetAllOnBoardShapeNames();
        if (!NeedsNoEscaping(modeName) || !NeedsNoEscaping(shapes)) return null;

        var w = written.Clear();
        w.Append(templateHead).Append("<Session>").Append(templateGaps[0]).Append("<ModeName>").Append(modeName).Append("</ModeName>").Append(templateGaps[1]).Append("<BlockData>");
        for (int r = 0; r < generator.TotalRows; r++)
        {
            w.Append("<Row>");
            for (int c = 0; c < generator.TotalColumns; c++)
            {
                int index = r * generator.TotalColumns + c;
                if (c > 0) w.Append(',');
                Append(w, index < grid.Count ? grid[index].blockID : -1);
            }
            w.Append("</Row>");
        }
        w.Append("</BlockData>").Append(templateGaps[2]).Append("<ShapeInfo>").Append(shapes).Append("</ShapeInfo>").Append(templateGaps[3]).Append("<Score>");
        Append(w, ScoreManager.Instance.GetScore());
        w.Append("</Score>").Append(templateGaps[4]).Append("<TotalRescueDone>");
        Append(w, game.TotalRescueDone);
        w.Append("</TotalRescueDone>").Append(templateGaps[5]).Append("<TotalFreeRescueDone>");
        Append(w, game.TotalFreeRescueDone);
        w.Append("</TotalFreeRescueDone>").Append(templateGaps[6]).Append("<PlacedBombs>");
        if (mode.HasBombs())
            foreach (var cell in grid)
            {
                if (!cell.isBomb) continue;
                w.Append("<Bomb rowID=\"");
                Append(w, cell.rowID);
                w.Append("\" columnID=\"");
                Append(w, cell.columnID);
                w.Append("\" bombCounter=\"");
                Append(w, cell.bombCounter);
                w.Append("\" />");
            }
        w.Append("</PlacedBombs>").Append(templateGaps[7]).Append("<RemainingTime>");
        if (mode.HasTimer()) Append(w, game.timeSlider.GetRemainingTime());
        w.Append("</RemainingTime>").Append(templateGaps[8]).Append("<MovesCount>");
        Append(w, game.MoveCount);
        w.Append("</MovesCount>").Append(templateGaps[9]);
        if (mode.HasTimer())
        {
            w.Append('<').Append(TimerPaceElement).Append('>');
            Append(w, game.timeSlider.pace);
            w.Append("</").Append(TimerPaceElement).Append('>');
        }
        int hints = Core.Coach.CoachGame.Of(World).HintsUsed;
        if (hints > 0)
        {
            w.Append('<').Append(HintsElement).Append('>');
            Append(w, hints);
            w.Append("</").Append(HintsElement).Append('>');
        }
        w.Append("</Session>").Append(templateTail);
        return w.ToString();
    }

    private static bool NeedsNoEscaping(string text)
    {
        foreach (char ch in text)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != ',' && ch != '-' && ch != '_') return false;
        return true;
    }

    private static void Append(StringBuilder text, int value)
    {
        Span<char> digits = stackalloc char[12];
        value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        text.Append(digits[..n]);
    }

    // The template read once: every save starts from a copy of it instead of reading its text again.
    private string? templateText;
    private XDocument? templateDocument;

    private XDocument? FromTemplate(string text) => Parsed(text) is { } parsed ? new XDocument(parsed) : null;

    private XDocument? Parsed(string text)
    {
        if (!string.Equals(text, templateText, StringComparison.Ordinal))
        {
            templateText = text;
            templateDocument = SafeXml.Parse(text, out _);
            plainTemplate = templateDocument != null && IsPlain(templateDocument);
        }
        return templateDocument;
    }

    public XElement CreateXElement(string elementName, string value) => new(elementName, value);

    public XElement CreateBombElement(int rowID, int columnID, int bombCounter) =>
        new("Bomb",
            new XAttribute("rowID", Number(rowID)),
            new XAttribute("columnID", Number(columnID)),
            new XAttribute("bombCounter", Number(bombCounter)));

    /// <summary>
    /// The saved game of the current mode, or none. The first call on a new installation empties every
    /// mode's saved game instead (sessions of old versions are not continued) and returns none.
    /// </summary>
    public PreviousSessionData? GetPreviousSessionData()
    {
        // On a new store the marker goes from empty to FirstTime, the sessions are emptied, and
        // only then does it become SecondTime. If the run stops in between with FirstTime stored,
        // the next call clears again.
        var prefs = World.Preferences;
        if (prefs.GetString(PreferenceKeys.Version35, "").Length == 0) prefs.SetString(PreferenceKeys.Version35, FirstTime);
        if (prefs.GetString(PreferenceKeys.Version35, "") == FirstTime)
        {
            foreach (var mode in PreferenceKeys.FirstRunClearingOrder) prefs.SetString(PreferenceKeys.GameProgress(mode), "");
            prefs.SetString(PreferenceKeys.Version35, SecondTime);
            return null;
        }

        string text = prefs.GetString(PreferenceKeys.GameProgress(GameController.gameMode), "");
        // An emptied key and an absent one both end here, without a warning.
        if (text.Length == 0) return null;
        var data = Read(text, out string? problem);
        if (data == null) World.Log.Warning("the saved " + GameController.gameMode.Name() + " game cannot be continued (" + problem + "); a new game starts");
        return data;
    }

    // Kept as named: the saved-game reader and its callers use it.
    public PlacedBomb ConverToPlacedBombInfo(XElement ele) =>
        new(Extentions.TryParseInt(ele.Attribute("rowID")?.Value, 0),
            Extentions.TryParseInt(ele.Attribute("columnID")?.Value, 0),
            Extentions.TryParseInt(ele.Attribute("bombCounter")?.Value, 0));

    /// <summary>Whether the mode has a saved game for its next game to continue; the empty entries of the first-run clearing are none.</summary>
    public static bool HasSavedGame(World world, GameMode mode) => world.Preferences.GetString(PreferenceKeys.GameProgress(mode), "").Length > 0;

    /// <summary>
    /// Only the current mode's session goes; the saved games of other modes stay.
    /// </summary>
    public void ClearProgress() => World.Preferences.DeleteKey(PreferenceKeys.GameProgress(GameController.gameMode));

    /// <summary>The whole record, or none with the reason: the load takes everything or nothing.</summary>
    private PreviousSessionData? Read(string text, out string? problem)
    {
        if (text.Length > MaxDocumentBytes || Encoding.UTF8.GetByteCount(text) > MaxDocumentBytes)
        {
            problem = "it is larger than " + MaxDocumentBytes + " bytes";
            return null;
        }
        var root = SafeXml.Parse(text, MaxDocumentDepth, out problem)?.Root;
        if (root == null) return null;

        var data = new PreviousSessionData();
        var modeName = root.Element("ModeName");
        if (modeName == null) return Missing("ModeName", out problem);
        if (!GameModeExtensions.TryParse(modeName.Value, out data.currentMode))
        {
            problem = "no game mode is called '" + modeName.Value + "'";
            return null;
        }

        var blockData = root.Element("BlockData");
        if (blockData != null)
            foreach (var row in blockData.Elements("Row")) data.blockGridInfo.Add(row.Value);

        var shapeInfo = root.Element("ShapeInfo");
        if (shapeInfo == null) return Missing("ShapeInfo", out problem);
        data.shapeInfo = shapeInfo.Value;

        var score = root.Element("Score");
        if (score == null) return Missing("Score", out problem);
        data.score = Extentions.TryParseInt(score.Value, 0);
        var rescues = root.Element("TotalRescueDone");
        if (rescues == null) return Missing("TotalRescueDone", out problem);
        data.totalRescueDone = Extentions.TryParseInt(rescues.Value, 0);
        var freeRescues = root.Element("TotalFreeRescueDone");
        if (freeRescues == null) return Missing("TotalFreeRescueDone", out problem);
        data.totalFreeRescueDone = Extentions.TryParseInt(freeRescues.Value, 0);

        var mode = GameController.gameMode;
        if (mode.HasBombs())
        {
            var bombs = root.Element("PlacedBombs");
            if (bombs != null)
            {
                foreach (var bomb in bombs.Elements("Bomb"))
                {
                    if (bomb.Attribute("rowID") == null || bomb.Attribute("columnID") == null || bomb.Attribute("bombCounter") == null)
                    {
                        problem = "a bomb lacks its row, column or counter";
                        return null;
                    }
                    data.placedBombInfo.Add(ConverToPlacedBombInfo(bomb));
                }
            }
        }
        if (mode.HasTimer())
        {
            var time = root.Element("RemainingTime");
            if (time == null) return Missing("RemainingTime", out problem);
            data.remainingTime = Extentions.TryParseInt(time.Value, 60);
            // A pace that is not one of the choices is not ours: the game runs at the pace chosen now.
            if (root.Element(TimerPaceElement) is { } pace && int.TryParse(pace.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p)
                && AccessibilityOptions.IsPace(p))
                data.timerPace = p;
        }

        var moves = root.Element("MovesCount");
        if (moves == null) return Missing("MovesCount", out problem);
        data.movesCount = Extentions.TryParseInt(moves.Value, 0);
        data.hintsUsed = root.Element(HintsElement) is { } hints ? Extentions.TryParseInt(hints.Value, 0) : 0;
        BringIntoRange(data);
        problem = null;
        return data;
    }

    /// <summary>
    /// Every number as the game itself could have saved it: counts and the score are never negative, a bomb
    /// has between one and a new bomb's moves left, and the time lies within the timer's length.
    /// </summary>
    private void BringIntoRange(PreviousSessionData data)
    {
        data.score = Math.Max(0, data.score);
        data.totalRescueDone = Math.Max(0, data.totalRescueDone);
        data.totalFreeRescueDone = Math.Max(0, data.totalFreeRescueDone);
        data.movesCount = Math.Max(0, data.movesCount);
        data.hintsUsed = Math.Max(0, data.hintsUsed);
        for (int i = 0; i < data.placedBombInfo.Count; i++)
        {
            var bomb = data.placedBombInfo[i];
            bomb.bombCounter = Math.Clamp(bomb.bombCounter, 1, GamePlay.NewBombCounter);
        }
        int longest = GetComponent<GamePlay>()?.timeSlider is { } timer ? timer.MaxTimeCounter : 60;
        data.remainingTime = Math.Clamp(data.remainingTime, 0, Math.Max(0, longest));
    }

    /// <summary>
    /// Returns null every time, so that a caller can set the reason and leave in one statement.
    /// </summary>
    private static PreviousSessionData? Missing(string element, out string problem)
    {
        problem = "it has no " + element;
        return null;
    }

    /// <summary>
    /// The invariant culture keeps the minus sign of values such as -1 the same on every machine,
    /// so a save does not depend on regional settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
