using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// The geometry of a picture's shape in its own coordinates (layout units, y up), with the picture's fill
/// applied: the outline, for drawing it as a line, and the filled area as triangles. A renderer only
/// transforms and rasterises these points; every rule of shapes and fills is decided here.
/// <list type="bullet">
/// <item>Rectangles, rounded rectangles, circles (ellipses in a non-square rectangle) and stars fill their
/// rectangle; a polygon's points are fractions of it. Every shape but a polygon is drawn from the
/// rectangle's centre, so it may be concave (a star) but must be star-shaped about that centre; a polygon
/// is drawn from the average of its points, so it should be convex or star-shaped about that point.</item>
/// <item>A linear fill keeps the part of the shape from the left (horizontal) or the bottom (vertical), or
/// from the right or top with <see cref="Picture.FillFromEnd"/>, across the fill amount of the rectangle.</item>
/// <item>A radial fill keeps the sector that starts straight up from the centre and turns clockwise, or
/// anticlockwise with <see cref="Picture.FillFromEnd"/>, through the fill amount of a full turn, cut to the
/// shape's own edge.</item>
/// <item>A fill amount is clamped to 0..1; at 0 (or not a number) nothing is drawn, at 1 the whole shape.</item>
/// </list>
/// One mesh is reused from picture to picture, so building allocates nothing once its lists have grown.
/// </summary>
public sealed class ShapeMesh
{
    private const int CircleSegments = 64;
    private const int CornerSegments = 8;

    private readonly List<Vector2> _outline = new();
    private readonly List<Vector2> _triangles = new();
    private readonly List<Vector2> _shape = new();
    private readonly List<(float Turn, Vector2 Point)> _swept = new();
    private readonly Vector2[] _clip = new Vector2[4];

    /// <summary>The outline of what is drawn, in order, closed from the last point back to the first.</summary>
    public IReadOnlyList<Vector2> Outline => _outline;

    /// <summary>The filled area: three points a triangle, anticlockwise (y up).</summary>
    public IReadOnlyList<Vector2> Triangles => _triangles;

    /// <summary>The filled area in square layout units.</summary>
    public float Area
    {
        get
        {
            var area = 0f;
            for (var i = 0; i + 2 < _triangles.Count; i += 3) area += Cross(_triangles[i + 1] - _triangles[i], _triangles[i + 2] - _triangles[i]) / 2;
            return area;
        }
    }

