using System.Runtime.CompilerServices;
using Raylib_cs;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// Rasterises a font's codepoints at one pixel size and packs the glyphs into an atlas image. Raylib's own
/// packing guesses the atlas size from the glyphs' area, and for a small set of large glyphs (a single
/// block) it leaves some out, saying so only in a warning; here the glyphs are placed first and the atlas
/// is made as large as they need.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>Clear pixels on each side of a glyph: raylib draws each glyph with this margin around it.</summary>
    public const int Padding = 4;

    /// <summary>
    /// The font's glyphs, their places in the atlas, and the atlas image: white, the glyphs' coverage as
    /// alpha, as raylib makes it. The font has no texture yet and its glyph images are released; the caller
    /// makes the texture and unloads the image. False when raylib reads no glyphs (an empty file).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // it copies every glyph pixel: first-tier code takes milliseconds
    public static bool TryBuild(byte[] file, int size, int[] codepoints, out Font font, out Image atlas)
    {
        font = default;
        atlas = default;
        var count = codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, count, FontType.Default);
        if (glyphs == null) return false;

        // Tallest first, so each row is about as tall as every glyph in it.
        var order = new int[count];
        var keys = new int[count];
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            keys[i] = -glyphs[i].Image.Height;
            area += (long)(glyphs[i].Image.Width + 2 * Padding) * (glyphs[i].Image.Height + 2 * Padding);
            widest = Math.Max(widest, glyphs[i].Image.Width + 2 * Padding);
        }
        Array.Sort(keys, order);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var width = 64;
        while (width < widest || (long)width * width < area) width *= 2;
        int height;
        while ((height = Place(glyphs, order, recs, width)) > width) width *= 2;

        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        new Span<ushort>(pixels, width * height).Fill(0x00FF); // white and clear: gray 255, alpha 0 (little-endian)
        for (var i = 0; i < count; i++)
        {
            // LoadFontData's images hold one byte of coverage a pixel.
            var image = glyphs[i].Image;
            if (image.Data != null)
            {
                var source = (byte*)image.Data;
                int left = (int)recs[i].X, top = (int)recs[i].Y;
                for (var y = 0; y < image.Height; y++)
                    for (var x = 0; x < image.Width; x++)
                        pixels[((top + y) * width + left + x) * 2 + 1] = source[y * image.Width + x];
            }
            // Text is drawn and measured from the atlas and the metrics alone: the copies would only take memory.
            Raylib.UnloadImage(image);
            glyphs[i].Image = default; // unloading the font later frees a null pointer, which is harmless
        }
        atlas = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = Padding, Recs = recs, Glyphs = glyphs };
        return true;
    }

    /// <summary>Places the glyphs in rows across the width; returns the height the rows take.</summary>
    private static int Place(GlyphInfo* glyphs, int[] order, Rectangle* recs, int width)
    {
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var image = glyphs[i].Image;
            int w = image.Width + 2 * Padding, h = image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        return y + rowHeight;
    }
}
