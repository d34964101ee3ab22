using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>
/// Where the composed word may stand: above the wheel, up to what lies above it, as wide as the screen allows
/// on both sides of the wheel's middle (the pill is centred on the wheel). Worked out from the rectangles as
/// they are laid out, in surface units, so it holds for any arrangement of the board and the wheel.
/// </summary>
public static class ComposedWordRoom
{
    /// <param name="screen">The screen's rectangle.</param>
    /// <param name="wheel">The wheel panel's rectangle.</param>
    /// <param name="board">The board's rectangle.</param>
    /// <param name="gap">The space kept from the wheel, the board and the screen's edges.</param>
    public static RectF Of(RectF screen, RectF wheel, RectF board, float gap)
    {
        var bottom = wheel.Max.Y + gap;
        var top = screen.Max.Y - gap;
        var left = screen.Min.X + gap;
        var right = screen.Max.X - gap;
        var overlapsAcross = board.Min.X < wheel.Max.X && board.Max.X > wheel.Min.X;
        if (overlapsAcross && board.Min.Y >= wheel.Max.Y - 1e-3f)
        {
            top = MathF.Min(top, board.Min.Y - gap);
        }
        else if (board.Max.Y > bottom && board.Min.Y < top)
        {
            // The board beside the wheel: the room ends where the board begins.
            if (board.Min.X >= wheel.Center.X) right = MathF.Min(right, board.Min.X - gap);
            else if (board.Max.X <= wheel.Center.X) left = MathF.Max(left, board.Max.X + gap);
        }
        var middle = wheel.Center.X;
        var half = MathF.Max(0, MathF.Min(middle - left, right - middle));
        return new RectF(new Vector2(middle - half, bottom), new Vector2(2 * half, MathF.Max(0, top - bottom)));
    }

    /// <summary>The axis-aligned bounds of a rectangle on the surface.</summary>
    public static RectF OnSurface(RectTransform rect)
    {
        var m = rect.WorldMatrix;
        var r = rect.LocalRect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
        var d = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        return new RectF(min, Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) - min);
    }
}
