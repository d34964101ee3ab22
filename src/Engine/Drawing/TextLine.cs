using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// One line of a label as it is drawn: its text, the top-left corner of its glyph box in the label's own
/// coordinates (layout units, y up), and its width at the layout's font size.
/// </summary>
public readonly record struct TextLine(string Text, Vector2 TopLeft, float Width)
{
    /// <summary>The horizontal middle of the line.</summary>
    public float CenterX => TopLeft.X + Width / 2;

    public float Right => TopLeft.X + Width;
}
