namespace WordWheel.Engine;

/// <summary>A sound player on an object: one-shot plays at its own pitch and volume.</summary>
public sealed class SoundPlayer : Component
{
    public float Pitch = 1f;
    public float Volume = 1f;
    public SoundClip? Clip;

    /// <summary>Plays a clip once (the player's own clip when none is given); nothing when there is none.</summary>
    public void PlayOneShot(SoundClip? clip = null)
    {
        var c = clip ?? Clip;
        if (c is not null) Scene.Audio.PlayOneShot(c, Pitch, Volume);
    }
}
