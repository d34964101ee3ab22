using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// Puts its object into the scene's physics world as a box the size of its rectangle, while the object is
/// shown. A dynamic body moves the object: after every physics step the object's anchored position and
/// turn follow the body (bodies of one world should share a parent, whose frame is the world's).
/// </summary>
public sealed class PhysicsBody : Component
{
    public bool IsStatic;
    /// <summary>Mass per square metre of the box.</summary>
    public float Density = 1f;
    public bool FreezeRotation;

    private IPhysicsBody? _body;

    public IPhysicsBody? Body => _body;

    /// <summary>Applies a force once, at the body's centre (nothing while the object is hidden).</summary>
    public void ApplyForce(Vector2 force) => _body?.ApplyForce(force);

    // The body is made at start, not when first shown, so the fields set right after adding the component count.
    protected internal override void Start() => Enter();

    protected internal override void OnShown()
    {
        if (Started) Enter();
    }

    private void Enter()
    {
        if (_body is not null || Scene.Physics is not { } world) return;
        _body = world.AddBox(Rect.AnchoredPosition, Rect.Size, IsStatic, Density);
        Scene.PhysicsStepped += Follow;
    }

    protected internal override void OnHidden()
    {
        Scene.PhysicsStepped -= Follow;
        if (_body is not null) Scene.Physics?.Remove(_body);
        _body = null;
    }

    private void Follow()
    {
        if (_body is null || IsStatic) return;
        Rect.AnchoredPosition = _body.Position;
        if (!FreezeRotation) Rect.LocalEulerZ = _body.Rotation;
    }
}
