using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// How the scene's surface stands in a window. A window up to <see cref="WideAspect"/> times as wide as it is
/// tall shows the portrait surface whole, as large as fits and centred, the margins in the background colour.
/// A wider window is all surface: as many layout units high as the portrait surface, and as many across as
/// the window's shape gives, so a layout unit is the same size on the screen in both.
/// </summary>
/// <param name="Units">The surface's size in layout units.</param>
/// <param name="Width">The surface's width in window pixels.</param>
/// <param name="Height">The surface's height in window pixels.</param>
/// <param name="Offset">The surface's top-left corner in window pixels.</param>
public readonly record struct SurfaceFit(Vector2 Units, int Width, int Height, Vector2 Offset)
{
    /// <summary>Width over height beyond which a window is laid out as a wide one.</summary>
    public const float WideAspect = 1.2f;

    /// <summary>Whether a surface of this size is a wide one (the game lays it out side by side).</summary>
    public static bool IsWide(Vector2 units) => units.X > units.Y * WideAspect;

    public static SurfaceFit For(int windowWidth, int windowHeight, Vector2 portrait)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (windowWidth > windowHeight * WideAspect)
            return new SurfaceFit(new Vector2(portrait.Y * windowWidth / windowHeight, portrait.Y), windowWidth, windowHeight, Vector2.Zero);
        var scale = MathF.Min(windowWidth / portrait.X, windowHeight / portrait.Y);
        var width = Math.Max(1, (int)MathF.Round(portrait.X * scale));
        var height = Math.Max(1, (int)MathF.Round(portrait.Y * scale));
        return new SurfaceFit(portrait, width, height, new Vector2((windowWidth - width) / 2, (windowHeight - height) / 2));
    }
}
