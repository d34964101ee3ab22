using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>
/// The program's icon: the letter wheel on the game's gradient — a rounded square, the wheel's disc, five
/// letter cells and a word's line drawn through three of them. Drawn here, shape by shape, so the desktop
/// icon needs no picture file of its own.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop icon theme looks for, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly Color4 GradientFrom = new(0.42f, 0.22f, 0.86f);
    private static readonly Color4 GradientTo = new(1f, 0.42f, 0.50f);
    private static readonly Color4 Disc = new(1f, 1f, 1f, 0.24f);
    private static readonly Color4 Cell = Color4.White;
    private static readonly Color4 Chosen = new(1f, 0.62f, 0.26f);

    private const int CellCount = 5;
    private const float WheelRadius = 0.25f, CellRadius = 0.085f, LineWidth = 0.05f;
    /// <summary>The cells a word goes through, in order.</summary>
    private static readonly int[] Word = [0, 2, 3];

    /// <summary>The icon, <paramref name="size"/> pixels square, as straight-alpha RGBA rows top first (<see cref="IconRaster"/>).</summary>
    public static byte[] Render(int size)
    {
        var cells = new Vector2[CellCount];
        for (var i = 0; i < CellCount; i++)
        {
            var angle = -MathF.PI / 2 + i * 2 * MathF.PI / CellCount;
            cells[i] = new Vector2(0.5f + WheelRadius * MathF.Cos(angle), 0.5f + WheelRadius * MathF.Sin(angle));
        }
        return IconRaster.Render(size, p => Sample(p, cells));
    }

    /// <summary>The premultiplied colour at one point of the unit square, y down.</summary>
    private static Vector4 Sample(Vector2 p, Vector2[] cells)
    {
        var colour = Vector4.Zero;
        if (RoundedSquare(p, 0.03f, 0.2f) > 0) return colour;
        colour = Over(colour, Color4.Lerp(GradientFrom, GradientTo, Math.Clamp((p.X + p.Y) / 2, 0, 1)));
        if (Vector2.Distance(p, new Vector2(0.5f)) <= WheelRadius + CellRadius + 0.05f) colour = Over(colour, Disc);
        for (var i = 1; i < Word.Length; i++)
        {
            if (SegmentDistance(p, cells[Word[i - 1]], cells[Word[i]]) <= LineWidth / 2) colour = Over(colour, Chosen);
        }
        for (var i = 0; i < CellCount; i++)
        {
            if (Vector2.Distance(p, cells[i]) <= CellRadius) colour = Over(colour, Word.Contains(i) ? Chosen : Cell);
        }
        return colour;
    }

    private static Vector4 Over(Vector4 under, Color4 top) =>
        new Vector4(top.R * top.A, top.G * top.A, top.B * top.A, top.A) + under * (1 - top.A);

    /// <summary>Signed distance to a square inset by <paramref name="inset"/> with corners of <paramref name="radius"/>.</summary>
    private static float RoundedSquare(Vector2 p, float inset, float radius)
    {
        var half = 0.5f - inset - radius;
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(half);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }
}
