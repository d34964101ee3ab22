using System.Numerics;
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// Fonts rasterised at the pixel size they are drawn at, so text stays crisp at any window size. Each
/// font and size is made once, with the Latin and Cyrillic letters the game shows, and released once it
/// has not been drawn or measured for <see cref="KeepFrames"/> frames: after the window is resized, the
/// atlases of its old sizes (large ones take hundreds of megabytes) do not stay.
/// </summary>
internal sealed class RaylibFonts : ITextMeasure, IDisposable
{
    /// <summary>Sizes are rounded to this many pixels, so resizing does not make a font per pixel.</summary>
    private const int SizeStep = 2;
    private const float Spacing = 0f;

    private static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Frames a font may go unused before it is released.</summary>
    public const int KeepFrames = 120;

    private readonly Dictionary<(string, int), (Font Font, long LastUsed)> _fonts = new();
    private readonly List<(string, int)> _unused = new();
    private long _frame;
    private readonly string _folder;
    private readonly WindowScreen _screen;
    private readonly ILog _log;
    private readonly HashSet<string> _missing = new();

    public RaylibFonts(string folder, WindowScreen screen, ILog log)
    {
        _folder = folder;
        _screen = screen;
        _log = log;
    }

    /// <summary>The default font's file name; "Bold" picks the bold face.</summary>
    public static string FileFor(string name) => name == "Bold" ? "Comfortaa-Bold.ttf" : "Comfortaa-Regular.ttf";

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2116, 0x00AB, 0x00BB]);
        return list.Distinct().ToArray();
    }

    public Font Get(string name, float pixelSize)
    {
        var size = Math.Max(SizeStep, (int)MathF.Round(pixelSize / SizeStep) * SizeStep);
        if (_fonts.TryGetValue((name, size), out var entry))
        {
            _fonts[(name, size)] = (entry.Font, _frame);
            return entry.Font;
        }
        Font font;
        var path = Path.Combine(_folder, FileFor(name));
        if (File.Exists(path))
        {
            font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            ReleaseGlyphImages(font);
        }
        else
        {
            if (_missing.Add(path)) _log.Error($"font {path} is missing; using the built-in font");
            font = Raylib.GetFontDefault();
        }
        _fonts[(name, size)] = (font, _frame);
        return font;
    }

    /// <summary>Measures in layout units with the default font drawn at the current surface scale.</summary>
    public Vector2 Measure(string text, float fontSize) => Measure(text, fontSize, "");

    /// <summary>Measures in layout units with a named font drawn at the current surface scale.</summary>
    public Vector2 Measure(string text, float fontSize, string name)
    {
        var scale = _screen.Width / _screen.ReferenceSize.X;
        var pixelSize = MathF.Max(1, fontSize * scale);
        var font = Get(name, pixelSize);
        var size = Raylib.MeasureTextEx(font, text, pixelSize, Spacing);
        return size / scale;
    }

    public static float LetterSpacing => Spacing;

    /// <summary>
    /// The nearest of sizes an eighth of an octave apart (about 9 %): a label whose size follows a growing
    /// box is drawn from one of these, scaled, instead of making a font for every size it passes.
    /// </summary>
    public static float NearestStep(float pixelSize) =>
        pixelSize <= 1 ? pixelSize : MathF.Pow(2, MathF.Round(MathF.Log2(pixelSize) * 8) / 8);

    /// <summary>Ends a frame: fonts left unused for <see cref="KeepFrames"/> frames are released.</summary>
    public void EndFrame()
    {
        _frame++;
        _unused.Clear();
        foreach (var (key, entry) in _fonts)
            if (_frame - entry.LastUsed > KeepFrames) _unused.Add(key);
        foreach (var key in _unused)
        {
            Unload(_fonts[key].Font);
            _fonts.Remove(key);
        }
    }

    /// <summary>
    /// Frees the glyph bitmaps kept beside the atlas: text is drawn and measured from the atlas and the glyph
    /// metrics alone, so the copies only took memory, one set per size.
    /// </summary>
    private static unsafe void ReleaseGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default; // unloading the font later frees a null pointer, which is harmless
        }
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values) Unload(entry.Font);
        _fonts.Clear();
    }
}
