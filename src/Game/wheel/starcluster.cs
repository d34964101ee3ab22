using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Wheel;

/// <summary>
/// The background stars: bodies of the physics world that slide under the tilt's gravity and bounce off
/// the screen's walls. Every accepted word kicks them all upwards.
/// </summary>
public sealed class starcluster : Component
{
    /// <summary>The one instance, set when it starts.</summary>
    public static starcluster? obj { get => SceneStatics.Current.Stars; set => SceneStatics.Current.Stars = value; }

    /// <summary>The background stars, each with a physics body.</summary>
    public SceneObject[] stars = [];

    /// <summary>The kick of <see cref="setForce"/>, in the physics world's units, applied once.</summary>
    public static readonly Vector2 Kick = new(0, 5000);

    protected override void Start() => obj = this;

    protected override void OnDestroyed()
    {
        if (obj == this) obj = null;
    }

    /// <summary>Kicks every background star upwards, in order; a hidden star has no body and stays. With reduced motion they rest.</summary>
    public void setForce()
    {
        if (Scene.ReducedMotion) return;
        foreach (var star in stars)
            (star.GetComponent<PhysicsBody>() ?? throw new InvalidOperationException($"the star {star} has no body")).ApplyForce(Kick);
    }
}
