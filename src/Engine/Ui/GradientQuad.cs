namespace WordWheel.Engine;

/// <summary>
/// A rectangle whose four corners each have a colour, blended smoothly across it (two triangles, top-left,
/// top-right, bottom-left and top-right, bottom-right, bottom-left, the colours interpolated per vertex).
/// The graphic's own <see cref="Graphic.Color"/> tints all four, and its alpha carries the opacity groups.
/// </summary>
public sealed class GradientQuad : Graphic
{
    public Color4 TopLeft = Color4.White;
    public Color4 TopRight = Color4.White;
    public Color4 BottomLeft = Color4.White;
    public Color4 BottomRight = Color4.White;

    public GradientQuad() => CatchesTaps = false;

    /// <summary>Sets the four corners in vertex order: top-left, top-right, bottom-left, bottom-right.</summary>
    public void SetColors(Color4 topLeft, Color4 topRight, Color4 bottomLeft, Color4 bottomRight)
    {
        TopLeft = topLeft;
        TopRight = topRight;
        BottomLeft = bottomLeft;
        BottomRight = bottomRight;
    }
}
