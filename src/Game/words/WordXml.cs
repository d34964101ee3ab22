using System.Xml;

namespace WordWheel.Game.Words;

/// <summary>
/// Parses the game's XML resources. Document type declarations are refused and nothing outside the text
/// is ever fetched, so a resource can neither expand entities nor reach the network or the disk.
/// Whitespace-only text between elements is dropped; comments are kept, because they count as nodes.
/// </summary>
public static class WordXml
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = true,
        IgnoreComments = false,
        IgnoreProcessingInstructions = false,
    };

    /// <summary>
    /// The deepest nesting of elements a resource may have. The shipped files nest three deep; text of far
    /// deeper nesting would overflow the stack of the recursive reads of a document (its inner text).
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// The document, or null with the parser's message when the text is not well-formed XML or nests
    /// elements deeper than <see cref="MaxDepth"/>.
    /// </summary>
    public static XmlDocument? Parse(string text, out string? error)
    {
        var doc = new XmlDocument { XmlResolver = null, PreserveWhitespace = false };
        try
        {
            // A streaming pass first: it measures the depth without building anything.
            using (var scan = XmlReader.Create(new StringReader(text), ReaderSettings))
            {
                while (scan.Read())
                {
                    if (scan.Depth < MaxDepth) continue;
                    error = $"elements nest deeper than {MaxDepth} levels (line {((IXmlLineInfo)scan).LineNumber})";
                    return null;
                }
            }
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            doc.Load(reader);
            error = null;
            return doc;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// All the text inside a node, concatenated. A comment or a processing instruction holds no text, so it
    /// gives "" (an entry or a group that carries one gets an empty word).
    /// </summary>
    public static string TextContent(XmlNode node) => node.NodeType switch
    {
        XmlNodeType.Comment or XmlNodeType.ProcessingInstruction => "",
        _ => node.InnerText,
    };
}
