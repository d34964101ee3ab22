using System.Numerics;
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// Fonts rasterised at the pixel size they are drawn at, so text stays crisp at any window size. Each
/// font and size holds only the <see cref="GlyphBlock"/>s its texts have needed so far (the basic one
/// always); a text that needs another block makes the font again with that block added. A font is released
/// once it has not been drawn or measured for <see cref="KeepFrames"/> frames: after the window is resized,
/// the atlases of its old sizes (large ones take hundreds of megabytes) do not stay.
/// </summary>
internal sealed class RaylibFonts : ITextMeasure, IDisposable
{
    /// <summary>Sizes are rounded to this many pixels, so resizing does not make a font per pixel.</summary>
    private const int SizeStep = 2;
    private const float Spacing = 0f;

    /// <summary>Frames a font may go unused before it is released.</summary>
    public const int KeepFrames = 120;

    private readonly Dictionary<(string, int), (Font Font, GlyphBlock Blocks, long LastUsed)> _fonts = new();
    private readonly List<(string, int)> _unused = new();
    /// <summary>
    /// Fonts made again this frame, unloaded once it is drawn: draws batched before still name their
    /// textures, and a texture freed under them draws nothing, or another atlas once its id is given again.
    /// </summary>
    private readonly List<Font> _replaced = new();
    private long _frame;
    private readonly string _folder;
    private readonly WindowScreen _screen;
    private readonly ILog _log;
    private readonly HashSet<string> _missing = new();
    private readonly Dictionary<string, byte[]> _files = new();

    public RaylibFonts(string folder, WindowScreen screen, ILog log)
    {
        _folder = folder;
        _screen = screen;
        _log = log;
    }

    /// <summary>The default font's file name; "Bold" picks the bold face.</summary>
    public static string FileFor(string name) => name == "Bold" ? "Comfortaa-Bold.ttf" : "Comfortaa-Regular.ttf";

    /// <summary>
    /// The font at the pixel size (rounded to <see cref="SizeStep"/>) holding at least the blocks given, for
    /// this frame: a font made again to add blocks is unloaded at <see cref="EndFrame"/>.
    /// </summary>
    public Font Get(string name, float pixelSize, GlyphBlock blocks)
    {
        var size = Math.Max(SizeStep, (int)MathF.Round(pixelSize / SizeStep) * SizeStep);
        blocks |= GlyphBlock.Basic;
        var known = _fonts.TryGetValue((name, size), out var entry);
        if (known && (entry.Blocks & blocks) == blocks)
        {
            _fonts[(name, size)] = (entry.Font, entry.Blocks, _frame);
            return entry.Font;
        }
        if (known) _replaced.Add(entry.Font);
        blocks |= entry.Blocks;
        var font = Make(name, size, ref blocks);
        _fonts[(name, size)] = (font, blocks, _frame);
        return font;
    }

    /// <summary>Makes the font with the blocks; the built-in font, which then stands for every block, when the file fails.</summary>
    private Font Make(string name, int size, ref GlyphBlock blocks)
    {
        var path = Path.Combine(_folder, FileFor(name));
        if (!_files.TryGetValue(path, out var file) && File.Exists(path)) _files[path] = file = File.ReadAllBytes(path);
        if (file is not null && FontAtlas.TryBuild(file, size, GlyphBlocks.Codepoints(blocks), out var font, out var atlas))
        {
            font.Texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return font;
        }
        if (_missing.Add(path)) _log.Error(file is null ? $"font {path} is missing; using the built-in font" : $"font {path} could not be read; using the built-in font");
        blocks = GlyphBlock.All;
        return Raylib.GetFontDefault();
    }

    /// <summary>Measures in layout units with the default font drawn at the current surface scale.</summary>
    public Vector2 Measure(string text, float fontSize) => Measure(text, fontSize, "");

    /// <summary>Measures in layout units with a named font drawn at the current surface scale.</summary>
    public Vector2 Measure(string text, float fontSize, string name)
    {
        var scale = _screen.Width / _screen.ReferenceSize.X;
        var pixelSize = MathF.Max(1, fontSize * scale);
        var font = Get(name, pixelSize, GlyphBlocks.In(text));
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

    /// <summary>
    /// Ends a frame, once it is drawn: the fonts made again during it, and those left unused for
    /// <see cref="KeepFrames"/> frames, are released.
    /// </summary>
    public void EndFrame()
    {
        foreach (var font in _replaced) Unload(font);
        _replaced.Clear();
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

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
    }

    public void Dispose()
    {
        foreach (var font in _replaced) Unload(font);
        _replaced.Clear();
        foreach (var entry in _fonts.Values) Unload(entry.Font);
        _fonts.Clear();
    }
}
