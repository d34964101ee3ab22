using System.Numerics;
using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// Draws a frame's list into the window: the margins and the surface get the background, each picture's
/// triangles (or outline) as <see cref="ShapeMesh"/> made them, each label's lines where its
/// <see cref="TextLayout"/> placed them, with a font rasterised at its pixel size, and scroll viewports
/// clip with the scissor. Nothing here decides where a shape or a line goes. The one BeginDrawing/EndDrawing pair of the frame is here.
/// </summary>
internal sealed class RaylibRenderer(WindowScreen screen, RaylibFonts fonts, RaylibTextures textures) : IRenderer
{
    private readonly ShapeMesh _mesh = new();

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
                case GradientQuad q:
                    DrawGradient(q, item, scale, list.ReferenceSize);
                    break;
                case ParticleEmitter e:
                    DrawParticles(e, item, scale, list.ReferenceSize);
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
        if ((p.FillsWindow || p.FillsWindowWidth) && p.Shape == PictureShape.Rectangle && p.Fill == FillMethod.None)
        {
            if (p.FillsWindow)
            {
                Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ToColor(item.Color));
                return;
            }
            // The band keeps its height on the surface and runs across the whole window.
            var top = ToPixels(Vector2.Transform(new Vector2(0, item.Local.Max.Y), item.World), scale, reference).Y;
            var bottom = ToPixels(Vector2.Transform(new Vector2(0, item.Local.Min.Y), item.World), scale, reference).Y;
            Raylib.DrawRectangleRec(new Rectangle(0, MathF.Min(top, bottom), Raylib.GetScreenWidth(), MathF.Abs(bottom - top)), ToColor(item.Color));
            return;
        }
        _mesh.Build(p, item.Local);
        var color = ToColor(item.Color);
        if (p.OutlineWidth > 0)
        {
            var outline = _mesh.Outline;
            if (outline.Count < 2) return;
            var width = p.OutlineWidth * scale * WorldScale(item.World).X;
            for (var i = 0; i < outline.Count; i++)
            {
                var a = ToPixels(Vector2.Transform(outline[i], item.World), scale, reference);
                var b = ToPixels(Vector2.Transform(outline[(i + 1) % outline.Count], item.World), scale, reference);
                Raylib.DrawLineEx(a, b, width, color);
            }
            return;
        }
        var triangles = _mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var a = ToPixels(Vector2.Transform(triangles[i], item.World), scale, reference);
            var b = ToPixels(Vector2.Transform(triangles[i + 1], item.World), scale, reference);
            var c = ToPixels(Vector2.Transform(triangles[i + 2], item.World), scale, reference);
            // One turning order for every triangle, the one raylib's fans drew: the window's downward y,
            // and any mirroring transform, may have reversed the mesh's.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0) (b, c) = (c, b);
            Raylib.DrawTriangle(a, b, c, color);
        }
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
        var layout = l.Layout(item.Local);
        if (layout.Lines.Count == 0) return;
        var s = WorldScale(item.World);
        var pixelSize = layout.FontSize * s.Y * scale;
        if (pixelSize < 1 || s.X < 1e-4f) return;
        // The font is made at the label's size on the surface; an object's own scale (a tween popping it
        // in) only scales the glyphs, so animations do not make a font for every step of their way. A
        // label sized by its rectangle is made at the nearest of a few sizes for the same reason.
        var fontPixels = layout.FontSize * scale;
        var lines = layout.Lines;
        var blocks = GlyphBlock.None;
        for (var i = 0; i < lines.Count; i++) blocks |= GlyphBlocks.In(lines[i].Text);
        var font = fonts.Get(l.Font, l.FitToRect ? RaylibFonts.NearestStep(fontPixels) : fontPixels, blocks);
        var angle = -WorldAngle(item.World);
        var color = ToColor(item.Color);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var at = ToPixels(Vector2.Transform(line.TopLeft, item.World), scale, reference);
            Raylib.DrawTextPro(font, line.Text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), Vector2.Zero, angle, pixelSize, RaylibFonts.LetterSpacing, color);
        }
    }

    /// <summary>Two triangles with a colour at each vertex; the GPU blends them across the rectangle.</summary>
    private void DrawGradient(GradientQuad q, in DrawItem item, float scale, Vector2 reference)
    {
        var r = item.Local;
        var tl = ToPixels(Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), item.World), scale, reference);
        var tr = ToPixels(Vector2.Transform(r.Max, item.World), scale, reference);
        var bl = ToPixels(Vector2.Transform(r.Min, item.World), scale, reference);
        var br = ToPixels(Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), item.World), scale, reference);
        if (q.FillsWindow)
        {
            // Window pixels, y down: the colours spread over the margins too.
            float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            (tl, tr, bl, br) = (Vector2.Zero, new Vector2(w, 0), new Vector2(0, h), new Vector2(w, h));
        }
        var tint = item.Color;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(tl, q.TopLeft, tint);
        Vertex(bl, q.BottomLeft, tint);
        Vertex(tr, q.TopRight, tint);
        Vertex(tr, q.TopRight, tint);
        Vertex(bl, q.BottomLeft, tint);
        Vertex(br, q.BottomRight, tint);
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Vertex(Vector2 at, Color4 c, Color4 tint)
        {
            var color = ToColor(new Color4(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex2f(at.X, at.Y);
        }
    }

    private void DrawParticles(ParticleEmitter e, in DrawItem item, float scale, Vector2 reference)
    {
        var s = WorldScale(item.World).X * scale;
        var tint = item.Color;
        foreach (ref readonly var p in e.Particles)
        {
            var c = e.ColorOf(p);
            var color = new Color4(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            if (color.A <= 0.002f) continue;
            var at = ToPixels(Vector2.Transform(p.Position, item.World), scale, reference);
            Raylib.DrawCircleV(at, MathF.Max(0.5f, e.SizeOf(p) * 0.5f * s), ToColor(color));
        }
    }

    private static Vector2 WorldScale(Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    private static float WorldAngle(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;

    private static Color ToColor(Color4 c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
