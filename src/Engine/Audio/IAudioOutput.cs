namespace WordWheel.Engine;

/// <summary>The sound device. Plays overlap: a new play never cuts off one still sounding.</summary>
public interface IAudioOutput
{
    /// <summary>False when there is no device; plays are then silently dropped.</summary>
    bool Available { get; }

    /// <summary>The app's master volume, 0 to 1, applied to every play.</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays the clip once at a pitch (1 is as recorded; 2 an octave up and twice as fast) and a volume 0 to 1.</summary>
    void PlayOneShot(SoundClip clip, float pitch, float volume);
}
