namespace Quadrant.Simulation;

/// <summary>Which automatic player makes the moves: the quick greedy one or the strong one that searches every order.</summary>
public enum PlayerKind
{
    Greedy,
    Search,
}
