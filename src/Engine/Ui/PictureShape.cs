namespace WordWheel.Engine;

public enum PictureShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Star,
    /// <summary>The points of <see cref="Picture.Points"/>, as fractions of the rectangle.</summary>
    Polygon,
    /// <summary>A texture stretched over the rectangle and tinted by the colour.</summary>
    Texture,
}
