using System.Numerics;
using WordWheel.Engine.RaylibBackend;
using WordWheel.Game.Effects;

namespace WordWheel;

/// <summary>
/// The window's icon, drawn here rather than shipped as a picture: the game's wheel, an orange disc with a
/// ring of white letter cells round a lighter middle, on a clear square. Its edges are smoothed as the desktop
/// icon's are (<see cref="IconRaster"/>).
/// </summary>
internal static class WindowIcon
{
    private static readonly (byte R, byte G, byte B) Disc = (255, 158, 66);
    private static readonly (byte R, byte G, byte B) Middle = (255, 204, 115);
    private static readonly (byte R, byte G, byte B) Cell = (255, 255, 255);
    private const int Cells = 5;

    /// <summary>The icon at a side of <paramref name="size"/> pixels, as rows of RGBA bytes from the top.</summary>
    public static WindowIconImage Draw(int size) => new(size, size, IconRaster.Render(size, p =>
    {
        // The square as -1..1 on both axes, y up.
        if (ColorAt(p.X * 2 - 1, 1 - p.Y * 2) is not { } c) return Vector4.Zero;
        return new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, 1);
    }));

    /// <summary>What covers a point of the square, or null where the icon is clear.</summary>
    private static (byte R, byte G, byte B)? ColorAt(float u, float v)
    {
        var d = MathF.Sqrt(u * u + v * v);
        if (d > 0.97f) return null;
        for (var i = 0; i < Cells; i++)
        {
            var angle = MathF.PI / 2 + i * 2 * MathF.PI / Cells;
            float cu = u - MathF.Cos(angle) * 0.58f, cv = v - MathF.Sin(angle) * 0.58f;
            if (cu * cu + cv * cv < 0.23f * 0.23f) return Cell;
        }
        return d < 0.3f ? Middle : Disc;
    }
}
