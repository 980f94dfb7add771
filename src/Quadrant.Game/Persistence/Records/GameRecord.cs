using Quadrant.Game.App;

namespace Quadrant.Game.Persistence.Records;

/// <summary>
/// Everything needed to play one game again through the rules: the mode, the seed, which shape lists it
/// was dealt from, and every pick-up, move, rescue and pause in order; the final score once it has ended.
/// </summary>
public sealed class GameRecord
{
    public const int FormatVersion = 1;

    public GameMode Mode { get; init; }
    public int Seed { get; init; }
    /// <summary>A hash of the shape list the game drew from: a record of other shapes cannot replay.</summary>
    public string ShapeList { get; init; } = "";
    /// <summary>When the game began, UTC, as "yyyyMMddTHHmmssfffZ": also the start of its file name.</summary>
    public string Started { get; init; } = "";
    /// <summary>The game's version that wrote the record.</summary>
    public string GameVersion { get; init; } = "";
    public List<RecordEvent> Events { get; } = [];

    /// <summary>The final score; none while the game is unfinished.</summary>
    public int? FinalScore { get; set; }

    /// <summary>Hints the coach gave in the game: a game with any is marked, its score kept apart from the best.</summary>
    public int HintsUsed { get; set; }

    /// <summary>The score and moves when it was last saved, to match it to the saved game it continues.</summary>
    public int SavedScore { get; set; }
    public int SavedMoves { get; set; }

    public bool IsFinished => FinalScore.HasValue;

    public string DealCode => Records.DealCode.Format(Mode, Seed);

    /// <summary>The number of moves recorded.</summary>
    public int MoveCount
    {
        get
        {
            int n = 0;
            foreach (var e in Events)
                if (e.Kind == RecordEventKind.Move) n++;
            return n;
        }
    }
}
