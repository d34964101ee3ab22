using System.Numerics;

namespace WordWheel.Engine;

/// <summary>A coloured shape filling its rectangle, optionally only in part (the fill amount); <see cref="ShapeMesh"/> gives its geometry and the rules of shapes and fills.</summary>
public sealed class Picture : Graphic
{
    public PictureShape Shape = PictureShape.Rectangle;
    /// <summary>Corner radius of a rounded rectangle, in layout units.</summary>
    public float CornerRadius = 16f;
    /// <summary>Points of a star, and its inner radius as a fraction of the outer.</summary>
    public int StarPoints = 5;
    public float StarInnerRatio = 0.45f;
    /// <summary>Polygon points as fractions of the rectangle (0,0 lower-left to 1,1 upper-right), in order.</summary>
    public Vector2[] Points = [];
    /// <summary>Name of the texture for <see cref="PictureShape.Texture"/>, as the host knows it.</summary>
    public string Texture = "";
    /// <summary>Width of an outline drawn instead of the filled shape; 0 fills it.</summary>
    public float OutlineWidth;

    public FillMethod Fill = FillMethod.None;
    /// <summary>0 to 1.</summary>
    public float FillAmount = 1f;
    public bool FillFromEnd;
}
