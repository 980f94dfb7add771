/*
 * Turns shape list XML into spawn entries that carry a ready ShapeTemplate and a weight. Read
 * parses the text and passes each Shape child of the root to ReadEntry, which answers null for
 * success or a phrase saying what is wrong. Read alone logs, and it keeps the ids seen so far, so
 * entries stay in document order with unique ids. Missing or malformed text gives an empty list,
 * not null.
 */
using System.Xml;
using System.Xml.Linq;
using Quadrant.Engine.Platform;

namespace Quadrant.Game.Core.Shapes;

/// <summary>
/// Reads a shape list data file:
/// <code>
/// &lt;ShapeBlockList&gt;
///   &lt;Shape id="9" weight="3" colour="green"&gt;
///     &lt;Row&gt;XX&lt;/Row&gt;
///     &lt;Row&gt;XX&lt;/Row&gt;
///   &lt;/Shape&gt;
/// &lt;/ShapeBlockList&gt;
/// </code>
/// Rows go from the top; "X" is a cell and "." a gap. The weight is the number of copies in each bag
/// (1 when missing). An entry that cannot be a shape is logged and left out; the rest of the list stays.
/// </summary>
public static class ShapeListReader
{
    public static ShapeBlockList Read(string? xml, string listName, ILog log)
    {
        var list = new ShapeBlockList();
        if (string.IsNullOrWhiteSpace(xml))
        {
            log.Error($"shape list '{listName}' is missing");
            return list;
        }

        XDocument document;
        try
        {
            // A document type declaration makes the load throw XmlException, so such a file ends
            // as an empty list like any malformed one.
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(xml), settings);
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            log.Error($"shape list '{listName}' is not readable: {e.Message}");
            return list;
        }

        var seen = new HashSet<int>();
        foreach (var element in document.Root?.Elements("Shape") ?? [])
        {
            string? problem = ReadEntry(element, out var entry);
            // The id is recorded only for an entry that passed ReadEntry, so a rejected shape does
            // not block a later one with the same id. Among valid duplicates the first wins.
            if (problem == null && !seen.Add(entry!.BlockID)) problem = "its id is used twice";
            if (problem != null)
            {
                log.Warning($"shape list '{listName}', line {(element as IXmlLineInfo).LineNumber}: shape left out, {problem}");
                continue;
            }
            list.ShapeBlocks.Add(entry!);
        }
        return list;
    }

    private static string? ReadEntry(XElement element, out ShapeBlockSpawn? entry)
    {
        entry = null;
        if (!Extentions.TryReadInt((string?)element.Attribute("id"), out int id) || id < 0) return "it has no id of 0 or more";
        int weight = 1;
        var weightText = (string?)element.Attribute("weight");
        if (weightText != null && !Extentions.TryReadInt(weightText, out weight)) return "its weight is not a number";
        string colour = ((string?)element.Attribute("colour") ?? "").Trim();
        if (colour.Length == 0) return "it has no colour";

        // Rows "X." and "XX" give (0,0), (1,0) and (1,1), from which ShapeTemplate derives 2 rows
        // and 2 columns.
        var cells = new List<(int Row, int Column)>();
        int row = 0;
        foreach (var rowElement in element.Elements("Row"))
        {
            string text = rowElement.Value.Trim();
            for (int column = 0; column < text.Length; column++)
            {
                char ch = text[column];
                if (ch == 'X') cells.Add((row, column));
                else if (ch != '.') return $"row {row} has '{ch}' (only X and . are allowed)";
            }
            // ShapeTemplate counts its height from row 0, so an empty top row would shift the
            // cells off centre. Later empty rows are accepted.
            if (row == 0 && cells.Count == 0) return "its first row has no cell";
            row++;
        }
        // Reached without cells only when there is no Row element; ShapeTemplate would throw on an
        // empty set.
        if (cells.Count == 0) return "it has no cell";

        entry = new ShapeBlockSpawn
        {
            BlockID = id,
            shapeBlock = new ShapeTemplate(id, colour, cells),
            spawnProbability = weight,
        };
        return null;
    }
}
