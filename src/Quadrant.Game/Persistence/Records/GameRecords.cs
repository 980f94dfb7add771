using System.Globalization;
using System.Text;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.App;
using Quadrant.Game.Core.Play;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// The records of the games played, in the "games" folder of the data folder: one file per finished game
/// (the last <see cref="Kept"/> are kept), and for each mode the record of its unfinished game, written
/// together with the saved game so that a continued game continues its record. The game on screen adds
/// its events here as they happen. A record that cannot be read is set aside with one log line.
/// Without a data folder nothing is recorded.
/// </summary>
public sealed class GameRecords
{
    public const string FolderName = "games";
    public const string FinishedSuffix = ".qrec";
    public const string UnfinishedSuffix = ".unfinished";
    public const int Kept = 200;

    private World? world;
    private RecordShelf? shelf;
    private GameRecord? current;
    private bool writeFailureLogged;
    // Kept between saves: the unfinished game's record is written after every move.
    private readonly GameRecordWriter writer = new();

    /// <summary>Whether games are recorded in this world (a replay turns it off: it writes nothing).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Whether the unfinished game's record is written with each save. The automatic player, whose games
    /// are never continued, turns it off: games played side by side would share the file.
    /// </summary>
    public bool KeepUnfinished { get; set; } = true;

    /// <summary>Game time and frame at which the game on screen (or its last continuation) started.</summary>
    public double OriginTime { get; private set; }
    public long OriginFrame { get; private set; }

    /// <summary>How many gameplay screens have started in this world.</summary>
    public int Starts { get; private set; }

    /// <summary>The record the game on screen is adding to; none when it is not recorded.</summary>
    public GameRecord? Current => current;

    /// <summary>The last finished record written, and the score and board its game ended with.</summary>
    public GameRecord? LastFinished { get; private set; }
    public int LastEndScore { get; private set; }
    public string LastEndBoard { get; private set; } = "";

    public static GameRecords Of(World world)
    {
        var book = world.ClassWide<GameRecords>();
        book.world ??= world;
        return book;
    }

    /// <summary>The shelf of record files; none without a data folder.</summary>
    public RecordShelf? Shelf
    {
        get
        {
            if (shelf != null || world == null) return shelf;
            var data = QuadrantGame.OptionsOf(world).DataFolder;
            return shelf = data == null ? null : new RecordShelf(Path.Combine(data, FolderName));
        }
    }

