using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// The 2D physics world of a scene, stepped once per fixed step after the components' physics callbacks.
/// Positions and sizes are in layout units; forces in the world's own units (see <see cref="AetherPhysicsWorld"/>).
/// </summary>
public interface IPhysicsWorld
{
    /// <summary>The global gravity, in physics units (metres per second squared), y up.</summary>
    Vector2 Gravity { get; set; }

    void Step(float seconds);

    /// <param name="angle">The box's turn about z in degrees.</param>
    /// <param name="fixedRotation">The body never turns, whatever hits it.</param>
    IPhysicsBody AddBox(Vector2 center, Vector2 size, float angle, bool isStatic, bool fixedRotation, float density);

    void Remove(IPhysicsBody body);
}
