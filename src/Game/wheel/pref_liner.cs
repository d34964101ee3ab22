using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Wheel;

/// <summary>
/// One connecting line of the wheel: a rectangle whose pivot is the middle of its lower edge, placed at its
/// start point, as wide as the line is thick and as high as it is long, turned towards its end point.
/// </summary>
public sealed class pref_liner : Component
{
    /// <summary>The round cap at the start point.</summary>
    public SceneObject startpoint = null!;
    /// <summary>The round cap at the end point.</summary>
    public SceneObject endpoint = null!;
    public Vector2 startpos;
    public Vector2 endpos;
    /// <summary>The line's hue, 0 to 1; the next line of the same selection takes it.</summary>
    public float colorH;
}
