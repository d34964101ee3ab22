using System.Text;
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
    /// The name of an entry's third child that marks its word as accepted only: it counts as an extra word,
    /// with its definition, and is never placed in a crossword. A reader that leaves out the children after
    /// the definition takes the entry as an ordinary word.
    /// </summary>
    public const string AcceptedOnlyMark = "accepted";

    /// <summary>Whether the entry's third child node is the accepted-only mark.</summary>
    public static bool IsAcceptedOnly(XmlNode entry) =>
        entry.FirstChild?.NextSibling?.NextSibling is { NodeType: XmlNodeType.Element, Name: AcceptedOnlyMark };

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
    /// The (word, definition) pairs of a dictionary in the shipped layout, read in one forward pass without a
    /// document: an optional declaration, one root element other than "array" whose children are all "array"
    /// elements (at least one), each holding two or more child elements other than "array" that hold only
    /// text or nothing; the word is the first child's text, the definition the second's, further children
    /// are read and left out, but for the mark of a word accepted only (a third child named
    /// <see cref="AcceptedOnlyMark"/>). Null for any other text (a comment, a processing instruction, CDATA, whitespace
    /// kept by xml:space, text beside elements, another element, deeper nesting, or text that is not
    /// well-formed): the document's own reading, which every such case needs, decides those. For a text of
    /// this layout both readings give the same pairs, since the document is built from the same reader.
    /// </summary>
    public static List<(string Word, string Definition, bool AcceptedOnly)>? ReadDictionary(string text) => ReadDictionary(new StringReader(text));

    /// <inheritdoc cref="ReadDictionary(string)"/>
    public static List<(string Word, string Definition, bool AcceptedOnly)>? ReadDictionary(TextReader text)
    {
        var entries = new List<(string Word, string Definition, bool AcceptedOnly)>();
        try
        {
            using var reader = XmlReader.Create(text, ReaderSettings);
            if (!reader.Read()) return null;
            if (reader.NodeType == XmlNodeType.XmlDeclaration && !reader.Read()) return null;
            // A root named "array" is an entry of its own to the document's search for "array" elements.
            if (reader.NodeType != XmlNodeType.Element || reader.IsEmptyElement || reader.Name == "array") return null;
            while (reader.Read() && reader.NodeType != XmlNodeType.EndElement)
            {
                if (reader.NodeType != XmlNodeType.Element || reader.IsEmptyElement || reader.Name != "array") return null;
                string? word = null, definition = null;
                var children = 0;
                var acceptedOnly = false;
                while (reader.Read() && reader.NodeType != XmlNodeType.EndElement)
                {
                    // A child named "array" would be an entry too.
                    if (reader.NodeType != XmlNodeType.Element || reader.Name == "array") return null;
                    if (++children == 3) acceptedOnly = reader.Name == AcceptedOnlyMark;
                    if (ReadTextOnly(reader) is not { } content) return null;
                    if (word is null) word = content;
                    else definition ??= content;
                }
                if (reader.NodeType != XmlNodeType.EndElement || definition is null) return null;
                entries.Add((word!, definition, acceptedOnly));
            }
            // Past the root's end only the end of the text may follow: a comment or an instruction is a node.
            if (reader.NodeType != XmlNodeType.EndElement || reader.Read()) return null;
        }
        catch (XmlException)
        {
            return null;
        }
        return entries.Count > 0 ? entries : null;
    }

    /// <summary>A theme as its resource writes it: the name, null for a theme element without "Name" (where the load ends), and its groups of words as read.</summary>
    public sealed record RawTheme(string? Name, List<List<string>> Groups);

    /// <summary>
    /// How much of a theme file is kept, so a huge one costs bounded memory: themes, puzzles (groups) over all
    /// themes, and words of one group. A theme that begins once either limit is reached is left out whole.
    /// What lies beyond is counted in the <see cref="ThemeDocument"/>.
    /// </summary>
    public readonly record struct ThemeLimits(int Themes, int Puzzles, int GroupWords);

    /// <summary>
    /// The themes of a theme document in document order, up to and with the first one without "Name", within
    /// the limits; the themes, puzzles and words left out past them; and the name of the root.
    /// </summary>
    public sealed record ThemeDocument(List<RawTheme> Themes, string? Root, int ThemesLeftOut, int PuzzlesLeftOut, int WordsLeftOut);

    /// <summary>The themes of a document read whole: every "theme" element wherever it stands, each child node a group, each child node of a group a word.</summary>
    public static ThemeDocument ReadThemes(XmlDocument doc, ThemeLimits limits)
    {
        var themes = new List<RawTheme>();
        int puzzles = 0, themesLeft = 0, puzzlesLeft = 0, wordsLeft = 0;
        foreach (XmlNode element in doc.GetElementsByTagName("theme"))
        {
            if (themes.Count == limits.Themes || puzzles == limits.Puzzles)
            {
                themesLeft++;
                continue;
            }
            var name = element.Attributes?["Name"]?.Value;
            var groups = new List<List<string>>();
            themes.Add(new RawTheme(name, groups));
            if (name is null) break;
            foreach (XmlNode groupNode in element.ChildNodes)
            {
                if (puzzles == limits.Puzzles)
                {
                    puzzlesLeft++;
                    continue;
                }
                puzzles++;
                var group = new List<string>();
                foreach (XmlNode wordNode in groupNode.ChildNodes)
                {
                    if (group.Count < limits.GroupWords) group.Add(TextContent(wordNode));
                    else wordsLeft++;
                }
                groups.Add(group);
            }
        }
        return new ThemeDocument(themes, doc.DocumentElement?.Name, themesLeft, puzzlesLeft, wordsLeft);
    }

    /// <summary>
    /// The same themes as <see cref="ReadThemes(XmlDocument, ThemeLimits)"/> gives, read in one forward pass
    /// without a document, so a large theme file costs the words kept and not a tree of its nodes. Null when
    /// the text is not well-formed, nests deeper than <see cref="MaxDepth"/>, or holds a theme inside a kept
    /// theme (a word of one and a theme of its own at once): the document's own reading decides those.
    /// </summary>
    public static ThemeDocument? ReadThemes(TextReader text, ThemeLimits limits)
    {
        var themes = new List<RawTheme>();
        string? root = null;
        int puzzles = 0, themesLeft = 0, puzzlesLeft = 0, wordsLeft = 0;
        try
        {
            using var reader = XmlReader.Create(text, ReaderSettings);
            List<List<string>>? groups = null; // the theme being read, while inside it
            List<string>? group = null; // its group element being read; null past the puzzles kept
            var inGroup = false;
            string? word = null; // its word element being read: the text so far
            StringBuilder? longWord = null; // the same once it comes in more than one piece
            var keepWord = false;
            var themeDepth = -1;
            var ended = false;
            while (reader.Read())
            {
                var depth = reader.Depth;
                if (depth >= MaxDepth) return null;
                var type = reader.NodeType;
                if (type == XmlNodeType.Element && root is null) root = reader.Name;
                if (ended) continue; // past a theme without "Name": only the rest's well-formedness counts
                if (type == XmlNodeType.Element && reader.Name == "theme")
                {
                    if (groups is not null) return null;
                    if (themes.Count == limits.Themes || puzzles == limits.Puzzles)
                    {
                        themesLeft++;
                        continue;
                    }
                    var name = reader.GetAttribute("Name");
                    var theme = new RawTheme(name, new List<List<string>>());
                    themes.Add(theme);
                    if (name is null) ended = true;
                    else if (!reader.IsEmptyElement) (groups, themeDepth) = (theme.Groups, depth);
                    continue;
                }
                if (groups is null) continue;
                if (type == XmlNodeType.EndElement)
                {
                    if (depth == themeDepth) groups = null;
                    else if (depth == themeDepth + 1) (group, inGroup) = (null, false);
                    else if (depth == themeDepth + 2 && word is not null)
                    {
                        if (keepWord) group!.Add(longWord?.ToString() ?? word);
                        (word, longWord) = (null, null);
                    }
                    continue;
                }
                var textValue = type is XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.SignificantWhitespace or XmlNodeType.Whitespace;
                if (depth == themeDepth + 1)
                {
                    // Any node is a group; only an element can hold words.
                    List<string>? newGroup = null;
                    if (puzzles < limits.Puzzles)
                    {
                        puzzles++;
                        groups.Add(newGroup = new List<string>());
                    }
                    else
                    {
                        puzzlesLeft++;
                    }
                    inGroup = type == XmlNodeType.Element && !reader.IsEmptyElement;
                    group = inGroup ? newGroup : null;
                }
                else if (depth == themeDepth + 2 && inGroup)
                {
                    keepWord = group is not null && group.Count < limits.GroupWords;
                    if (group is not null && !keepWord) wordsLeft++;
                    if (type == XmlNodeType.Element && !reader.IsEmptyElement) word = "";
                    else if (keepWord) group!.Add(textValue ? reader.Value : "");
                }
                else if (word is not null && textValue && keepWord)
                {
                    // Nearly every word is one text node: a builder only for the rest.
                    if (word.Length == 0 && longWord is null) word = reader.Value;
                    else (longWord ??= new StringBuilder(word)).Append(reader.Value);
                }
            }
        }
        catch (XmlException)
        {
            return null;
        }
        return new ThemeDocument(themes, root, themesLeft, puzzlesLeft, wordsLeft);
    }

    // The text of the element the reader is on, when it holds nothing but text; the reader ends on its end.
    private static string? ReadTextOnly(XmlReader reader)
    {
        if (reader.IsEmptyElement) return "";
        var text = "";
        while (reader.Read())
        {
            switch (reader.NodeType)
            {
                case XmlNodeType.Text: text = text.Length == 0 ? reader.Value : text + reader.Value; break;
                case XmlNodeType.EndElement: return text;
                default: return null;
            }
        }
        return null;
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
