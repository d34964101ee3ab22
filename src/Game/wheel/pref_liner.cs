using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Wheel;

/// <summary>
/// One connecting line of the wheel: a rectangle whose pivot is the middle of its lower edge, placed at its
/// start point, as wide as the line is thick and as high as it is long, turned towards its end point.
/// Positions are in the frame of the line's parent (the wheel's field coordinates).
/// </summary>
public sealed class pref_liner : Component
{
    /// <summary>The round cap at the start point.</summary>
    public SceneObject startpoint = null!;
    /// <summary>The round cap at the end point.</summary>
    public SceneObject endpoint = null!;
    /// <summary>The start point, as given to <see cref="setliner"/>.</summary>
    public Vector2 startpos;
    /// <summary>The end point, as last given to <see cref="PostRedrawLiner"/>.</summary>
    public Vector2 endpos;
    /// <summary>The line's hue, 0 to 1; the next line of the same selection takes it.</summary>
    public float colorH;

    private Picture Image => Object.GetComponent<Picture>() ?? throw new InvalidOperationException($"the line {Object} has no picture");

    /// <summary>
    /// A new line of zero length at <paramref name="_startpos"/>, a third of <paramref name="deltasizeliner"/>
    /// thick, unturned, in <paramref name="color"/>; its caps take the same size and colour.
    /// </summary>
    public void setliner(Vector2 deltasizeliner, Vector2 _startpos, Color4 color)
    {
        var d = deltasizeliner / 3f;
        foreach (var cap in (ReadOnlySpan<SceneObject>)[startpoint, endpoint])
        {
            cap.Rect.SetSize(d);
            if (cap.GetComponent<Picture>() is { } picture) picture.Color = color;
        }
        Rect.SetSize(new Vector2(d.X, 0));
        Rect.AnchoredPosition = _startpos;
        Rect.LocalRotation = Quaternion.Identity;
        var image = Image;
        image.Color = color;
        image.FillAmount = 1f;
        startpos = _startpos;
    }

    /// <summary>Turns the line from its start towards <paramref name="movepos"/> and stretches it to reach it.</summary>
    public void PostRedrawLiner(Vector2 movepos)
    {
        var start = Rect.AnchoredPosition;
        Rect.SetSize(new Vector2(Rect.Size.X, Vector2.Distance(movepos, start)));
        Rect.LocalEulerZ = AngleBetweenVector2(movepos, start);
        endpos = movepos;
    }

    /// <summary>
    /// The turn in degrees (counter-clockwise) that points a line's up direction from <paramref name="vec2"/>
    /// to <paramref name="vec1"/>: 0 straight up, 90 to the left, 180 down, 270 to the right; 90 when the two
    /// points coincide.
    /// </summary>
    public static float AngleBetweenVector2(Vector2 vec1, Vector2 vec2)
    {
        var d = vec2 - vec1;
        var m = MathF.Sqrt(1f * (d.X * d.X + d.Y * d.Y));
        var a = m < 1e-15f ? 0f : MathF.Acos(Math.Clamp(d.X / m, -1f, 1f)) * 57.29578f;
        var s = vec2.Y < vec1.Y ? -1f : 1f;
        return s * a + 90f;
    }

    /// <summary>The line's length: the height of its rectangle.</summary>
    public float getLenLine() => Rect.Size.Y;

    /// <summary>The colour of the line image.</summary>
    public Color4 getcolor() => Image.Color;

    /// <summary>
    /// <paramref name="movepos"/> snapped to the nearest of eight directions from the line's start: a diagonal
    /// when neither offset is more than twice the other, otherwise straight up or down, or across.
    /// </summary>
    public Vector2 RedrawLinerPosition(Vector2 movepos)
    {
        var s = Rect.AnchoredPosition;
        var a = MathF.Abs(s.X - movepos.X);
        var b = MathF.Abs(s.Y - movepos.Y);
        var sx = movepos.X < s.X ? -1f : 1f;
        var sy = movepos.Y < s.Y ? -1f : 1f;
        if (2 * a >= b && 2 * b >= a)
        {
            var k = MathF.Min(a, b);
            return new Vector2(s.X + sx * k, s.Y + sy * k);
        }
        return a <= b ? new Vector2(s.X, movepos.Y) : new Vector2(movepos.X, s.Y);
    }
}
