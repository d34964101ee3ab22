using System.Numerics;
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// Draws a frame's list into the window: the margins and the surface get the background, each picture
/// becomes a triangle fan, each label is drawn with a font rasterised at its pixel size, and scroll
/// viewports clip with the scissor. The one BeginDrawing/EndDrawing pair of the frame is here.
/// </summary>
internal sealed class RaylibRenderer(WindowScreen screen, RaylibFonts fonts, RaylibTextures textures) : IRenderer
{
    private readonly List<Vector2> _outline = new();
    private Vector2[] _fan = new Vector2[256];

    /// <summary>When set, the next frame is written to this PNG file before it is shown.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Whether the last screenshot asked for reached its file.</summary>
    public bool ScreenshotWritten { get; private set; }

    public void Draw(DrawList list)
    {
        var scale = screen.Width / list.ReferenceSize.X;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToColor(list.Background));
        var clipOn = false;
        var currentClip = default(RectF);
        foreach (var item in list.Items)
        {
            if (item.Color.A <= 0.002f) continue;
            if (item.Clipped != clipOn || (item.Clipped && item.Clip != currentClip))
            {
                if (clipOn) Raylib.EndScissorMode();
                clipOn = item.Clipped;
                currentClip = item.Clip;
                if (clipOn)
                {
                    var min = ToPixels(new Vector2(item.Clip.Min.X, item.Clip.Max.Y), scale, list.ReferenceSize);
                    Raylib.BeginScissorMode((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y),
                        (int)MathF.Ceiling(item.Clip.Width * scale), (int)MathF.Ceiling(item.Clip.Height * scale));
                }
            }
            switch (item.Graphic)
            {
                case Picture p when p.Shape == PictureShape.Texture:
                    DrawTexture(p, item, scale, list.ReferenceSize);
                    break;
                case Picture p:
                    DrawShape(p, item, scale, list.ReferenceSize);
                    break;
                case Label l:
                    DrawLabel(l, item, scale, list.ReferenceSize);
                    break;
            }
        }
        if (clipOn) Raylib.EndScissorMode();
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            Rlgl.DrawRenderBatchActive(); // what is batched so far must reach the framebuffer before it is read
            var image = Raylib.LoadImageFromScreen();
            ScreenshotWritten = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    private Vector2 ToPixels(Vector2 surface, float scale, Vector2 reference) =>
        new(screen.Offset.X + surface.X * scale, screen.Offset.Y + (reference.Y - surface.Y) * scale);

    private void DrawShape(Picture p, in DrawItem item, float scale, Vector2 reference)
    {
        var center = ShapeOutline.Build(p, item.Local, _outline);
        if (_outline.Count < 2) return;
        var color = ToColor(item.Color);
        if (p.OutlineWidth > 0)
        {
            var width = p.OutlineWidth * scale * WorldScale(item.World).X;
            for (var i = 0; i < _outline.Count; i++)
            {
                var a = ToPixels(Vector2.Transform(_outline[i], item.World), scale, reference);
                var b = ToPixels(Vector2.Transform(_outline[(i + 1) % _outline.Count], item.World), scale, reference);
                Raylib.DrawLineEx(a, b, width, color);
            }
            return;
        }
        if (_fan.Length < _outline.Count + 2) _fan = new Vector2[_outline.Count * 2 + 2];
        _fan[0] = ToPixels(Vector2.Transform(center, item.World), scale, reference);
        var n = 1;
        // The surface's y runs up and the window's down, which reverses the winding: walk the outline backwards.
        for (var i = _outline.Count - 1; i >= 0; i--) _fan[n++] = ToPixels(Vector2.Transform(_outline[i], item.World), scale, reference);
        _fan[n++] = _fan[1];
        Raylib.DrawTriangleFan(_fan, n, color);
    }

    private void DrawTexture(Picture p, in DrawItem item, float scale, Vector2 reference)
    {
        if (textures.Get(p.Texture) is not { } texture) return;
        var s = WorldScale(item.World);
        var topLeft = ToPixels(Vector2.Transform(new Vector2(item.Local.Min.X, item.Local.Max.Y), item.World), scale, reference);
        var dest = new Rectangle(topLeft.X, topLeft.Y, item.Local.Width * s.X * scale, item.Local.Height * s.Y * scale);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, -WorldAngle(item.World), ToColor(item.Color));
    }

    private void DrawLabel(Label l, in DrawItem item, float scale, Vector2 reference)
    {
        if (l.Text.Length == 0) return;
        var s = WorldScale(item.World);
        var pixelSize = l.FontSize * s.Y * scale;
        if (pixelSize < 1 || s.X < 1e-4f) return;
        // The font is made at the label's size on the surface; an object's own scale (a tween popping it
        // in) only scales the glyphs, so animations do not make a font for every step of their way.
        var font = fonts.Get(l.Font, l.FontSize * scale);
        var angle = -WorldAngle(item.World);
        var lines = l.Lines(item.Local.Width);
        var lineHeight = l.FontSize * l.LineSpacing;
        var blockHeight = lines.Count * lineHeight;
        var r = item.Local;
        var top = l.VerticalAlign switch
        {
            VerticalAlign.Top => r.Max.Y,
            VerticalAlign.Bottom => r.Min.Y + blockHeight,
            _ => r.Center.Y + blockHeight / 2,
        };
        var color = ToColor(item.Color);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var width = Raylib.MeasureTextEx(font, line, pixelSize, RaylibFonts.LetterSpacing).X / (s.X * scale);
            var x = l.Align switch
            {
                HorizontalAlign.Left => r.Min.X,
                HorizontalAlign.Right => r.Max.X - width,
                _ => r.Center.X - width / 2,
            };
            // Centre each line's glyph box in its line height.
            var y = top - i * lineHeight - (lineHeight - l.FontSize) / 2;
            var at = ToPixels(Vector2.Transform(new Vector2(x, y), item.World), scale, reference);
            Raylib.DrawTextPro(font, line, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), Vector2.Zero, angle, pixelSize, RaylibFonts.LetterSpacing, color);
        }
    }

    private static Vector2 WorldScale(Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    private static float WorldAngle(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;

    private static Color ToColor(Color4 c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
