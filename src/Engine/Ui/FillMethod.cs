namespace WordWheel.Engine;

public enum FillMethod
{
    /// <summary>The whole shape is drawn.</summary>
    None,
    /// <summary>A part from the left (or the right, with <see cref="Picture.FillFromEnd"/>) as wide as the fill amount.</summary>
    Horizontal,
    /// <summary>A part from the bottom (or the top) as high as the fill amount.</summary>
    Vertical,
    /// <summary>A sector from the top, clockwise (or anticlockwise with <see cref="Picture.FillFromEnd"/>), the fill amount of a full turn.</summary>
    Radial360,
}
