namespace Quadrant.Game.Core.Coach;

/// <summary>
/// What the coach saw of one game: every settled position with the move made from it, the shapes by their
/// identifiers, whether shapes come one at a time (every container refilled at once) and the first shapes
/// still waiting in the bag when the game ended. Enough to look back on the game after it is over.
/// </summary>
public sealed class GameHistory
{
    private readonly List<CoachPosition> positions = new(256);
    private readonly Dictionary<int, CoachShape> shapes = [];
    private readonly List<int> waiting = new(CoachPosition.Containers);

    /// <summary>Every container is refilled as soon as it empties (the bomb modes); otherwise all three come when the last is placed.</summary>
    public bool KeepFilled { get; set; }

    public IReadOnlyList<CoachPosition> Positions => positions;

    /// <summary>The moves the game had made at the first position: position <c>j</c> comes after <c>FirstMove + j</c> moves.</summary>
    public int FirstMove { get; set; }

    /// <summary>The shapes the bag held next when the game ended, first first.</summary>
    public IReadOnlyList<int> Waiting => waiting;

    public CoachShape? Shape(int id) => id >= 0 && shapes.TryGetValue(id, out var s) ? s : null;

    public bool Knows(int id) => shapes.ContainsKey(id);

    public void AddShape(int id, CoachShape shape) => shapes[id] = shape;

    public void Clear()
    {
        positions.Clear();
        waiting.Clear();
        KeepFilled = false;
        FirstMove = 0;
    }

    public void Add(CoachPosition position) => positions.Add(position);

    public void ReplaceLast(CoachPosition position)
    {
        if (positions.Count > 0) positions[^1] = position;
        else positions.Add(position);
    }

    /// <summary>Gives the last position the move that was made from it.</summary>
    public void SetLastMove(CoachMove move)
    {
        if (positions.Count > 0) positions[^1] = positions[^1].WithMove(move);
    }

    public void SetWaiting(IReadOnlyList<int> ids, int count)
    {
        waiting.Clear();
        for (int i = 0; i < ids.Count && i < count; i++) waiting.Add(ids[i]);
    }
}
