/*
 * Pins down which glyph blocks a text asks for and which codepoints each block holds. The first
 * test runs GlyphBlocks.In over sample texts; the second checks that the blocks from
 * GlyphBlocks.Codepoints add up to the whole font without sharing a codepoint.
 */
using WordWheel.Engine.RaylibBackend;

namespace WordWheel.Tests;

public class GlyphBlocksTests
{
    private const GlyphBlock Basic = GlyphBlock.Basic, Latin = GlyphBlock.Latin, Russian = GlyphBlock.Russian,
        OtherCyrillic = GlyphBlock.OtherCyrillic, Latin1 = GlyphBlock.Latin1, Punctuation = GlyphBlock.Punctuation;

    /// <summary>
    /// "ЁЛКА" has no space and so does not need Basic, while the line break in "a\nb" belongs to no
    /// block and adds nothing.
    /// </summary>
    public static TheoryData<string, GlyphBlock> Texts => new()
    {
        { "Слова из букв", Basic | Russian },
        { "ЁЛКА", Russian },
        { "Hourly game", Basic | Latin },
        { "60'", Basic },
        { "Café crème", Basic | Latin | Latin1 },
        { "«Да» — нет…", Basic | Russian | Punctuation },
        { "“No” – ‘yes’ • №5", Basic | Latin | Punctuation },
        { "Їжак і ґанок", Basic | Russian | OtherCyrillic },
        { "Ёжик, щука · The fox", Basic | Russian | Latin | Latin1 },
        { "→😀", GlyphBlock.None },
        { "a\nb", Latin },
        { "", GlyphBlock.None },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_needs_the_blocks_of_its_characters_and_none_for_those_outside_every_block(string text, GlyphBlock expected) =>
        Assert.Equal(expected, GlyphBlocks.In(text));

    [Fact]
    public void The_blocks_together_hold_the_codepoints_of_a_whole_font_and_the_Russian_one_the_alphabet()
    {
        // That is 95 + 96 + 96 + 9 = 296 codepoints. They are sorted because the comparison goes
        // element by element, so Codepoints must return them in ascending order.
        var whole = Enumerable.Range(0x20, 0x7F - 0x20).Concat(Enumerable.Range(0xA0, 0x60)).Concat(Enumerable.Range(0x400, 0x60))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2116]).Order();
        Assert.Equal(whole, GlyphBlocks.Codepoints(GlyphBlock.All));
        var singles = new[] { Basic, Latin, Russian, OtherCyrillic, Latin1, Punctuation }.Sum(b => GlyphBlocks.Codepoints(b).Length);
        // Equal totals mean that no codepoint sits in two blocks.
        Assert.Equal(whole.Count(), singles);
        // Sorting matters here too: Ё (U+0401) comes before А, and ё (U+0451) after я.
        Assert.Equal("АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя".Select(c => (int)c).Order(),
            GlyphBlocks.Codepoints(Russian));
    }
}
