using System.Text;
using System.Xml;
using WordWheel.Engine;

namespace WordWheel.Game.Words;

// Authoring tools for theme lists. The game never calls them; authors run them from the command line.
// A plain-text source ("test" + number) holds themes separated by an empty line; a theme's first line is
// its name and every further line one start word.
public partial class WordController
{
    public const int ThemeBuildSourceNumber = 1;
    public const int ThemeCheckSourceNumber = 0;

    /// <summary>
    /// Converts the source "test" + <paramref name="number"/> into "themes" + number + ".xml" in
    /// <paramref name="resourcesFolder"/>, replacing any file of that name only once the new one is written in
    /// full. False, with nothing written, when the source is missing or a puzzle's start word is not
    /// <see cref="IsRecordWord"/>.
    /// </summary>
    public static bool ReadString(ITextResources resources, string resourcesFolder, ILog log, int number = ThemeBuildSourceNumber)
    {
        var source = LoadSource(resources, log, number);
        if (source is null) return false;

        var path = Path.Combine(resourcesFolder, "themes" + number + ".xml");
        var refused = 0;
        // The declaration is written by hand: the writer would spell the encoding "utf-8".
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", OmitXmlDeclaration = true };
        using (var writer = XmlWriter.Create(text, settings))
        {
            writer.WriteStartElement("items");
            foreach (var block in source.Split("\n\n"))
            {
                var lines = block.Split('\n').ToList();
                WarnOfBlanks(lines, log);
                writer.WriteStartElement("theme");
                writer.WriteAttributeString("Name", lines[0].ToUpperInvariant());
                foreach (var group in MakeListGroupsWord(lines))
                {
                    // The game plays the group's first word upper-cased, and would refuse it just the same.
                    if (group.Count > 0 && !IsRecordWord(group[0].ToUpperInvariant()))
                    {
                        log.Error($"theme {lines[0]}: {RefusedStartWord(group[0])}");
                        refused++;
                    }
                    writer.WriteStartElement("array");
                    foreach (var word in group) writer.WriteElementString("string", word);
                    writer.WriteEndElement();
                }
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
        }
        if (refused > 0)
        {
            log.Error($"{refused} start word(s) the game would refuse; {path} is left as it was");
            return false;
        }
        // Written beside the target and moved over it, so a full disk or a stop part-way leaves the old file whole.
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(temporary, text.Append('\n').ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
        log.Info($"wrote {path}");
        return true;
    }

    /// <summary>
    /// Reports every pair of equal words (ignoring case) within one theme of the source "test" +
    /// <paramref name="number"/>, then "ok". The source is not changed. False when the source is missing.
    /// </summary>
    public static bool Eraseexcessletters(ITextResources resources, ILog log, int number = ThemeCheckSourceNumber)
    {
        var source = LoadSource(resources, log, number);
        if (source is null) return false;

        foreach (var block in source.Split("\n\n"))
        {
            var lines = block.Split('\n');
            var upper = Array.ConvertAll(lines, l => l.ToUpperInvariant());
            for (var j = 1; j < lines.Length; j++)
                for (var k = j + 1; k < lines.Length; k++)
                    if (upper[j] == upper[k]) log.Info("совпадение " + lines[0] + " - " + lines[j]);
        }
        log.Info("ok");
        return true;
    }

    /// <summary>
    /// The source with Windows line ends read as plain ones: the format separates lines by "\n" alone, and a
    /// source saved on Windows would otherwise read as one theme whose every word ends in "\r".
    /// </summary>
    private static string? LoadSource(ITextResources resources, ILog log, int number)
    {
        var text = resources.Load("test" + number);
        if (text is null) log.Error($"theme source test{number} not found");
        return text?.Replace("\r\n", "\n");
    }

    /// <summary>A block with no name or with an empty word still converts, but the author hears of it: neither makes a playable puzzle.</summary>
    private static void WarnOfBlanks(List<string> lines, ILog log)
    {
        if (lines[0].Length == 0) log.Warning("a theme with no name: an extra empty line, or an empty line at the end of the source");
        var empty = lines.Skip(1).Count(w => w.Length == 0);
        if (empty > 0) log.Warning($"theme {lines[0]}: {empty} empty word(s): a blank line inside it, or a newline at the end of the source");
    }
}
