using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// The 2D physics world of a scene, stepped once per fixed step after the components' physics callbacks.
/// Positions and sizes are in layout units; gravity and forces in metres, <see cref="UnitsPerMetre"/> layout
/// units each.
/// </summary>
public interface IPhysicsWorld
{
    /// <summary>
    /// Layout units in a metre of every world, so a gravity in metres per second squared means the same fall
    /// whichever world steps it: a 1080-unit-wide surface is a world about 11 metres wide, a size solvers handle well.
    /// </summary>
    public const float UnitsPerMetre = 100f;

    /// <summary>The global gravity, in physics units (metres per second squared), y up.</summary>
    Vector2 Gravity { get; set; }

    void Step(float seconds);

    /// <param name="angle">The box's turn about z in degrees.</param>
    /// <param name="fixedRotation">The body never turns, whatever hits it.</param>
    IPhysicsBody AddBox(Vector2 center, Vector2 size, float angle, bool isStatic, bool fixedRotation, float density);

    void Remove(IPhysicsBody body);
}
