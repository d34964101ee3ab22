using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>
/// Makes every clip of the game from scratch: the letter-sound variants and the effect sounds, indexed as
/// <see cref="AudioController.listsound"/> wants them. The clips are the same on every call (noise comes from
/// a fixed seed), start and end at silence, decay to quiet on their own and stay below full scale.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The pitch of every letter sound at pitch 1: C5. The letter player raises it a semitone per letter.</summary>
    public const float LetterFrequency = 523.2511f;

    /// <summary>The highest sample of every clip: some headroom for the overlapping letters.</summary>
    public const float Peak = 0.8f;

    /// <summary>The letter-sound variants, in the order <c>setVariantTurn</c> cycles through them.</summary>
    public static SoundClip[] LetterSounds() => [LetterMarimba(), LetterGlass(), LetterPluck(), LetterKalimba()];

    /// <summary>The effect sounds by their index: 1 correct, 2 wrong, 3 button, 4 to 6 the growing fanfares, and so on.</summary>
    public static SoundClip[] EffectSounds() =>
    [
        Pop(), Correct(), Wrong(), Button(), DonePart(), DoneTheme(), DoneAllThemes(), StartPuzzle(), ShowWord(), FireWork(), Intro(),
    ];

    // ---- timbres: partials as (ratio to the fundamental, amplitude, decay per second)

    private static readonly Partial[] Marimba = [new(1, 1f, 9f), new(4, 0.22f, 30f), new(10, 0.05f, 60f)];
    private static readonly Partial[] Glass = [new(1, 1f, 4.5f), new(2, 0.35f, 8f), new(3, 0.16f, 13f), new(4, 0.07f, 20f), new(6, 0.03f, 30f)];
    private static readonly Partial[] Kalimba = [new(1, 1f, 6f), new(2, 0.08f, 14f), new(5.95f, 0.18f, 70f)];
    private static readonly Partial[] Soft = [new(1, 1f, 3f), new(2, 0.22f, 5f), new(3, 0.07f, 8f)];
    private static readonly Partial[] Brass =
        [new(1, 1f, 1.2f), new(2, 0.55f, 1.6f), new(3, 0.38f, 2f), new(4, 0.26f, 2.6f), new(5, 0.17f, 3.2f), new(6, 0.1f, 4f), new(7, 0.06f, 5f)];
    private static readonly Partial[] Pad = [new(1, 1f, 1.5f), new(2, 0.3f, 2.5f), new(3, 0.1f, 4f)];
    private static readonly Partial[] Click = [new(1, 1f, 110f), new(2.7f, 0.35f, 260f)];

    /// <summary>Partials above this are left out: they would only sound shrill.</summary>
    private const float MaxPartial = 12000f;

    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // ---- letter sounds: one steady note at LetterFrequency, so the pitch per letter is exact

    private static SoundClip LetterMarimba()
    {
        var m = new Mix(0.45);
        m.Tone(0, LetterFrequency, 0.45f, 1f, Marimba, attack: 0.002f, release: 0.06f);
        return m.Finish("letter-0-marimba", Peak * 0.85f);
    }

    private static SoundClip LetterGlass()
    {
        var m = new Mix(0.7);
        m.Tone(0, LetterFrequency, 0.7f, 1f, Glass, attack: 0.003f, release: 0.1f);
        return m.Finish("letter-1-glass", Peak * 0.8f);
    }

    private static SoundClip LetterPluck()
    {
        var m = new Mix(0.55);
        m.Pluck(0, LetterFrequency, 0.55f, 1f, brightness: 0.45f, sustain: 0.996f);
        return m.Finish("letter-2-pluck", Peak * 0.85f);
    }

    private static SoundClip LetterKalimba()
    {
        var m = new Mix(0.55);
        m.Tone(0, LetterFrequency, 0.55f, 1f, Kalimba, attack: 0.0015f, release: 0.08f);
        return m.Finish("letter-3-kalimba", Peak * 0.85f);
    }

    // ---- effect sounds

    /// <summary>Index 0, which no operation plays: a soft bubble.</summary>
    private static SoundClip Pop()
    {
        var m = new Mix(0.18);
        m.Glide(0, 380f, 760f, 0.05f, 0.18f, 1f, decay: 22f);
        return m.Finish("effect-00-pop", Peak * 0.6f);
    }

    /// <summary>A rising chime of four glass notes.</summary>
    private static SoundClip Correct()
    {
        var m = new Mix(1.3);
        int[] notes = [79, 84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
            m.Tone(i * 0.075, Note(notes[i]), 0.75f, 1f - i * 0.1f, Glass, attack: 0.003f, release: 0.15f);
        m.Room(0.16f);
        return m.Finish("effect-01-correct", Peak * 0.85f);
    }

    /// <summary>A soft low two-note falling a minor third.</summary>
    private static SoundClip Wrong()
    {
        var m = new Mix(0.75);
        m.Tone(0, Note(58), 0.3f, 1f, Soft, attack: 0.02f, release: 0.12f);
        m.Tone(0.2, Note(55), 0.5f, 1f, Soft, attack: 0.02f, release: 0.25f);
        return m.Finish("effect-02-wrong", Peak * 0.6f);
    }

    /// <summary>A short wooden click.</summary>
    private static SoundClip Button()
    {
        var m = new Mix(0.07);
        m.Tone(0, 1500f, 0.07f, 1f, Click, attack: 0.0008f, release: 0.02f);
        m.Noise(0, 0.004f, 0.25f, lowpass: 0.35f, decay: 900f, seed: 3);
        return m.Finish("effect-03-button", Peak * 0.55f);
    }

    /// <summary>The smallest fanfare: a quick major arpeggio onto a held top note.</summary>
    private static SoundClip DonePart()
    {
        var m = new Mix(1.6);
        Arpeggio(m, 0, [72, 76, 79], 0.11, 0.18f);
        m.Tone(0.33, Note(84), 0.6f, 1f, Brass, attack: 0.025f, release: 0.25f, vibrato: 0.004f);
        m.Room(0.18f);
        return m.Finish("effect-04-done-part", Peak * 0.85f);
    }

    /// <summary>A bigger fanfare: a pickup, a rising phrase and a full chord with bells on top.</summary>
    private static SoundClip DoneTheme()
    {
        var m = new Mix(2.3);
        Arpeggio(m, 0, [67, 67], 0.1, 0.09f);
        Arpeggio(m, 0.2, [72, 76, 79], 0.13, 0.16f);
        Chord(m, 0.6, [48, 72, 76, 79, 84], 0.95f, 0.55f);
        int[] bells = [84, 88, 91, 96];
        for (var i = 0; i < bells.Length; i++) m.Tone(0.62 + i * 0.07, Note(bells[i]), 0.7f, 0.35f, Glass, attack: 0.003f, release: 0.2f);
        m.Room(0.2f);
        return m.Finish("effect-05-done-theme", Peak);
    }

    /// <summary>The biggest fanfare: three rising phrases, then a long full chord with a sparkling run.</summary>
    private static SoundClip DoneAllThemes()
    {
        var m = new Mix(3.5);
        Arpeggio(m, 0, [72, 76, 79], 0.1, 0.14f);
        m.Tone(0.3, Note(84), 0.3f, 0.9f, Brass, attack: 0.02f, release: 0.1f);
        Arpeggio(m, 0.65, [77, 81, 84], 0.1, 0.14f);
        m.Tone(0.95, Note(89), 0.3f, 0.9f, Brass, attack: 0.02f, release: 0.1f);
        Arpeggio(m, 1.3, [79, 83, 86], 0.08, 0.12f);
        Chord(m, 1.6, [36, 48, 60, 72, 76, 79, 84, 88], 1.5f, 0.5f);
        int[] sparkle = [84, 88, 91, 96, 100, 103];
        for (var i = 0; i < sparkle.Length; i++) m.Tone(1.62 + i * 0.06, Note(sparkle[i]), 0.8f, 0.3f, Glass, attack: 0.003f, release: 0.25f);
        m.Room(0.22f);
        return m.Finish("effect-06-done-all-themes", Peak);
    }

    /// <summary>A soft swelling chord with a gentle rise under it.</summary>
    private static SoundClip StartPuzzle()
    {
        var m = new Mix(1.0);
        foreach (var n in (int[])[60, 67, 76]) m.Tone(0, Note(n), 0.9f, 0.5f, Pad, attack: 0.12f, release: 0.45f);
        m.Glide(0.05, Note(72), Note(84), 0.3f, 0.6f, 0.18f, decay: 4f);
        m.Room(0.12f);
        return m.Finish("effect-07-start", Peak * 0.7f);
    }

    /// <summary>A twinkle of high bells: a letter appears.</summary>
    private static SoundClip ShowWord()
    {
        var m = new Mix(1.0);
        int[] notes = [96, 91, 100, 93, 103, 98];
        for (var i = 0; i < notes.Length; i++)
            m.Tone(i * 0.045, Note(notes[i]), 0.4f, 1f - i * 0.09f, Glass, attack: 0.002f, release: 0.15f);
        m.Room(0.2f);
        return m.Finish("effect-08-show-word", Peak * 0.7f);
    }

    /// <summary>A rising whistle, a soft burst and crackles fading away.</summary>
    private static SoundClip FireWork()
    {
        var m = new Mix(2.0);
        m.Glide(0, 500f, 1600f, 0.4f, 0.45f, 0.12f, decay: 0f, attack: 0.3f);
        m.Noise(0.45, 0.9f, 1f, lowpass: 0.08f, decay: 6f, seed: 11);
        var random = new NoiseSource(29);
        for (var i = 0; i < 40; i++)
        {
            var at = 0.55 + random.Next01() * 0.8;
            m.Noise(at, 0.006f, 0.35f * (float)(1.4 - at), lowpass: 0.5f, decay: 500f, seed: (uint)(100 + i));
        }
        m.Room(0.25f);
        return m.Finish("effect-09-firework", Peak * 0.8f);
    }

    /// <summary>A short marimba tune over a soft chord.</summary>
    private static SoundClip Intro()
    {
        var m = new Mix(2.2);
        foreach (var n in (int[])[60, 64, 67]) m.Tone(0, Note(n), 1.5f, 0.25f, Pad, attack: 0.3f, release: 0.6f);
        int[] tune = [72, 74, 79, 76, 84];
        for (var i = 0; i < tune.Length; i++)
            m.Tone(i * 0.18, Note(tune[i]), i == tune.Length - 1 ? 0.9f : 0.4f, 0.9f, Marimba, attack: 0.002f, release: 0.1f);
        m.Room(0.18f);
        return m.Finish("effect-10-intro", Peak * 0.85f);
    }

    private static void Arpeggio(Mix m, double at, int[] notes, double step, float length)
    {
        for (var i = 0; i < notes.Length; i++)
            m.Tone(at + i * step, Note(notes[i]), length, 0.85f, Brass, attack: 0.015f, release: 0.06f);
    }

    private static void Chord(Mix m, double at, int[] notes, float length, float gain)
    {
        foreach (var n in notes)
            m.Tone(at, Note(n), length, gain, Brass, attack: 0.03f, release: length * 0.6f, vibrato: 0.003f);
    }

    private readonly record struct Partial(float Ratio, float Amplitude, float Decay);

    /// <summary>A small deterministic noise source (xorshift).</summary>
    private sealed class NoiseSource(uint seed)
    {
        private uint _state = seed * 2654435761u + 1;

        public double Next01()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (double)uint.MaxValue;
        }

        public float NextSigned() => (float)(Next01() * 2 - 1);
    }

    /// <summary>A mono buffer that notes are added into.</summary>
    private sealed class Mix(double seconds)
    {
        private readonly float[] _samples = new float[(int)(seconds * SampleRate)];

        /// <summary>A note of additive partials: a raised-cosine attack, each partial decaying on its own, a raised-cosine release at its end.</summary>
        public void Tone(double at, float frequency, float length, float gain, Partial[] partials, float attack, float release, float vibrato = 0f)
        {
            var start = (int)(at * SampleRate);
            var count = Math.Min((int)(length * SampleRate), _samples.Length - start);
            var phases = new double[partials.Length];
            for (var i = 0; i < count; i++)
            {
                var t = (float)i / SampleRate;
                var env = Envelope(t, length, attack, release);
                // Vibrato only on held notes, after they have spoken.
                var bend = vibrato > 0 && t > 0.15f ? 1 + vibrato * MathF.Sin(MathF.Tau * 5.2f * (t - 0.15f)) : 1f;
                var value = 0f;
                for (var p = 0; p < partials.Length; p++)
                {
                    var f = frequency * partials[p].Ratio * bend;
                    if (f >= MaxPartial) continue;
                    value += partials[p].Amplitude * MathF.Exp(-partials[p].Decay * t) * (float)Math.Sin(phases[p]);
                    phases[p] += 2 * Math.PI * f / SampleRate;
                }
                _samples[start + i] += gain * env * value;
            }
        }

        /// <summary>A sine whose pitch glides from one frequency to another over <paramref name="glide"/> seconds.</summary>
        public void Glide(double at, float from, float to, float glide, float length, float gain, float decay, float attack = 0.003f)
        {
            var start = (int)(at * SampleRate);
            var count = Math.Min((int)(length * SampleRate), _samples.Length - start);
            var phase = 0.0;
            for (var i = 0; i < count; i++)
            {
                var t = (float)i / SampleRate;
                var f = from * MathF.Pow(to / from, Math.Min(1f, t / glide));
                _samples[start + i] += gain * Envelope(t, length, attack, length * 0.4f) * MathF.Exp(-decay * t) * (float)Math.Sin(phase);
                phase += 2 * Math.PI * f / SampleRate;
            }
        }

        /// <summary>
        /// Karplus-Strong: a burst of soft noise circulating in a delay line one period long. The loop's
        /// two-point average delays half a sample and an all-pass the fraction left, so the pitch is exact.
        /// </summary>
        public void Pluck(double at, float frequency, float length, float gain, float brightness, float sustain)
        {
            var start = (int)(at * SampleRate);
            var count = Math.Min((int)(length * SampleRate), _samples.Length - start);
            var period = (double)SampleRate / frequency;
            var whole = Math.Max(2, (int)(period - 0.6));
            var fraction = period - 0.5 - whole;
            var c = (float)((1 - fraction) / (1 + fraction));
            var line = new float[whole];
            var noise = new NoiseSource(7);
            var smooth = 0f;
            for (var i = 0; i < whole; i++)
            {
                smooth += brightness * (noise.NextSigned() - smooth);
                line[i] = smooth;
            }
            float previous = 0f, apIn = 0f, apOut = 0f;
            for (var i = 0; i < count; i++)
            {
                var k = i % whole;
                var y = line[k];
                var averaged = 0.5f * (y + previous);
                previous = y;
                apOut = c * averaged + apIn - c * apOut;
                apIn = averaged;
                line[k] = sustain * apOut;
                _samples[start + i] += gain * Envelope((float)i / SampleRate, length, 0.001f, length * 0.3f) * y;
            }
        }

        /// <summary>Low-passed noise with an exponential decay.</summary>
        public void Noise(double at, float length, float gain, float lowpass, float decay, uint seed)
        {
            var start = (int)(at * SampleRate);
            var count = Math.Min((int)(length * SampleRate), _samples.Length - start);
            var noise = new NoiseSource(seed);
            float y1 = 0f, y = 0f;
            for (var i = 0; i < count; i++)
            {
                var t = (float)i / SampleRate;
                // Two poles: a softer hiss than one would leave.
                y1 += lowpass * (noise.NextSigned() - y1);
                y += lowpass * (y1 - y);
                _samples[start + i] += gain * Envelope(t, length, 0.0005f, length * 0.3f) * MathF.Exp(-decay * t) * y;
            }
        }

        /// <summary>A small room: four damped feedback combs and two all-passes (Schroeder), mixed in at <paramref name="wet"/>.</summary>
        public void Room(float wet)
        {
            var dry = (float[])_samples.Clone();
            var wetSignal = new float[dry.Length];
            foreach (var delay in (int[])[1557, 1617, 1491, 1422])
            {
                var line = new float[delay];
                var damped = 0f;
                for (var i = 0; i < dry.Length; i++)
                {
                    var k = i % delay;
                    var y = line[k];
                    damped += 0.35f * (y - damped);
                    line[k] = dry[i] + 0.72f * damped;
                    wetSignal[i] += y * 0.25f;
                }
            }
            foreach (var delay in (int[])[556, 225])
            {
                var line = new float[delay];
                for (var i = 0; i < wetSignal.Length; i++)
                {
                    var k = i % delay;
                    var buffered = line[k];
                    var x = wetSignal[i];
                    line[k] = x + 0.5f * buffered;
                    wetSignal[i] = buffered - 0.5f * x;
                }
            }
            for (var i = 0; i < _samples.Length; i++) _samples[i] = dry[i] + wet * wetSignal[i];
        }

        /// <summary>Scales the mix to its peak and closes both ends with short fades, so it starts and ends at silence.</summary>
        public SoundClip Finish(string name, float peak)
        {
            var max = 0f;
            foreach (var s in _samples) max = Math.Max(max, Math.Abs(s));
            var k = max > 0 ? peak / max : 0f;
            var fadeIn = SampleRate / 1000;
            var fadeOut = SampleRate / 50;
            for (var i = 0; i < _samples.Length; i++)
            {
                var g = k;
                if (i < fadeIn) g *= (float)i / fadeIn;
                var left = _samples.Length - 1 - i;
                if (left < fadeOut) g *= 0.5f - 0.5f * MathF.Cos(MathF.PI * left / fadeOut);
                _samples[i] *= g;
            }
            return new SoundClip(name, SampleRate, _samples);
        }

        private static float Envelope(float t, float length, float attack, float release)
        {
            var env = t < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack) : 1f;
            var releaseStart = length - release;
            if (release > 0 && t > releaseStart) env *= 0.5f + 0.5f * MathF.Cos(MathF.PI * Math.Min(1f, (t - releaseStart) / release));
            return env;
        }
    }
}
