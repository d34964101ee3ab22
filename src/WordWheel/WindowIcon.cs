using WordWheel.Engine.RaylibBackend;

namespace WordWheel;

/// <summary>
/// The window's icon, drawn here rather than shipped as a picture: the game's wheel, an orange disc with a
/// ring of white letter cells round a lighter middle, on a clear square. Edges are smoothed by sampling each
/// pixel four times four.
/// </summary>
internal static class WindowIcon
{
    private static readonly (byte R, byte G, byte B) Disc = (255, 158, 66);
    private static readonly (byte R, byte G, byte B) Middle = (255, 204, 115);
    private static readonly (byte R, byte G, byte B) Cell = (255, 255, 255);
    private const int Cells = 5;
    private const int Samples = 4;

    /// <summary>The icon at a side of <paramref name="size"/> pixels, as rows of RGBA bytes from the top.</summary>
    public static WindowIconImage Draw(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // The square as -1..1 on both axes, y up.
                        var u = (x + (sx + 0.5f) / Samples) / size * 2 - 1;
                        var v = 1 - (y + (sy + 0.5f) / Samples) / size * 2;
                        if (ColorAt(u, v) is not { } c) continue;
                        r += c.R;
                        g += c.G;
                        b += c.B;
                        a += 1;
                    }
                var at = (y * size + x) * 4;
                if (a == 0) continue;
                pixels[at] = (byte)(r / a);
                pixels[at + 1] = (byte)(g / a);
                pixels[at + 2] = (byte)(b / a);
                pixels[at + 3] = (byte)MathF.Round(255 * a / (Samples * Samples));
            }
        return new WindowIconImage(size, size, pixels);
    }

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
