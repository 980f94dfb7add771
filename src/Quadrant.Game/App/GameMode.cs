namespace Quadrant.Game.App;

/// <summary>The five ways to play. The name in capitals is part of stored keys, saved games and event names.</summary>
public enum GameMode
{
    CLASSIC = 1,
    TIMED = 2,
    BLAST = 3,
    ADVANCE = 4,
    CHALLENGE = 5,
}

public static class GameModeExtensions
{
    private static readonly string[] Names = ["", "CLASSIC", "TIMED", "BLAST", "ADVANCE", "CHALLENGE"];

    /// <summary>The mode's text form, without allocating.</summary>
    public static string Name(this GameMode mode)
    {
        int i = (int)mode;
        return i >= 1 && i < Names.Length ? Names[i] : mode.ToString();
    }

    public static bool HasTimer(this GameMode mode) => mode is GameMode.TIMED or GameMode.CHALLENGE;
    public static bool HasBombs(this GameMode mode) => mode is GameMode.BLAST or GameMode.CHALLENGE;

    /// <summary>Parses a mode name exactly as stored (case-sensitive).</summary>
    public static bool TryParse(string? text, out GameMode mode)
    {
        for (int i = 1; i < Names.Length; i++)
            if (string.Equals(Names[i], text, StringComparison.Ordinal)) { mode = (GameMode)i; return true; }
        mode = 0;
        return false;
    }
}
