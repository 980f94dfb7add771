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
        var template = World.Resources.LoadText(TemplateName);
        var doc = template == null ? null : FromTemplate(template);
        var root = doc?.Root;
        if (root == null)
        {
            World.Log.Error("the saved-game template is missing or unreadable; the game was not saved");
            return;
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
            return;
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

        World.Preferences.SetString(PreferenceKeys.GameProgress(mode), doc!.ToString(SaveOptions.DisableFormatting));
        GameRecords.Of(World).OnSaved(mode, ScoreManager.Instance.GetScore(), game.MoveCount);
    }

    // The template read once: every save starts from a copy of it instead of reading its text again.
    private string? templateText;
    private XDocument? templateDocument;

    private XDocument? FromTemplate(string text)
    {
        if (!string.Equals(text, templateText, StringComparison.Ordinal))
        {
            templateText = text;
            templateDocument = SafeXml.Parse(text, out _);
        }
        return templateDocument == null ? null : new XDocument(templateDocument);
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
        var prefs = World.Preferences;
        if (prefs.GetString(PreferenceKeys.Version35, "").Length == 0) prefs.SetString(PreferenceKeys.Version35, FirstTime);
        if (prefs.GetString(PreferenceKeys.Version35, "") == FirstTime)
        {
            foreach (var mode in PreferenceKeys.FirstRunClearingOrder) prefs.SetString(PreferenceKeys.GameProgress(mode), "");
            prefs.SetString(PreferenceKeys.Version35, SecondTime);
            return null;
        }

        string text = prefs.GetString(PreferenceKeys.GameProgress(GameController.gameMode), "");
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

    private static PreviousSessionData? Missing(string element, out string problem)
    {
        problem = "it has no " + element;
        return null;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
