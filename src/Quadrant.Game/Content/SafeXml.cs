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