    /// <summary>
    /// A gameplay screen has started: a new game takes its deal and begins a record; a game continued from
    /// its saved copy takes up the unfinished record of its mode when that record is the one saved with it.
    /// </summary>
    public void BeginGame(GameMode mode, PreviousSessionData? restored)
    {
        var w = world!;
        Starts++;
        OriginTime = w.Clock.Time;
        OriginFrame = w.Clock.Frame;
        var deal = GameDeal.Of(w);
        current = null;
        if (restored != null && Enabled && Shelf != null)
        {
            var saved = ReadOrSetAside(UnfinishedName(mode));
            if (saved != null && saved.Mode == mode && saved.SavedScore == restored.score && saved.SavedMoves == restored.movesCount)
            {
                int resumes = 0;
                foreach (var e in saved.Events)
                    if (e.Kind == RecordEventKind.Resumed) resumes++;
                deal.PendingSeed = saved.Seed;
                deal.PendingResumes = resumes + 1;
                deal.Begin(w);
                current = saved;
                Add(RecordEventKind.Resumed);
                return;
            }
            w.Log.Info("records: the continued " + mode.Name() + " game has no record saved with it; the rest of it is not recorded");
            deal.Begin(w);
            return;
        }
        int seed = deal.Begin(w);
        if (!Enabled || Shelf == null || restored != null) return;
        current = new GameRecord
        {
            Mode = mode,
            Seed = seed,
            ShapeList = ShapeListIdentity.Of(w, mode),
            Started = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture),
            GameVersion = App.GameVersion.Text,
        };
    }

    /// <summary>Adds an event of the game on screen at the present frame.</summary>
    public void Add(RecordEventKind kind, int container = -1, int shape = -1, int row = -1, int column = -1)
    {
        if (current == null || world == null) return;
        current.Events.Add(new RecordEvent(kind, world.Clock.Frame - OriginFrame, world.Clock.Time - OriginTime, container, shape, row, column));
    }

    /// <summary>The game was saved to be continued: its record is written beside it, as it stands.</summary>
    public void OnSaved(GameMode mode, int score, int moves)
    {
        if (current == null) return;
        Add(RecordEventKind.Saved);
        current.SavedScore = score;
        current.SavedMoves = moves;
        if (KeepUnfinished) Write(UnfinishedName(mode), current);
    }

    /// <summary>The game ended (or was left): its record is finished with the score, and the oldest beyond the kept number go.</summary>
    public void OnEnded(GameMode mode, int score, bool left)
    {
        LastEndScore = score;
        LastEndBoard = BoardText();
        // The last finished record is always this game's: one that is not written leaves none.
        LastFinished = null;
        var record = current;
        current = null;
        if (record == null) return;
        record.Events.Add(new RecordEvent(left ? RecordEventKind.Left : RecordEventKind.End, world!.Clock.Frame - OriginFrame, world.Clock.Time - OriginTime));
        record.FinalScore = score;
        record.HintsUsed = Core.Coach.CoachGame.Of(world).HintsUsed;
        var box = Shelf;
        if (box == null) return;
        string name = FinishedName(box, record);
        if (Write(name, record)) LastFinished = record;
        if (KeepUnfinished) box.Delete(UnfinishedName(mode));
        Prune(box);
    }

    /// <summary>
    /// The mode's unfinished game is let go without being continued (a chosen deal takes its place): the
    /// record saved with it is finished where that game was saved, as a game left, like one left through Home.
    /// A record that is not the one of the saved game (its score and moves differ) is left alone.
    /// </summary>
    public void LeaveUnfinished(GameMode mode, int savedScore, int savedMoves)
    {
        if (!Enabled || !KeepUnfinished || Shelf is not { } box) return;
        string name = UnfinishedName(mode);
        if (box.Read(name, out _) == null) return;
        var record = ReadOrSetAside(name);
        if (record == null || record.Mode != mode || record.IsFinished || record.SavedScore != savedScore || record.SavedMoves != savedMoves) return;
        var last = record.Events.Count > 0 ? record.Events[^1] : default;
        record.Events.Add(new RecordEvent(RecordEventKind.Left, last.Frame, last.Time));
        record.FinalScore = savedScore;
        if (!Write(FinishedName(box, record), record)) return;
        box.Delete(name);
        Prune(box);
    }

    /// <summary>The finished records on the shelf, newest first, with their file names; damaged ones are set aside.</summary>
    public List<(string Name, GameRecord Record)> Recent(int most = Kept)
    {
        var found = new List<(string, GameRecord)>();
        var box = Shelf;
        if (box == null) return found;
        var names = box.Names(FinishedSuffix);
        for (int i = names.Count - 1; i >= 0 && found.Count < most; i--)
            if (ReadOrSetAside(names[i]) is { } record) found.Add((names[i], record));
        return found;
    }

    /// <summary>The record in the file, or none: a damaged one is set aside with one log line.</summary>
    public GameRecord? ReadOrSetAside(string name)
    {
        var box = Shelf;
        if (box == null) return null;
        var bytes = box.Read(name, out string? problem);
        if (bytes == null)
        {
            if (problem != null) world!.Log.Warning("records: " + name + " cannot be read (" + problem + ")");
            return null;
        }
        var record = GameRecordFormat.Read(bytes, out problem);
        if (record != null) return record;
        string? aside = box.SetAside(name, out string? error);
        world!.Log.Warning("records: " + name + " is damaged (" + problem + "); " + (aside != null ? "set aside as " + aside : "it could not be set aside: " + error));
        return null;
    }

    /// <summary>The board as the rows of cell identifiers ("-1" empty), for comparing one run of a game with another.</summary>
    public static string BoardText()
    {
        if (!GamePlay.Exists) return "";
        var grid = GamePlay.Instance.blockGrid;
        var text = new StringBuilder(grid.Count * 3);
        for (int i = 0; i < grid.Count; i++)
        {
            if (i > 0) text.Append(i % 8 == 0 ? '/' : ',');
            text.Append(grid[i].isBomb ? "b" + grid[i].bombCounter.ToString(CultureInfo.InvariantCulture) : grid[i].blockID.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static string UnfinishedName(GameMode mode) => mode.Name() + UnfinishedSuffix;

    private bool Write(string name, GameRecord record)
    {
        var problem = Shelf!.Write(name, writer.Write(record));
        if (problem == null) return true;
        // Said once a run: a folder that cannot be written to fails the same way after every move.
        if (!writeFailureLogged) world!.Log.Warning("records: " + name + " was not written (" + problem + "); later failures are not logged");
        writeFailureLogged = true;
        return false;
    }

    private static string FinishedName(RecordShelf box, GameRecord record)
    {
        string stem = record.Started + "-" + record.Mode.Name() + "-" + record.Seed.ToString(CultureInfo.InvariantCulture);
        string name = stem + FinishedSuffix;
        for (int n = 2; box.Read(name, out _) != null; n++) name = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + FinishedSuffix;
        return name;
    }

    private void Prune(RecordShelf box)
    {
        var names = box.Names(FinishedSuffix);
        for (int i = 0; i < names.Count - Kept; i++)
            if (box.Delete(names[i]) is { } problem) world!.Log.Warning("records: " + names[i] + " could not be removed (" + problem + ")");
    }
}
