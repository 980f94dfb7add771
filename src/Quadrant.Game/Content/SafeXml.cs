using System.Xml;
using System.Xml.Linq;

namespace Quadrant.Game.Content;

/// <summary>
/// Parses the game's XML data (language files, themes, build settings) with document type definitions
/// refused and nothing resolved from outside, so a data file can never pull in other files or expand entities.
/// </summary>
public static class SafeXml
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>
    /// The parsed document, or none when it nests elements deeper than <paramref name="maxDepth"/> (the root
    /// is depth 0). The depth is read off a plain forward read that stops at the first element too deep, so a
    /// document of a hundred thousand nested elements is turned away at once instead of being built.
    /// </summary>
    public static XDocument? Parse(string text, int maxDepth, out string? error)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && reader.Depth > maxDepth)
                {
                    error = "its elements nest deeper than " + maxDepth + " levels";
                    return null;
                }
            }
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
        return Parse(text, out error);
    }

    /// <summary>The parsed document, or none with the parser's reason in <paramref name="error"/>.</summary>
    public static XDocument? Parse(string text, out string? error)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            var doc = XDocument.Load(reader);
            error = null;
            return doc;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }
}
