/*
 * Stores only a corner and a size and derives the other edges from them, so Max and Center follow
 * whenever either changes.
 */
using System.Numerics;

namespace WordWheel.Engine;

/// <summary>An axis-aligned rectangle given by its lower-left corner and its size.</summary>
public readonly record struct RectF(Vector2 Min, Vector2 Size)
{
    public RectF(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public float X => Min.X;
    public float Y => Min.Y;
    public float Width => Size.X;
    public float Height => Size.Y;
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// All four edges count as inside, so a point on a border shared by two rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    public RectF Intersect(RectF other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        // Without overlap the difference is negative and becomes zero: x spans 0 to 2 and 5 to 6
        // give X 5, width 0.
        return new RectF(min, Vector2.Max(max - min, Vector2.Zero));
    }

    /// <summary>The bounding rectangle of some points.</summary>
    public static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        // Starting from opposite extremes lets the first point replace both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectF(min, max - min);
    }
}