    /// <summary>Builds the outline and triangles of a picture drawn in a rectangle of its own coordinates.</summary>
    public void Build(Picture p, RectF r)
    {
        _outline.Clear();
        _triangles.Clear();
        var amount = p.Fill == FillMethod.None ? 1f : float.IsNaN(p.FillAmount) ? 0f : Math.Clamp(p.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        var centre = BuildShape(p, r);
        if (_shape.Count < 3) return;
        if (amount >= 1f)
        {
            _outline.AddRange(_shape);
            for (var i = 0; i < _shape.Count; i++) AddTriangle(centre, _shape[i], _shape[(i + 1) % _shape.Count]);
            return;
        }
        if (p.Fill == FillMethod.Radial360) BuildSector(centre, clockwise: !p.FillFromEnd, amount * MathF.Tau);
        else BuildLinear(p, r, centre, amount);
    }

    /// <summary>The whole shape's outline into the working list; returns the point it is drawn from.</summary>
    private Vector2 BuildShape(Picture p, RectF r)
    {
        _shape.Clear();
        var centre = r.Center;
        switch (p.Shape)
        {
            case PictureShape.Circle:
                for (var i = 0; i < CircleSegments; i++)
                {
                    var a = i * MathF.Tau / CircleSegments;
                    _shape.Add(centre + new Vector2(MathF.Cos(a) * r.Width / 2, MathF.Sin(a) * r.Height / 2));
                }
                break;
            case PictureShape.RoundedRectangle:
                RoundedRect(r, p.CornerRadius);
                break;
            case PictureShape.Star:
                {
                    var n = Math.Max(3, p.StarPoints);
                    for (var i = 0; i < n * 2; i++)
                    {
                        var a = MathF.PI / 2 + i * MathF.PI / n;
                        var k = i % 2 == 0 ? 1f : p.StarInnerRatio;
                        _shape.Add(centre + new Vector2(MathF.Cos(a) * r.Width / 2 * k, MathF.Sin(a) * r.Height / 2 * k));
                    }
                    break;
                }
            case PictureShape.Polygon when p.Points.Length >= 3:
                centre = Vector2.Zero;
                foreach (var f in p.Points)
                {
                    var q = r.Min + f * r.Size;
                    _shape.Add(q);
                    centre += q;
                }
                centre /= p.Points.Length;
                break;
            default:
                _shape.Add(r.Min);
                _shape.Add(new Vector2(r.Max.X, r.Min.Y));
                _shape.Add(r.Max);
                _shape.Add(new Vector2(r.Min.X, r.Max.Y));
                break;
        }
        return centre;
    }

    private void RoundedRect(RectF r, float radius)
    {
        var rad = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));
        Span<(Vector2 C, float A)> corners =
        [
            (new Vector2(r.Max.X - rad, r.Min.Y + rad), -MathF.PI / 2),
            (new Vector2(r.Max.X - rad, r.Max.Y - rad), 0),
            (new Vector2(r.Min.X + rad, r.Max.Y - rad), MathF.PI / 2),
            (new Vector2(r.Min.X + rad, r.Min.Y + rad), MathF.PI),
        ];
        foreach (var (c, start) in corners)
            for (var i = 0; i <= CornerSegments; i++)
            {
                var a = start + i * (MathF.PI / 2) / CornerSegments;
                _shape.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad);
            }
    }

    /// <summary>
    /// The sector from straight up through <paramref name="sweep"/> radians: the centre, the edge straight up,
    /// every corner of the shape inside the sweep in the order the sweep meets them, and the edge where it ends.
    /// </summary>
    private void BuildSector(Vector2 centre, bool clockwise, float sweep)
    {
        _swept.Clear();
        foreach (var q in _shape)
        {
            var d = q - centre;
            if (d.LengthSquared() < 1e-12f) continue;
            var turn = SweepTurn(d, clockwise);
            if (turn > 0 && turn < sweep) _swept.Add((turn, q));
        }
        _swept.Sort(static (a, b) => a.Turn.CompareTo(b.Turn));

        _outline.Add(centre);
        _outline.Add(EdgeAlong(centre, SweepDirection(0, clockwise)));
        foreach (var (_, q) in _swept) _outline.Add(q);
        _outline.Add(EdgeAlong(centre, SweepDirection(sweep, clockwise)));
        for (var i = 1; i + 1 < _outline.Count; i++) AddTriangle(centre, _outline[i], _outline[i + 1]);
    }

    /// <summary>How far the sweep has turned when it points along a direction: 0 straight up, growing to 2π.</summary>
    private static float SweepTurn(Vector2 direction, bool clockwise)
    {
        var angle = MathF.Atan2(direction.Y, direction.X);
        var turn = clockwise ? MathF.PI / 2 - angle : angle - MathF.PI / 2;
        turn %= MathF.Tau;
        return turn < 0 ? turn + MathF.Tau : turn;
    }

    private static Vector2 SweepDirection(float turn, bool clockwise)
    {
        var a = MathF.PI / 2 + (clockwise ? -turn : turn);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Where a ray from the centre leaves the shape: the nearest crossing with its outline.</summary>
    private Vector2 EdgeAlong(Vector2 centre, Vector2 direction)
    {
        var best = float.MaxValue;
        for (var i = 0; i < _shape.Count; i++)
        {
            var a = _shape[i];
            var edge = _shape[(i + 1) % _shape.Count] - a;
            var denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f) continue;
            var t = Cross(a - centre, edge) / denominator;
            var u = Cross(a - centre, direction) / denominator;
            if (t > 1e-6f && u >= -1e-5f && u <= 1 + 1e-5f && t < best) best = t;
        }
        return best == float.MaxValue ? centre : centre + direction * best;
    }

    /// <summary>The part of the shape on the filled side of a vertical or horizontal line across the rectangle.</summary>
    private void BuildLinear(Picture p, RectF r, Vector2 centre, float amount)
    {
        var horizontal = p.Fill == FillMethod.Horizontal;
        var fromEnd = p.FillFromEnd;
        var limit = horizontal
            ? (fromEnd ? r.Max.X - r.Width * amount : r.Min.X + r.Width * amount)
            : (fromEnd ? r.Max.Y - r.Height * amount : r.Min.Y + r.Height * amount);
        var side = new HalfPlane(horizontal, fromEnd, limit);

        // The outline: the shape's ring cut by the line (a concave shape may come back along the line).
        for (var i = 0; i < _shape.Count; i++)
        {
            var a = _shape[i];
            var b = _shape[(i + 1) % _shape.Count];
            var ina = side.Contains(a);
            if (ina) _outline.Add(a);
            if (ina != side.Contains(b)) _outline.Add(side.Crossing(a, b));
        }

        // The area: each triangle of the whole shape's fan, cut by the line, so a concave shape cut into
        // separate pieces stays exact.
        for (var i = 0; i < _shape.Count; i++)
        {
            ReadOnlySpan<Vector2> triangle = [centre, _shape[i], _shape[(i + 1) % _shape.Count]];
            var n = 0;
            for (var k = 0; k < 3; k++)
            {
                var a = triangle[k];
                var b = triangle[(k + 1) % 3];
                var ina = side.Contains(a);
                if (ina) _clip[n++] = a;
                if (ina != side.Contains(b)) _clip[n++] = side.Crossing(a, b);
            }
            for (var k = 1; k + 1 < n; k++) AddTriangle(_clip[0], _clip[k], _clip[k + 1]);
        }
    }

    private void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        var turn = Cross(b - a, c - a);
        if (MathF.Abs(turn) < 1e-9f) return;
        _triangles.Add(a);
        if (turn > 0)
        {
            _triangles.Add(b);
            _triangles.Add(c);
        }
        else
        {
            _triangles.Add(c);
            _triangles.Add(b);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
