using System.Xml.Linq;

namespace Quadrant.Tests.Persistence;

/// <summary>
/// A saved game written the way the game writes one, to be changed by a test before it is stored:
/// two filled cells in the top row (shapes 3 and 12), shapes 4, none and 9 on offer, score 1200, one rescue
/// of each kind, a bomb at 5-2 with counter 6, 41 seconds left and 5 moves.
/// </summary>
internal static class SessionDocument
{
    public const string TopRow = "3,-1,-1,-1,-1,-1,-1,12";

    public static XElement Root(string mode = "CLASSIC")
    {
        var rows = new XElement("BlockData", new XElement("Row", TopRow));
        for (int r = 1; r < 8; r++) rows.Add(new XElement("Row", "-1,-1,-1,-1,-1,-1,-1,-1"));
        return new XElement("Session",
            new XElement("ModeName", mode),
            rows,
            new XElement("ShapeInfo", "4,-1,9"),
            new XElement("Score", "1200"),
            new XElement("TotalRescueDone", "1"),
            new XElement("TotalFreeRescueDone", "1"),
            new XElement("PlacedBombs", new XElement("Bomb", new XAttribute("rowID", "5"), new XAttribute("columnID", "2"), new XAttribute("bombCounter", "6"))),
            new XElement("RemainingTime", "41"),
            new XElement("MovesCount", "5"));
    }

    public static string Text(string mode = "CLASSIC") => Root(mode).ToString();
}
