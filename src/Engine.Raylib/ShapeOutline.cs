/*
 * Turns a picture's shape and rectangle into outline points in the caller's list, which is cleared
 * first, and returns the point to fan from. Build sends a partial radial fill straight to
 * BuildRadial; otherwise it lays out the full shape and lets ClipLinear cut it for a partial
 * horizontal or vertical fill. Y grows upwards here, so a quarter turn points at the top. No state
 * is kept between calls.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// The outline of a picture's shape in its own coordinates, as points around a centre, with the picture's
/// fill applied; drawn as a triangle fan from the centre.
/// </summary>
internal static class ShapeOutline
{
    private const int CircleSegments = 64;
    private const int CornerSegments = 8;

    /// <summary>Writes the outline points into <paramref name="points"/>; returns the fan's centre.</summary>
    public static Vector2 Build(Picture p, RectF r, List<Vector2> points)
    {
        points.Clear();
        var center = r.Center;
        // A partial radial fill replaces the shape's own outline, so the switch below is skipped.
        if (p.Fill == FillMethod.Radial360 && p.FillAmount < 1f)
        {
            BuildRadial(p, r, points);
            return center;
        }
        switch (p.Shape)
        {
            case PictureShape.Circle:
                for (var i = 0; i < CircleSegments; i++)
                {
                    var a = i * MathF.Tau / CircleSegments;
                    points.Add(center + new Vector2(MathF.Cos(a) * r.Width / 2, MathF.Sin(a) * r.Height / 2));
                }
                break;
            case PictureShape.RoundedRectangle:
                RoundedRect(r, p.CornerRadius, points);
                break;
            case PictureShape.Star:
                {
                    // Five points give ten vertices 36 degrees apart, starting at the top: even
                    // ones reach the full radius, odd ones are drawn in by the inner ratio.
                    var n = Math.Max(3, p.StarPoints);
                    for (var i = 0; i < n * 2; i++)
                    {
                        var a = MathF.PI / 2 + i * MathF.PI / n;
                        var k = i % 2 == 0 ? 1f : p.StarInnerRatio;
                        points.Add(center + new Vector2(MathF.Cos(a) * r.Width / 2 * k, MathF.Sin(a) * r.Height / 2 * k));
                    }
                    break;
                }
            // Points are fractions of the rectangle, and the fan starts from their average instead
            // of the rectangle's centre. With fewer than three the plain rectangle below is used.
            case PictureShape.Polygon when p.Points.Length >= 3:
                foreach (var f in p.Points) points.Add(r.Min + f * r.Size);
                center = Vector2.Zero;
                foreach (var q in points) center += q;
                center /= points.Count;
                break;
            default:
                points.Add(r.Min);
                points.Add(new Vector2(r.Max.X, r.Min.Y));
                points.Add(r.Max);
                points.Add(new Vector2(r.Min.X, r.Max.Y));
                break;
        }
        // The "or" joins the two patterns, so the amount test holds for both directions.
        if (p.Fill is FillMethod.Horizontal or FillMethod.Vertical && p.FillAmount < 1f) ClipLinear(p, r, points, ref center);
        return center;
    }

    private static void RoundedRect(RectF r, float radius, List<Vector2> points)
    {
        // Half the shorter side is the limit, or opposite arcs would overlap: a radius of 30 in a
        // 100 by 40 rectangle becomes 20.
        var rad = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));
        var corners = new (Vector2 C, float A)[]
        {
            (new Vector2(r.Max.X - rad, r.Min.Y + rad), -MathF.PI / 2),
            (new Vector2(r.Max.X - rad, r.Max.Y - rad), 0),
            (new Vector2(r.Min.X + rad, r.Max.Y - rad), MathF.PI / 2),
            (new Vector2(r.Min.X + rad, r.Min.Y + rad), MathF.PI),
        };
        foreach (var (c, start) in corners)
            for (var i = 0; i <= CornerSegments; i++)
            {
                var a = start + i * (MathF.PI / 2) / CornerSegments;
                points.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad);
            }
    }

    /// <summary>A sector from the top, clockwise unless filled from the end, reaching the shape's edge.</summary>
    private static void BuildRadial(Picture p, RectF r, List<Vector2> points)
    {
        var center = r.Center;
        var amount = Math.Clamp(p.FillAmount, 0, 1);
        // Nothing is filled, so the list stays empty.
        if (amount <= 0) return;
        // A quarter fill takes 16 steps; a sliver still gets two.
        var steps = Math.Max(2, (int)MathF.Ceiling(CircleSegments * amount));
        points.Add(center);
        for (var i = 0; i <= steps; i++)
        {
            var turn = amount * i / steps * MathF.Tau;
            // Angles grow anticlockwise, so subtracting the turn runs clockwise from the top.
            var a = MathF.PI / 2 + (p.FillFromEnd ? turn : -turn);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add(center + EdgeDistance(p.Shape, r, dir) * dir);
        }
    }

    /// <summary>
    /// Distance from the centre to the edge along a unit direction. Circles and stars use the
    /// ellipse inside the rectangle, other shapes the rectangle itself.
    /// </summary>
    private static float EdgeDistance(PictureShape shape, RectF r, Vector2 dir)
    {
        var hw = r.Width / 2;
        var hh = r.Height / 2;
        if (shape is PictureShape.Circle or PictureShape.Star)
        {
            // The small term prevents division by zero when a side has no length.
            var e = MathF.Sqrt(dir.X * dir.X / (hw * hw + 1e-6f) + dir.Y * dir.Y / (hh * hh + 1e-6f));
            return e > 0 ? 1 / e : 0;
        }
        var tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        // The nearer side is hit first: at 45 degrees in a 100 by 60 rectangle, 42.4 beats 70.7.
        return MathF.Min(tx, ty);
    }

    /// <summary>Keeps the part of the outline on the filled side of a vertical or horizontal line.</summary>
    private static void ClipLinear(Picture p, RectF r, List<Vector2> points, ref Vector2 center)
    {
        var amount = Math.Clamp(p.FillAmount, 0, 1);
        var horizontal = p.Fill == FillMethod.Horizontal;
        // For X from 0 to 200 and an amount of 0.25, the line is at 50, or at 150 when filled from
        // the end.
        var limit = horizontal
            ? (p.FillFromEnd ? r.Max.X - r.Width * amount : r.Min.X + r.Width * amount)
            : (p.FillFromEnd ? r.Max.Y - r.Height * amount : r.Min.Y + r.Height * amount);
        bool Inside(Vector2 v)
        {
            var x = horizontal ? v.X : v.Y;
            return p.FillFromEnd ? x >= limit : x <= limit;
        }
        Vector2 Cross(Vector2 a, Vector2 b)
        {
            var (ax, bx) = horizontal ? (a.X, b.X) : (a.Y, b.Y);
            // Called only for ends on opposite sides of the line, so the divisor is not zero.
            var t = (limit - ax) / (bx - ax);
            return Vector2.Lerp(a, b, t);
        }
        // The list is both source and result, hence the copy.
        var input = points.ToArray();
        points.Clear();
        for (var i = 0; i < input.Length; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Length];
            var ina = Inside(a);
            var inb = Inside(b);
            if (ina) points.Add(a);
            // An edge that crosses the line adds the crossing point, after its start if that was
            // kept, so the order around the outline holds.
            if (ina != inb) points.Add(Cross(a, b));
        }
        if (points.Count == 0) return;
        // The old centre may lie in the part cut away, so the fan needs the average of what is
        // left.
        center = Vector2.Zero;
        foreach (var q in points) center += q;
        center /= points.Count;
    }
}
