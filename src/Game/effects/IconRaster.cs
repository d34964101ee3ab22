using System.Numerics;

namespace WordWheel.Game.Effects;

/// <summary>Turns an icon drawn as a function of its square into pixels, with smooth edges at any size.</summary>
public static class IconRaster
{
    private const int Samples = 4;

    /// <summary>
    /// The icon, <paramref name="size"/> pixels square, as straight-alpha RGBA rows top first. Every pixel is the
    /// mean of 4 × 4 samples of <paramref name="sample"/>, which gives the premultiplied colour at a point of the
    /// unit square (0 to 1, y down).
    /// </summary>
    public static byte[] Render(int size, Func<Vector2, Vector4> sample)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "an icon needs at least one pixel");
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                        sum += sample(new Vector2((px + (sx + 0.5f) / Samples) / size, (py + (sy + 0.5f) / Samples) / size));
                var c = sum / (Samples * Samples);
                var at = (py * size + px) * 4;
                var a = c.W;
                pixels[at] = ToByte(a > 0 ? c.X / a : 0);
                pixels[at + 1] = ToByte(a > 0 ? c.Y / a : 0);
                pixels[at + 2] = ToByte(a > 0 ? c.Z / a : 0);
                pixels[at + 3] = ToByte(a);
            }
        }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
