namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// The groups of codepoints a font atlas is made of: a font holds only the blocks its texts have needed,
/// so an atlas does not carry glyphs its screen never shows. <see cref="GlyphBlocks"/> says which
/// codepoint is in which block.
/// </summary>
[Flags]
public enum GlyphBlock : byte
{
    None = 0,
    /// <summary>Space, digits, ASCII punctuation and symbols; in every font, as it holds the fallback glyph '?'.</summary>
    Basic = 1,
    /// <summary>A–Z, a–z.</summary>
    Latin = 2,
    /// <summary>The Russian alphabet, U+0410–U+044F with Ё and ё.</summary>
    Russian = 4,
    /// <summary>The rest of U+0400–U+045F.</summary>
    OtherCyrillic = 8,
    /// <summary>U+00A0–U+00FF but for « and ».</summary>
    Latin1 = 16,
    /// <summary>Dashes, curly quotes, the ellipsis, the bullet, №, « and »: Russian text uses them without Latin-1.</summary>
    Punctuation = 32,
    All = Basic | Latin | Russian | OtherCyrillic | Latin1 | Punctuation,
}
