using System.Text;

namespace WordWheel.Game.Tests.Fuzz;

/// <summary>
/// Damages a dictionary or theme file the ways a bad edit, a broken copy or a hostile file would: cut short
/// (also inside a letter's bytes), lines dropped, repeated or swapped, markup characters removed or doubled,
/// a tag renamed, the Name attribute lost, foreign letters and control characters let in, an enormous word,
/// deep nesting, an entity declaration, an entry's element lost, and bytes that are not UTF-8. Each mutant carries one to three.
/// </summary>
internal sealed class ResourceMutator(Random random)
{
    private static readonly string[] Foreign = ["Ω", "中文", "😀", "é", "\u0301", "\t", "\u0001", "\uFFFE", "&amp;", "&bogus;", "]]>", "<![CDATA[x]]>", "<!-- c -->", "<?pi x?>"];
    private static readonly string[] Markup = ["<", ">", "/", "\"", "=", "&"];

    public byte[] Mutate(string text)
    {
        var damages = random.Next(1, 4);
        var bytes = false;
        for (var d = 0; d < damages; d++)
        {
            if (random.Next(12) == 0) bytes = true;
            else text = Damage(text);
        }
        var encoded = Encoding.UTF8.GetBytes(text);
        return bytes ? DamageBytes(encoded) : encoded;
    }

    private string Damage(string text)
    {
        if (text.Length == 0) return "<";
        var lines = text.Split('\n').ToList();
        int a = random.Next(lines.Count), b = random.Next(lines.Count);
        switch (random.Next(13))
        {
            case 0: return text[..random.Next(text.Length)];
            case 1:
                lines.RemoveRange(Math.Min(a, b), Math.Abs(a - b) / 4 + 1);
                return string.Join('\n', lines);
            case 2:
                lines.InsertRange(a, lines.GetRange(Math.Min(a, b), Math.Min(Math.Abs(a - b) + 1, 2000)));
                return string.Join('\n', lines);
            case 3:
                (lines[a], lines[b]) = (lines[b], lines[a]);
                return string.Join('\n', lines);
            case 4: return ReplaceOne(text, Markup[random.Next(Markup.Length)], random.Next(2) == 0 ? "" : Markup[random.Next(Markup.Length)] + Markup[random.Next(Markup.Length)]);
            case 5: return ReplaceOne(text, random.Next(2) == 0 ? "<array>" : "<string>", random.Next(2) == 0 ? "<arr>" : "<array><array>");
            case 6: return ReplaceOne(text, "Name=", random.Next(2) == 0 ? "name=" : "");
            case 7: return text.Insert(Position(text), Foreign[random.Next(Foreign.Length)]);
            case 8: return text.Insert(Position(text), new string('Ж', random.Next(15, 200_000)));
            case 9:
                var depth = random.Next(10, 5000);
                return text.Insert(Position(text), string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth)));
            case 10:
                return "<!DOCTYPE items [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>"
                    + text.Replace("<?xml version=\"1.0\" encoding=\"UTF-8\"?>", "").Insert(text.Length / 2, "&b;");
            case 11: return ReplaceOne(text, "</array>", "</array></items><items>");
            default:
                // One element of an entry or a group goes, so the entry is left with a single child.
                var from = text.IndexOf("<string>", random.Next(text.Length), StringComparison.Ordinal);
                var to = from < 0 ? -1 : text.IndexOf("</string>", from, StringComparison.Ordinal);
                return to < 0 ? text : text[..from] + text[(to + "</string>".Length)..];
        }
    }

    // A place after a line's start, so inserted text lands between or inside elements.
    private int Position(string text)
    {
        var at = random.Next(text.Length);
        var line = text.LastIndexOf('\n', at);
        return line < 0 ? at : Math.Min(text.Length, line + 1 + random.Next(12));
    }

    private string ReplaceOne(string text, string what, string with)
    {
        var at = text.IndexOf(what, random.Next(text.Length), StringComparison.Ordinal);
        if (at < 0) at = text.IndexOf(what, StringComparison.Ordinal);
        return at < 0 ? text : text[..at] + with + text[(at + what.Length)..];
    }

    private byte[] DamageBytes(byte[] bytes)
    {
        var list = bytes.ToList();
        var at = random.Next(Math.Max(1, list.Count));
        switch (random.Next(3))
        {
            case 0: list.Insert(Math.Min(at, list.Count), (byte)random.Next(0x80, 0x100)); break;
            case 1: list.InsertRange(Math.Min(at, list.Count), [0xEF, 0xBB, 0xBF]); break;
            default:
                // Cut inside a two-byte letter, when there is one.
                var lead = list.FindIndex(Math.Min(at, list.Count - 1), x => x >= 0xC0);
                list.RemoveRange(lead < 0 ? at : lead + 1, list.Count - (lead < 0 ? at : lead + 1));
                break;
        }
        return list.ToArray();
    }
}
