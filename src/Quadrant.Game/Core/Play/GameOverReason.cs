namespace Quadrant.Game.Core.Play;

/// <summary>Why a game stopped: no shape fits, a bomb reached zero, or the time ran out.</summary>
public enum GameOverReason
{
    OUT_OF_MOVES = 0,
    BOMB_COUNTER_ZERO = 1,
    TIME_OVER = 2,
}
