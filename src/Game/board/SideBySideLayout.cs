using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>
/// The game screen of a wide window, side by side: the board in the left half, the wheel with its buttons in
/// the right one, each as large as its half allows. In layout units, rectangles by their lower-left corner
/// on the screen, y up.
/// </summary>
/// <param name="BoardSquare">The side of the square the board is built in: the crossword's longer side spans it.</param>
/// <param name="BoardRoom">The part of the left half the board is centred in, above the experience caption.</param>
/// <param name="Wheel">The wheel panel: a square in the right half, centred with the composed word above it.</param>
/// <param name="ButtonScale">How much larger than in the portrait screen the buttons and the caption are drawn.</param>
public readonly record struct SideBySideLayout(float BoardSquare, RectF BoardRoom, RectF Wheel, float ButtonScale)
{
    /// <summary>
    /// The buttons grow by this much beside a wheel this much larger than the portrait one; a screen just
    /// wide enough to count as wide still has room for them.
    /// </summary>
    public const float WideButtonScale = 1.25f;

    /// <param name="screen">The screen's size in layout units.</param>
    /// <param name="gap">The margin and gap.</param>
    /// <param name="button">The side of a round button beside the wheel, as built.</param>
    /// <param name="caption">The height of the experience caption, as built.</param>
    /// <param name="captionFromBottom">How high above the screen's bottom the caption stands.</param>
    /// <param name="composed">The height of the composed word's pill, which stands above the wheel.</param>
    public static SideBySideLayout For(Vector2 screen, float gap, float button, float caption, float captionFromBottom, float composed)
    {
        var k = WideButtonScale;
        var half = screen.X * 0.5f;

        var boardBottom = captionFromBottom + caption * k + gap;
        var room = new RectF(gap, boardBottom, half - 1.5f * gap, screen.Y - gap - boardBottom);
        var square = MathF.Max(0, MathF.Min(room.Width, room.Height));

        // Beside the wheel a button and a gap on each side; above it the composed word between two gaps.
        var above = composed + 2 * gap;
        var across = half - 1.5f * gap - 2 * (button * k + gap);
        var wheel = MathF.Max(0, MathF.Min(across, screen.Y - gap - above));
        var x = half + 0.5f * gap + (half - 1.5f * gap - wheel) * 0.5f;
        // The wheel and the composed word above it stand as one column in the middle of the height.
        var y = (screen.Y - wheel - gap - composed) * 0.5f;
        return new SideBySideLayout(square, room, new RectF(x, y, wheel, wheel), k);
    }
}
