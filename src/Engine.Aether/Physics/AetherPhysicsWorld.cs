/*
 * Wraps an Aether world so that callers work in layout units and degrees while the simulation runs
 * in metres and radians. AddBox creates a body with one rectangle fixture and returns a handle to
 * it; Step then advances the world, and the handle reads and writes the live body, converting on
 * each access. Gravity, forces and damping cross unconverted, so callers give those in the
 * simulation's own units.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace WordWheel.Engine;

/// <summary>
/// The physics world on Aether.Physics2D. Layout units are divided by <see cref="IPhysicsWorld.UnitsPerMetre"/>
/// on the way in, and multiplied on the way out.
/// </summary>
public sealed class AetherPhysicsWorld : IPhysicsWorld
{
    private const float UnitsPerMetre = IPhysicsWorld.UnitsPerMetre;

    private readonly World _world = new(new AVector2(0, 0));

    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AVector2(value.X, value.Y);
    }

    public int BodyCount => _world.BodyList.Count;

    public void Step(float seconds)
    {
        if (_world.BodyList.Count > 0) _world.Step(seconds);
    }

    public IPhysicsBody AddBox(Vector2 center, Vector2 size, float angle, bool isStatic, bool fixedRotation, float density)
    {
        var body = _world.CreateBody(ToWorld(center), angle * MathF.PI / 180f, isStatic ? BodyType.Static : BodyType.Dynamic);
        body.FixedRotation = fixedRotation;
        // Each side is floored at 0.01 m after the conversion, so a zero or negative size still
        // gives a rectangle with area; the density floor below likewise keeps density above zero.
        var metres = Vector2.Max(size / UnitsPerMetre, new Vector2(0.01f));
        body.CreateRectangle(metres.X, metres.Y, Math.Max(density, 0.001f), AVector2.Zero);
        return new AetherBody(body);
    }

    public void Remove(IPhysicsBody body)
    {
        // A handle of another implementation, or a body belonging to a different world, is
        // ignored.
        if (body is AetherBody b && b.Body.World == _world) _world.Remove(b.Body);
    }

    private static AVector2 ToWorld(Vector2 v) => new(v.X / UnitsPerMetre, v.Y / UnitsPerMetre);

    private sealed class AetherBody(Body body) : IPhysicsBody
    {
        public Body Body { get; } = body;

        public Vector2 Position
        {
            get => new(Body.Position.X * UnitsPerMetre, Body.Position.Y * UnitsPerMetre);
            // Places the body directly, keeping its current angle.
            set => Body.SetTransform(ToWorld(value), Body.Rotation);
        }

        public float Rotation => Body.Rotation * 180f / MathF.PI;

        public Vector2 Velocity
        {
            get => new(Body.LinearVelocity.X * UnitsPerMetre, Body.LinearVelocity.Y * UnitsPerMetre);
            set => Body.LinearVelocity = ToWorld(value);
        }

        public float Restitution
        {
            // AddBox gives a body one fixture, so the first one speaks for all the setter writes.
            get => Body.FixtureList.Count > 0 ? Body.FixtureList[0].Restitution : 0f;
            set
            {
                foreach (var f in Body.FixtureList) f.Restitution = value;
            }
        }

        public float LinearDamping
        {
            get => Body.LinearDamping;
            set => Body.LinearDamping = value;
        }

        public void ApplyForce(Vector2 force) => Body.ApplyForce(new AVector2(force.X, force.Y));
    }
}
