using Quadrant.Engine;

namespace Quadrant.Game.Core.Coach;

/// <summary>
/// The coach's part of the game being played, kept beside the game rather than on its screen so that the
/// game-over screen still has it: how many hints the game used (a game with any is an assisted game, its
/// score kept apart from the best scores), and what the coach saw of its moves.
/// </summary>
public sealed class CoachGame
{
    public int HintsUsed { get; set; }

    /// <summary>A game in which the coach showed a move.</summary>
    public bool Assisted => HintsUsed > 0;

    public GameHistory History { get; } = new();

    public static CoachGame Of(World world) => world.ClassWide<CoachGame>();

    /// <summary>A new game starts on the gameplay screen: no hints yet, nothing seen.</summary>
    public void BeginGame(bool keepFilled)
    {
        HintsUsed = 0;
        History.Clear();
        History.KeepFilled = keepFilled;
    }
}
