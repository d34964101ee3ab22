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
    /// <summary>The body never turns (and so neither does its object).</summary>
    public bool FreezeRotation;
    /// <summary>How much speed a collision keeps, 0 to 1.</summary>
    public float Bounce;
    /// <summary>Slowing of the body's motion, per second.</summary>
    public float LinearDamping;

    private IPhysicsBody? _body;
    private Vector2 _centreFromPivot;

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
        // The box is centred on the rectangle's middle, wherever its pivot, and as large as it is drawn
        // (the pivot's offset is taken as for an unturned box: bodies here are centred stars and walls).
        var size = Rect.Size * new Vector2(Rect.LocalScale.X, Rect.LocalScale.Y);
        _centreFromPivot = (new Vector2(0.5f) - Rect.Pivot) * size;
        _body = world.AddBox(Rect.AnchoredPosition + _centreFromPivot, size, Rect.LocalEulerZ, IsStatic, FreezeRotation, Density);
        _body.Restitution = Bounce;
        _body.LinearDamping = LinearDamping;
        Scene.PhysicsStepped += Follow;
    }

    /// <summary>Makes the body again from the rectangle as it stands now, after the object was moved or resized by hand.</summary>
    public void Refit()
    {
        if (_body is null) return;
        Leave();
        Enter();
    }

    protected internal override void OnHidden() => Leave();

    private void Leave()
    {
        Scene.PhysicsStepped -= Follow;
        if (_body is not null) Scene.Physics?.Remove(_body);
        _body = null;
    }

    private void Follow()
    {
        if (_body is null || IsStatic) return;
        Rect.AnchoredPosition = _body.Position - _centreFromPivot;
        if (!FreezeRotation) Rect.LocalEulerZ = _body.Rotation;
    }
}
