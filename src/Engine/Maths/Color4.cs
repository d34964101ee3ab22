/*
 * Holds a colour as floats that are stored unclamped, and converts it from HSV and to and from hex
 * text. Out-of-range components survive until ToHtml, which limits each one as it writes the
 * digits.
 */
using System.Globalization;

namespace WordWheel.Engine;

/// <summary>A colour as four floats 0 to 1: red, green, blue, alpha.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public Color4 WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped, so a value outside 0 to 1 extrapolates past a or b.
    /// </summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Hue, saturation and value 0 to 1 (hue wraps) to an opaque colour.</summary>
    public static Color4 FromHsv(float h, float s, float v)
    {
        h -= MathF.Floor(h);
        s = Math.Clamp(s, 0, 1);
        if (s == 0) return new Color4(v, v, v);
        var sector = h * 6f;
        // A tiny negative hue can round to exactly 1 when wrapped, giving sector 6; the modulo
        // brings it back to 0.
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        // Hue 0.5 at full s and v gives sector 3, f 0, p 0 and q 1, hence (0, 1, 1), cyan.
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color4(v, t, p),
            1 => new Color4(q, v, p),
            2 => new Color4(p, v, t),
            3 => new Color4(p, q, v),
            4 => new Color4(t, p, v),
            _ => new Color4(v, p, q),
        };
    }

    /// <summary>"#RRGGBBAA" with upper-case digits.</summary>
    public string ToHtml() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";

    /// <summary>Reads "#RRGGBBAA" (or "#RRGGBB", opaque); anything else gives false.</summary>
    public static bool TryParseHtml(string? text, out Color4 color)
    {
        color = default;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Makes room for an opaque alpha byte: FF8000 becomes FF8000FF.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color4(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Clamping first keeps the result within two hex digits; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static int Byte(float f) => (int)MathF.Round(Math.Clamp(f, 0, 1) * 255f);
}
