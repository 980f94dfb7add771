namespace Quadrant.Tests.Rules;

/// <summary>Boards and shapes the end-of-game tests share.</summary>
internal static class Boards
{
    // Shapes of the standard list.
    public const int OneCell = 0, LineOfTwo = 1, LineOfFour = 5, Square2 = 9, Square3 = 10;

    public const string Empty = "........";

    /// <summary>Every other cell filled: a single cell fits anywhere empty, no 2 × 2 fits, no line is full.</summary>
    public static readonly string[] Checker =
        ["X.X.X.X.", ".X.X.X.X", "X.X.X.X.", ".X.X.X.X", "X.X.X.X.", ".X.X.X.X", "X.X.X.X.", ".X.X.X.X"];

    public static string[] Rows(string slashed) => slashed.Split('/');
}
