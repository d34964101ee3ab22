namespace WordWheel.Engine;

/// <summary>An audio output that records every play instead of sounding it: the headless host's.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> _played = new();

    public bool Available { get; set; } = true;
    public float MasterVolume { get; set; } = 1f;
    public IReadOnlyList<PlayedSound> Played => _played;

    public void PlayOneShot(SoundClip clip, float pitch, float volume)
    {
        if (Available) _played.Add(new PlayedSound(clip, pitch, volume * MasterVolume));
    }

    public void Clear() => _played.Clear();
}

public readonly record struct PlayedSound(SoundClip Clip, float Pitch, float Volume);
