/*
 * Checks the glyph atlas by building fonts from the shipped files and comparing them with what
 * raylib itself measures and rasterises. Build makes a font and its atlas for one face, size and
 * block set, the tests read them through raw pointers, and Release frees them in a finally block.
 * One test compares text widths between a partial and a full font. The other first lets
 * CheckPlaces prove that the glyph rectangles lie inside the atlas and apart, then compares pixels
 * with a second rasterisation from LoadGlyphs.
 */
using Raylib_cs;
using WordWheel.Engine.RaylibBackend;

namespace WordWheel.Tests;

/// <summary>Fonts made from the game's font files without a window: raylib rasterises and measures without one.</summary>
public sealed unsafe class FontAtlasTests
{
    private static byte[] FontFile(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", RaylibFonts.FileFor(name)));

    /// <summary>
    /// Gives the caller native memory that the garbage collector does not reclaim, so each result
    /// has to go to Release exactly once.
    /// </summary>
    private static (Font Font, Image Atlas) Build(string name, int size, GlyphBlock blocks)
    {
        Assert.True(FontAtlas.TryBuild(FontFile(name), size, GlyphBlocks.Codepoints(blocks), out var font, out var atlas));
        return (font, atlas);
    }

    /// <summary>
    /// The atlas pixels, the glyph array with its images and the rectangles are separate native
    /// allocations, so each is freed by its own call.
    /// </summary>
    private static void Release((Font Font, Image Atlas) made)
    {
        Raylib.UnloadImage(made.Atlas);
        Raylib.UnloadFontData(made.Font.Glyphs, made.Font.GlyphCount);
        Raylib.MemFree(made.Font.Recs);
    }

    public static TheoryData<string> Texts => new()
    {
        "Слова из букв",
        "Hourly game",
        "Опыт: 1250",
        "«Ёжик» — щука…",
        "Café № 5 · “fox”",
        "a→b", // outside every block: measured as the fallback '?', with every block or with one
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_font_holding_only_the_blocks_a_text_needs_measures_it_as_wide_as_a_font_with_all(string text)
    {
        foreach (var name in new[] { "", "Bold" })
            foreach (var size in new[] { 20, 66 })
            {
                // Basic is added for the fallback '?': for "a→b" the text alone asks only for
                // Latin, and the arrow would then have no glyph to stand in for it.
                var few = Build(name, size, GlyphBlocks.In(text) | GlyphBlock.Basic);
                var all = Build(name, size, GlyphBlock.All);
                try
                {
                    // The text is measured at the size the font was built for and with no extra
                    // spacing, so both the width and the height must match exactly.
                    Assert.Equal(Raylib.MeasureTextEx(all.Font, text, size, 0), Raylib.MeasureTextEx(few.Font, text, size, 0));
                }
                finally
                {
                    Release(few);
                    Release(all);
                }
            }
    }

    /// <summary>
    /// The step of 2 through the block flags leaves their lowest bit as it is in Basic, while the
    /// higher bits run through their combinations up to All.
    /// </summary>
    [Fact]
    public void Every_glyph_of_every_block_set_is_copied_whole_into_the_atlas_with_clear_margins()
    {
        // Sizes at which raylib's own estimate of the atlas left glyphs of some sets out.
        foreach (var name in new[] { "", "Bold" })
            foreach (var size in new[] { 14, 26, 44, 58, 78 })
                for (var blocks = GlyphBlock.Basic; blocks <= GlyphBlock.All; blocks += 2)
                {
                    var codepoints = GlyphBlocks.Codepoints(blocks);
                    var made = Build(name, size, blocks);
                    // A second rasterisation, independent of the atlas, serves as the reference.
                    // It takes the same codepoints in the same order, so index i means the same
                    // glyph in both.
                    var glyphs = LoadGlyphs(name, size, codepoints);
                    try
                    {
                        var context = $"{name} {size}px {blocks}";
                        Assert.Equal(codepoints.Length, made.Font.GlyphCount);
                        Assert.Equal(PixelFormat.UncompressedGrayAlpha, made.Atlas.Format);
                        // This comes before the pixel loop because the pointers below have no
                        // bounds checks: a rectangle outside the atlas would make them read
                        // foreign memory.
                        CheckPlaces(made, context);
                        var atlas = (byte*)made.Atlas.Data;
                        for (var i = 0; i < codepoints.Length; i++)
                        {
                            var image = glyphs[i].Image;
                            var rec = made.Font.Recs[i];
                            Assert.True((image.Width, image.Height) == ((int)rec.Width, (int)rec.Height), $"{context}: U+{codepoints[i]:X4} is placed at another size");
                            // A glyph without pixel data has nothing to compare, and its null
                            // pointer must not be read.
                            if (image.Data == null) continue;
                            for (var y = 0; y < image.Height; y++)
                                for (var x = 0; x < image.Width; x++)
                                {
                                    // An atlas pixel takes two bytes, gray then alpha. In an atlas
                                    // 256 wide, pixel (1, 2) of a glyph placed at (10, 4) starts
                                    // at ((4 + 2) * 256 + 10 + 1) * 2 = 3094. Gray must be 255
                                    // throughout, and alpha must equal the one-byte coverage of
                                    // the reference glyph.
                                    var at = (((int)rec.Y + y) * made.Atlas.Width + (int)rec.X + x) * 2;
                                    if (atlas[at] != 255 || atlas[at + 1] != ((byte*)image.Data)[y * image.Width + x])
                                        Assert.Fail($"{context}: U+{codepoints[i]:X4} differs from its glyph at ({x}, {y})");
                                }
                        }
                    }
                    finally
                    {
                        Release(made);
                        Raylib.UnloadFontData(glyphs, codepoints.Length);
                    }
                }
    }

    /// <summary>Each glyph with its margin lies inside the atlas and apart from every other.</summary>
    private static void CheckPlaces((Font Font, Image Atlas) made, string context)
    {
        var p = FontAtlas.Padding;
        var boxes = new (float Left, float Top, float Right, float Bottom)[made.Font.GlyphCount];
        for (var i = 0; i < boxes.Length; i++)
        {
            var r = made.Font.Recs[i];
            // With a padding of 2, a glyph of 10 x 12 at (2, 2) gets the box from (0, 0) to (14,
            // 16), which just fits at the corner.
            boxes[i] = (r.X - p, r.Y - p, r.X + r.Width + p, r.Y + r.Height + p);
            Assert.True(boxes[i].Left >= 0 && boxes[i].Top >= 0 && boxes[i].Right <= made.Atlas.Width && boxes[i].Bottom <= made.Atlas.Height,
                $"{context}: glyph {i} with its margin runs out of the {made.Atlas.Width}x{made.Atlas.Height} atlas");
            // Looking only at earlier boxes tests each pair once. The comparisons are strict, so
            // margins may touch but not overlap.
            for (var j = 0; j < i; j++)
                if (boxes[i].Left < boxes[j].Right && boxes[j].Left < boxes[i].Right && boxes[i].Top < boxes[j].Bottom && boxes[j].Top < boxes[i].Bottom)
                    Assert.Fail($"{context}: glyphs {j} and {i} overlap with their margins");
        }
    }

    /// <summary>
    /// The arrays are pinned only for the call. The returned glyphs are native memory, which the
    /// caller frees with UnloadFontData and the same count.
    /// </summary>
    private static GlyphInfo* LoadGlyphs(string name, int size, int[] codepoints)
    {
        var file = FontFile(name);
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            return Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
    }
}
