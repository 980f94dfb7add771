namespace Quadrant.Game.Core.Coach;

/// <summary>
/// Looks back on a game for "Where did it go wrong?". Going back from the end, it asks of each position
/// the player moved from: would the strong player, from here, have placed every shape on offer and every
/// shape of the deal after (the shapes that really came next, in the order they came)? The first such
/// position is where the game was last still safe: the player's move there is the one to look at again.
/// </summary>
public sealed class MistakeFinder
{
    /// <summary>Shapes of the next deal the strong player must also place to have survived it.</summary>
    public const int NextDeal = 3;

    /// <summary>How far back the finder looks (moves before the end): a game lost long before is not searched to its start.</summary>
    public const int MaxLookBack = 60;

    private readonly StrongPlayer player;
    private readonly List<int> offer = new(CoachPosition.Containers);
    private readonly List<CoachShape?> shapes = new(CoachPosition.Containers);
    private readonly List<int> coming = [];
    private readonly List<int> before = new(CoachPosition.Containers);

    public MistakeFinder(StrongPlayer? player = null) => this.player = player ?? new StrongPlayer();

    /// <summary>The position to go back to, or none when no position of the history would have survived (or none is known).</summary>
    public MistakeReport? Find(GameHistory history)
    {
        var positions = history.Positions;
        for (int j = positions.Count - 1; j >= 0 && j >= positions.Count - 1 - MaxLookBack; j--)
        {
            if (positions[j].Move is not { } played) continue;
            if (!Survives(history, j)) continue;
            LoadOffer(positions[j]);
            var suggested = player.Choose(positions[j].Board, ShapesOf(history));
            // The player chose among the shapes on offer, empty containers left out: the answer names the container.
            if (suggested is { } move) return new MistakeReport(j, move with { Container = ContainerOf(positions[j], move.Container) }, played);
        }
        return null;
    }

    /// <summary>Whether the strong player comes through the next deal from position <paramref name="index"/>.</summary>
    public bool Survives(GameHistory history, int index)
    {
        var positions = history.Positions;
        ShapesAfter(history, index);
        LoadOffer(positions[index]);
        ulong board = positions[index].Board;
        int goal = offer.Count + NextDeal, next = 0;
        for (int moves = 0; moves < goal; moves++)
        {
            if (offer.Count == 0) return true; // nothing more is known to come
            if (player.Choose(board, ShapesOf(history)) is not { } move) return false;
            var shape = history.Shape(offer[move.Container])!;
            board = BitBoard.Place(board, shape.MaskAt(move.Anchor), out _);
            offer.RemoveAt(move.Container);
            if (history.KeepFilled)
            {
                if (next < coming.Count) offer.Add(coming[next++]);
            }
            else if (offer.Count == 0)
            {
                for (int i = 0; i < CoachPosition.Containers && next < coming.Count; i++) offer.Add(coming[next++]);
            }
        }
        return true;
    }

    /// <summary>The container that holds the <paramref name="nth"/> shape on offer at the position (counting from 0, empty ones skipped).</summary>
    private static int ContainerOf(CoachPosition position, int nth)
    {
        for (int k = 0; k < CoachPosition.Containers; k++)
            if (position.ShapeAt(k) >= 0 && nth-- == 0) return k;
        return -1;
    }

    /// <summary>The shapes on offer at a position, left to right, without the empty containers.</summary>
    private void LoadOffer(CoachPosition position)
    {
        offer.Clear();
        for (int k = 0; k < CoachPosition.Containers; k++)
            if (position.ShapeAt(k) >= 0) offer.Add(position.ShapeAt(k));
    }

    private List<CoachShape?> ShapesOf(GameHistory history)
    {
        shapes.Clear();
        foreach (int id in offer) shapes.Add(history.Shape(id));
        return shapes;
    }

    /// <summary>
    /// The shapes that came after a position, in order: at each later position, those on offer that were not
    /// left over from the one before (less the shape placed), then those still waiting in the bag at the end.
    /// </summary>
    private void ShapesAfter(GameHistory history, int index)
    {
        coming.Clear();
        var positions = history.Positions;
        for (int t = index; t + 1 < positions.Count; t++)
        {
            before.Clear();
            for (int k = 0; k < CoachPosition.Containers; k++)
                if (positions[t].ShapeAt(k) >= 0 && (positions[t].Move is not { } m || m.Container != k)) before.Add(positions[t].ShapeAt(k));
            for (int k = 0; k < CoachPosition.Containers; k++)
            {
                int id = positions[t + 1].ShapeAt(k);
                if (id < 0) continue;
                if (!before.Remove(id)) coming.Add(id);
            }
        }
        coming.AddRange(history.Waiting);
    }
}
