using Raylib_cs;
using WordWheel.Engine;

namespace WordWheel.Engine.RaylibBackend;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once, with a few aliases so plays of the same
/// clip overlap instead of cutting each other off. Without a device every play is dropped quietly.
/// The device is opened by <see cref="Open"/>, which the host calls once the first frame is shown, or by
/// whatever needs it before then: a window comes up sooner without waiting on the sound system.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 6;

    private readonly Dictionary<SoundClip, Voices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly ILog _log;
    private float _masterVolume = 1f;
    private bool _opened;
    private bool _available;

    public RaylibAudio(ILog log) => _log = log;

    /// <summary>Opens the audio device unless it was opened already; without one the game runs silently.</summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        Raylib.InitAudioDevice();
        _available = Raylib.IsAudioDeviceReady();
        if (!_available) _log.Warning("no audio device: the game runs silently");
        else Raylib.SetMasterVolume(_masterVolume);
    }

    public bool Available
    {
        get
        {
            Open();
            return _available;
        }
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0, 1);
            if (_available) Raylib.SetMasterVolume(_masterVolume);
        }
    }

    public void PlayOneShot(SoundClip clip, float pitch, float volume)
    {
        if (!Available || clip.Samples.Length == 0) return;
        if (!_clips.TryGetValue(clip, out var voices)) _clips[clip] = voices = Load(clip);
        var sound = voices.Next();
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0, 1));
        Raylib.PlaySound(sound);
    }

    private static Voices Load(SoundClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound source;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            source = Raylib.LoadSoundFromWave(wave);
        }
        var list = new Sound[VoicesPerClip];
        list[0] = source;
        for (var i = 1; i < VoicesPerClip; i++) list[i] = Raylib.LoadSoundAlias(source);
        return new Voices(list);
    }

    public void Dispose()
    {
        if (!_available) return;
        foreach (var v in _clips.Values) v.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voices(Sound[] sounds)
    {
        private int _next;

        /// <summary>A voice that is free, or the one that started longest ago.</summary>
        public Sound Next()
        {
            for (var i = 0; i < sounds.Length; i++)
            {
                var k = (_next + i) % sounds.Length;
                if (!Raylib.IsSoundPlaying(sounds[k]))
                {
                    _next = (k + 1) % sounds.Length;
                    return sounds[k];
                }
            }
            var oldest = sounds[_next];
            _next = (_next + 1) % sounds.Length;
            return oldest;
        }

        public void Unload()
        {
            for (var i = 1; i < sounds.Length; i++) Raylib.UnloadSoundAlias(sounds[i]);
            Raylib.UnloadSound(sounds[0]);
        }
    }
}
