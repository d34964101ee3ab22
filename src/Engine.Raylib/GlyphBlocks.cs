namespace WordWheel.Engine.RaylibBackend;

/// <summary>Which <see cref="GlyphBlock"/> holds a character, and the codepoints of a set of blocks.</summary>
public static class GlyphBlocks
{
    /// <summary>The highest codepoint of any block.</summary>
    private const char Last = '\u2116';

    /// <summary>
    /// The block of a UTF-16 unit; None for one outside every block, which raylib draws (and measures) as
    /// its fallback glyph '?'.
    /// </summary>
    public static GlyphBlock Of(char c) => c switch
    {
        >= 'A' and <= 'Z' or >= 'a' and <= 'z' => GlyphBlock.Latin,
        >= ' ' and <= '~' => GlyphBlock.Basic,
        '\u00AB' or '\u00BB' => GlyphBlock.Punctuation,
        >= '\u00A0' and <= '\u00FF' => GlyphBlock.Latin1,
        >= '\u0410' and <= '\u044F' or '\u0401' or '\u0451' => GlyphBlock.Russian,
        >= '\u0400' and <= '\u045F' => GlyphBlock.OtherCyrillic,
        // – — ‘ ’ “ ” … • №
        '\u2013' or '\u2014' or '\u2018' or '\u2019' or '\u201C' or '\u201D' or '\u2026' or '\u2022' or '\u2116' => GlyphBlock.Punctuation,
        _ => GlyphBlock.None,
    };

    /// <summary>The blocks the text's characters are in; a scan of the text that allocates nothing.</summary>
    public static GlyphBlock In(ReadOnlySpan<char> text)
    {
        var blocks = GlyphBlock.None;
        foreach (var c in text) blocks |= Of(c);
        return blocks;
    }

    /// <summary>The codepoints of the blocks, in ascending order.</summary>
    public static int[] Codepoints(GlyphBlock blocks)
    {
        var codepoints = new List<int>();
        for (var c = ' '; c <= Last; c++)
            if ((Of(c) & blocks) != 0) codepoints.Add(c);
        return codepoints.ToArray();
    }
}
