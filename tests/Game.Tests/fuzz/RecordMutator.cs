using System.Text;

namespace WordWheel.Game.Tests.Fuzz;

/// <summary>
/// Damages a saved-puzzle record the ways a broken file, a half-written value or a hand edit would: cut
/// short, a section, entry, cell or field dropped, repeated or swapped with another (so counts go wrong),
/// separators removed, doubled or exchanged, numbers made huge or negative, letters replaced by foreign
/// ones, flags flipped and stray characters let in. Each mutant carries one to three damages.
/// </summary>
internal sealed class RecordMutator(Random random)
{
    private const string Separators = "]):};";
    private static readonly string[] Numbers =
        ["2147483647", "-2147483648", "2147483648", "99999999999999999999", "-1", "0", "+3", " 3", "1e3", "٣", "00"];
    private static readonly string[] Letters = ["Ω", "ж", "Ж", "é", "中", "😀", "ß", "a", "A", "Я", "X", "E", "О", "\u0301", " ", "\t", "\0", "#"];
    private static readonly string[] Flags = ["True", "False", "true", "TRUE", "", "1"];

    public string Mutate(string record)
    {
        var text = record;
        for (var damages = random.Next(3) == 0 ? random.Next(2, 4) : 1; damages > 0; damages--) text = Damage(text);
        return text;
    }

    private string Damage(string text)
    {
        if (text.Length == 0) return Letters[random.Next(Letters.Length)];
        var separator = Separators[random.Next(Separators.Length)];
        switch (random.Next(11))
        {
            case 0: return text[..random.Next(text.Length)];
            case 1: return Pieces(text, separator, (p, i, _) => p.RemoveAt(i));
            case 2: return Pieces(text, separator, (p, i, _) => p.Insert(i, p[i]));
            case 3: return Pieces(text, separator, (p, i, j) => (p[i], p[j]) = (p[j], p[i]));
            case 4: return Replace(text, separator, "");
            case 5: return Replace(text, separator, new string(separator, 2));
            case 6: return Replace(text, separator, Separators[random.Next(Separators.Length)].ToString());
            case 7: return ReplaceRun(text, char.IsAsciiDigit, Numbers[random.Next(Numbers.Length)]);
            case 8: return ReplaceLetter(text, Letters[random.Next(Letters.Length)]);
            case 9: return ReplaceWord(text, ["True", "False"], Flags[random.Next(Flags.Length)]);
            default: return text.Insert(random.Next(text.Length + 1), Letters[random.Next(Letters.Length)]);
        }
    }

    // The text split at one separator; a piece is dropped, repeated or swapped with another, and joined again.
    private string Pieces(string text, char separator, Action<List<string>, int, int> change)
    {
        var pieces = text.Split(separator).ToList();
        change(pieces, random.Next(pieces.Count), random.Next(pieces.Count));
        return string.Join(separator, pieces);
    }

    private string Replace(string text, char separator, string with)
    {
        var at = Occurrences(text, c => c == separator);
        if (at.Count == 0) return text;
        var i = at[random.Next(at.Count)];
        return text[..i] + with + text[(i + 1)..];
    }

    // A run of matching characters (or one character of it) is replaced.
    private string ReplaceRun(string text, Func<char, bool> match, string with, bool one = false)
    {
        var at = Occurrences(text, match);
        if (at.Count == 0) return text;
        var start = at[random.Next(at.Count)];
        var end = start + 1;
        if (!one)
        {
            while (start > 0 && match(text[start - 1])) start--;
            while (end < text.Length && match(text[end])) end++;
        }
        return text[..start] + with + text[end..];
    }

    // A letter of a word (not of a True or False flag) is replaced.
    private string ReplaceLetter(string text, string with)
    {
        var at = new List<int>();
        for (var i = 0; i < text.Length; i++)
            if (char.IsLetter(text[i]) && !char.IsLower(text[i]) && !(i + 1 < text.Length && char.IsLower(text[i + 1]))) at.Add(i);
        if (at.Count == 0) return text;
        var k = at[random.Next(at.Count)];
        return text[..k] + with + text[(k + 1)..];
    }

    private string ReplaceWord(string text, string[] words, string with)
    {
        var found = new List<(int At, int Length)>();
        foreach (var word in words)
            for (var i = text.IndexOf(word, StringComparison.Ordinal); i >= 0; i = text.IndexOf(word, i + 1, StringComparison.Ordinal))
                found.Add((i, word.Length));
        if (found.Count == 0) return text;
        var (at, length) = found[random.Next(found.Count)];
        return new StringBuilder(text).Remove(at, length).Insert(at, with).ToString();
    }

    private static List<int> Occurrences(string text, Func<char, bool> match)
    {
        var at = new List<int>();
        for (var i = 0; i < text.Length; i++)
            if (match(text[i])) at.Add(i);
        return at;
    }
}
