using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// One graphic to draw, in drawing order. <see cref="World"/> takes the graphic's own coordinates to
/// surface layout units (origin lower-left, y up); the colour's alpha already holds the opacity groups.
/// </summary>
public readonly record struct DrawItem(
    Graphic Graphic,
    Matrix3x2 World,
    RectF Local,
    Color4 Color,
    bool Clipped,
    RectF Clip,
    bool TakesTaps,
    bool Interactable)
{
    /// <summary>The graphic's axis-aligned bounds on the surface.</summary>
    public RectF Bounds
    {
        get
        {
            var r = Local;
            return RectF.Bounds([
                Vector2.Transform(r.Min, World), Vector2.Transform(r.Max, World),
                Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), World), Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), World),
            ]);
        }
    }

    /// <summary>True when the surface point lies on the graphic and inside its clip.</summary>
    public bool Hit(Vector2 surfacePoint)
    {
        if (Clipped && !Clip.Contains(surfacePoint)) return false;
        return Matrix3x2.Invert(World, out var inverse) && Local.Contains(Vector2.Transform(surfacePoint, inverse));
    }
}
