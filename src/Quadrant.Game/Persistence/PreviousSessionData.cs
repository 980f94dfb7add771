using Quadrant.Game.App;

namespace Quadrant.Game.Persistence;

/// <summary>A saved game as loaded at the start of a gameplay screen.</summary>
public sealed class PreviousSessionData
{
    public GameMode currentMode;
    public List<string> blockGridInfo = [];
    public string shapeInfo = "";
    public int score;
    public int totalRescueDone;
    public int totalFreeRescueDone;
    public List<PlacedBomb> placedBombInfo = [];
    public int remainingTime;
    public int movesCount;

    /// <summary>Hints the game has used (an optional element: older saved games have none).</summary>
    public int hintsUsed;

    /// <summary>The countdown pace the timed game was saved with; none in older saved games.</summary>
    public int? timerPace;
}
