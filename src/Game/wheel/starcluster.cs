using WordWheel.Engine;

namespace WordWheel.Game.Wheel;

/// <summary>The background stars under the tilt's gravity; an accepted word kicks them upwards.</summary>
public sealed class starcluster : Component
{
    /// <summary>The one instance, set when it starts.</summary>
    public static starcluster? obj;

    /// <summary>The background stars, each with a physics body.</summary>
    public SceneObject[] stars = [];

    protected override void Start() => obj = this;

    protected override void OnDestroyed()
    {
        if (obj == this) obj = null;
    }

    /// <summary>Kicks every background star upwards.</summary>
    public void setForce()
    {
    }
}
