using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// The side of a line that a linear fill keeps: with <paramref name="AcrossX"/> the points whose x is at
/// most the limit (at least, with <paramref name="FromEnd"/>), otherwise the same of y.
/// </summary>
internal readonly record struct HalfPlane(bool AcrossX, bool FromEnd, float Limit)
{
    private float Coordinate(Vector2 v) => AcrossX ? v.X : v.Y;

    public bool Contains(Vector2 v) => FromEnd ? Coordinate(v) >= Limit : Coordinate(v) <= Limit;

    /// <summary>Where the segment from a to b crosses the line; the two lie on different sides.</summary>
    public Vector2 Crossing(Vector2 a, Vector2 b) => Vector2.Lerp(a, b, (Limit - Coordinate(a)) / (Coordinate(b) - Coordinate(a)));
}
