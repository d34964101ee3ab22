/*
 * Checks the synthesised sounds by their samples, without any recorded reference. The clips are
 * built once and shared by the tests, which look at length, peak, silent ends and differences
 * between clips. The pitch test plays letters through the AudioController, takes the clip and
 * pitch of each play from the host's log, resamples the clip as a player would and measures its
 * fundamental frequency.
 */
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Effects;

public class SoundSynthTests
{
    /// <summary>
    /// Lazy makes the synthesis run once, on first use. The same sample arrays serve every test
    /// here, so none may write to them.
    /// </summary>
    private static readonly Lazy<SoundClip[]> Letters = new(SoundSynth.LetterSounds);
    private static readonly Lazy<SoundClip[]> EffectClips = new(SoundSynth.EffectSounds);

    public static TheoryData<string> ClipNames => new(Letters.Value.Concat(EffectClips.Value).Select(c => c.Name));

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so names must be unique across letters
    /// and effects together.
    /// </summary>
    private static SoundClip ByName(string name) => Letters.Value.Concat(EffectClips.Value).Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_short_never_clips_and_starts_and_ends_in_silence(string name)
    {
        var clip = ByName(name);
        var s = clip.Samples;
        // Letter sounds may last 0.8 s and effects 4 s. The choice hangs on the clip's name
        // starting with "letter", so a renamed letter clip would get the looser limit.
        Assert.InRange(clip.Seconds, 0.05, name.StartsWith("letter") ? 0.8 : 4.0);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        var peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.True(MathF.Abs(s[0]) < 1e-3f, "starts with a click");
        // A hundredth of the sample rate is 10 ms of samples. Their loudest must stay below 1 % of
        // the clip's own peak.
        var last10ms = s.AsSpan(s.Length - clip.SampleRate / 100);
        var tail = 0f;
        foreach (var x in last10ms) tail = MathF.Max(tail, MathF.Abs(x));
        Assert.True(tail < peak * 0.01f, $"the last 10 ms reach {tail / peak:P1} of the peak");
    }

    [Fact]
    public void There_are_eleven_distinct_effect_sounds_and_the_fanfares_grow_with_the_achievement()
    {
        var clips = EffectClips.Value;
        Assert.Equal(11, clips.Length);
        for (var i = 0; i < clips.Length; i++)
            for (var j = i + 1; j < clips.Length; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i]} and {clips[j]} are the same sound");

        // The sum of squared samples grows with both loudness and length.
        static double Energy(SoundClip c) => c.Samples.Sum(x => (double)x * x);
        // Clips are picked by position, so the order of EffectSounds is part of what is tested: 3
        // is the button, and 4 to 6 are the fanfares from small to large.
        var (part, theme, all) = (clips[4], clips[5], clips[6]);
        Assert.True(part.Seconds < theme.Seconds && theme.Seconds < all.Seconds);
        Assert.True(Energy(part) < Energy(theme) && Energy(theme) < Energy(all));
        Assert.True(clips[3].Seconds < 0.1, "the button sound is a click");
    }

    public static TheoryData<int> Variants => new(Enumerable.Range(0, SoundSynth.LetterSounds().Length));

    /// <summary>Plays a four-letter word through the controller and listens to what would sound: each clip at its pitch.</summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void The_letter_sound_measured_at_its_played_pitch_rises_one_semitone_per_letter(int variant)
    {
        Assert.True(Letters.Value.Length >= 3);
        var settings = new MemorySettings();
        // The variant is stored before the host and controller exist, so it is there when they
        // start.
        settings.SetInt("soundvariant", variant);
        var host = new HeadlessHost(settings);
        var o = host.Scene.CreateObject("audio");
        o.AddComponent<SoundPlayer>();
        o.AddComponent<SoundPlayer>();
        var audio = o.AddComponent<AudioController>();
        (audio.turnsound, audio.listsound) = (Letters.Value, EffectClips.Value);
        host.Frames();

        for (var n = 1; n <= 4; n++) audio.PlayTurn(n);

        var measured = host.Audio.Played.Select(p => Pitch(Resample(p.Clip.Samples, p.Pitch), p.Clip.SampleRate)).ToArray();
        for (var n = 0; n < 4; n++)
        {
            // The first letter sounds at LetterFrequency itself and the fourth at 2^(3/12), about
            // 1.189 times that. Neighbouring semitones differ by about 6 %, so the 0.5 % tolerance
            // cannot confuse them.
            var expected = SoundSynth.LetterFrequency * Math.Pow(2, n / 12.0);
            Assert.True(Math.Abs(measured[n] / expected - 1) < 0.005, $"letter {n + 1}: {measured[n]:0.0} Hz, expected {expected:0.0} Hz");
        }
    }

    /// <summary>What a player does to a clip at a pitch: reads it that much faster.</summary>
    private static float[] Resample(float[] samples, float pitch)
    {
        // Using Length - 1 keeps the last read position more than one step's fraction short of the
        // end, so samples[k + 1] below stays inside the array.
        var result = new float[(int)((samples.Length - 1) / pitch)];
        for (var i = 0; i < result.Length; i++)
        {
            var at = i * (double)pitch;
            var k = (int)at;
            var f = (float)(at - k);
            result[i] = samples[k] + (samples[k + 1] - samples[k]) * f;
        }
        return result;
    }

    /// <summary>
    /// The fundamental by normalised autocorrelation over 2048 samples after the attack: the shortest lag
    /// whose correlation comes near the best one (so not an octave below), refined by a parabola.
    /// </summary>
    private static double Pitch(float[] samples, int sampleRate)
    {
        const int window = 2048;
        // Skips the first 25 ms, the attack. The clip must reach past start + 2048 + maxLag
        // samples or the loop below would run off its end.
        var start = sampleRate / 40;
        // A lag is a period in samples, so these bounds search from 2000 Hz down to 100 Hz. At
        // 44100 samples per second they would be 22 and 441.
        int minLag = sampleRate / 2000, maxLag = sampleRate / 100;
        // One lag beyond each bound is also computed, because the peak test and the parabola read
        // both neighbours.
        var r = new double[maxLag + 2];
        for (var lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double xy = 0, xx = 0, yy = 0;
            for (var i = start; i < start + window; i++)
            {
                double x = samples[i], y = samples[i + lag];
                xy += x * y;
                xx += x * x;
                yy += y * y;
            }
            r[lag] = xy / Math.Sqrt(xx * yy);
        }
        var best = r.Skip(minLag).Take(maxLag - minLag + 1).Max();
        // A tone also matches itself at two or three periods, perhaps slightly better than at one.
        // Taking the first local peak within 90 % of the best picks the single period.
        var chosen = Enumerable.Range(minLag, maxLag - minLag + 1)
            .First(l => r[l] >= 0.9 * best && r[l] >= r[l - 1] && r[l] >= r[l + 1]);
        var (a, b, c) = (r[chosen - 1], r[chosen], r[chosen + 1]);
        // The parabola's top lies towards the higher neighbour: with 0.8, 1 and 0.9 the shift is
        // 0.5 * -0.1 / -0.3, about 0.17 of a sample.
        var shift = 0.5 * (a - c) / (a - 2 * b + c);
        return sampleRate / (chosen + shift);
    }
}
