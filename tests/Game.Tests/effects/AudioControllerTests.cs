/*
 * Checks the game's sound controller by what reaches the host's record of played sounds: clip
 * name, pitch and volume. Each test calls Setup, which builds a fresh headless host, puts the
 * players and the controller on one object, and runs a frame so the controller has started before
 * the test uses it. A test then calls the controller, or lets a tween do so, and reads the record.
 * Passing the same settings object to a second Setup stands for a restart. The controller is also
 * reachable through the static obj, which the last tests show following the newest controller and
 * becoming null once it is destroyed.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Effects;

public class AudioControllerTests
{
    private sealed record Rig(HeadlessHost Host, AudioController Audio, SoundPlayer? Effects, SoundPlayer? Letters)
    {
        public IReadOnlyList<PlayedSound> Played => Host.Audio.Played;
    }

    /// <summary>
    /// The samples are silent; tests recognise a clip by its name alone.
    /// </summary>
    private static SoundClip Clip(string name) => new(name, 8000, new float[80]);

    /// <summary>A controller with its two players (effects at volume 0.5, letters at 0.9) and named stand-in clips.</summary>
    private static Rig Setup(IStoredSettings? settings = null, int variants = 3, bool players = true)
    {
        var host = new HeadlessHost(settings);
        var o = host.Scene.CreateObject("audio");
        SoundPlayer? effects = null, letters = null;
        if (players)
        {
            effects = o.AddComponent<SoundPlayer>();
            // The two volumes differ so that a recorded sound's volume tells which player it came
            // from.
            effects.Volume = 0.5f;
            letters = o.AddComponent<SoundPlayer>();
            letters.Volume = 0.9f;
        }
        var audio = o.AddComponent<AudioController>();
        // Clips are assigned before the first frame, so the start already finds them; with
        // variants at 0 it finds an empty array.
        audio.turnsound = Enumerable.Range(0, variants).Select(i => Clip("letter" + i)).ToArray();
        // Eleven clips cover index 10, the highest one the Effects table expects.
        audio.listsound = Enumerable.Range(0, 11).Select(i => Clip("effect" + i)).ToArray();
        host.Frames(); // started
        return new Rig(host, audio, effects, letters);
    }

    [Fact]
    public void The_letter_sound_rises_a_semitone_per_letter_and_falls_back_when_a_letter_is_taken_back()
    {
        var rig = Setup();
        // The closing 3 after 4 shows that pitch follows the number passed in, not a count of
        // calls.
        foreach (var n in new[] { 1, 2, 3, 4, 3 }) rig.Audio.PlayTurn(n);

        // Pitch is 2^((n - 1) / 12): letter 1 gives 1, letter 4 gives 2^(3/12) = 1.1892.
        Assert.Equal([1f, 1.0595f, 1.1225f, 1.1892f, 1.1225f], rig.Played.Select(p => MathF.Round(p.Pitch, 4)));
        Assert.All(rig.Played, p => Assert.Equal(("letter0", 0.9f), (p.Clip.Name, p.Volume)));
        // Twelve semitones above the first letter is one octave, so the pitch is exactly doubled.
        rig.Audio.PlayTurn(13);
        Assert.Equal(2f, rig.Played[^1].Pitch, 4);
    }

    [Fact]
    public void Clips_made_after_the_start_keep_the_stored_variant_and_are_silent_until_then()
    {
        var settings = new MemorySettings();
        settings.SetInt("soundvariant", 2);
        var rig = Setup(settings, variants: 0);
        // Emptying the effects as well leaves PlayCorrect with no clip to play.
        rig.Audio.listsound = [];
        rig.Audio.PlayCorrect();
        rig.Audio.PlayTurn(1);
        Assert.Empty(rig.Played);

        rig.Audio.SetClips(Enumerable.Range(0, 4).Select(i => Clip("letter" + i)).ToArray(), Enumerable.Range(0, 11).Select(i => Clip("effect" + i)).ToArray());
        rig.Audio.PlayTurn(1);
        Assert.Equal("letter2", rig.Played.Single().Clip.Name);
        // Neither playing without clips nor holding variant 2 against an empty array may log a
        // warning or an error.
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_letter_variant_cycles_is_stored_and_survives_a_restart()
    {
        var settings = new MemorySettings();
        var rig = Setup(settings);
        rig.Audio.PlayTurn(5);
        var chosen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            rig.Audio.setVariantTurn();
            // The default of -1 keeps a missing setting from passing for variant 0.
            chosen.Add(settings.GetInt("soundvariant", -1));
        }
        Assert.Equal([1, 2, 0], chosen);
        // Each choice is previewed once at the letter's own pitch.
        Assert.Equal(["letter0@1.26", "letter1@1.00", "letter2@1.00", "letter0@1.00"], rig.Played.Select(p => $"{p.Clip.Name}@{p.Pitch:0.00}"));

        // Moves the stored variant from 0 to 1, so the restarted controller can't pass merely by
        // using the default.
        rig.Audio.setVariantTurn();
        var restarted = Setup(settings);
        restarted.Audio.PlayTurn(1);
        Assert.Equal("letter1", restarted.Played.Single().Clip.Name);
        Assert.Same(restarted.Audio, AudioController.obj);
    }

    [Fact]
    public void A_stored_variant_beyond_the_letter_sounds_starts_from_the_first()
    {
        var settings = new MemorySettings();
        settings.SetInt("soundvariant", 7);
        var rig = Setup(settings);
        rig.Audio.PlayTurn(1);
        Assert.Equal("letter0", rig.Played.Single().Clip.Name);
        Assert.Contains(rig.Host.Log.Texts, t => t.Contains("sound variant 7"));
        // Stepping starts from the fallback 0 and stores 1; stepping from the stored 7 would have
        // wrapped to 8 mod 3 = 2.
        rig.Audio.setVariantTurn();
        Assert.Equal(1, settings.GetInt("soundvariant"));
    }

    /// <summary>
    /// The number is the index in listsound of the clip expected; PlayMy without a clip shares
    /// index 3 with PlayButton.
    /// </summary>
    public static TheoryData<string, Action<AudioController>, int> Effects => new()
    {
        { "PlayCorrect", a => a.PlayCorrect(), 1 },
        { "PlayWrong", a => a.PlayWrong(), 2 },
        { "PlayButton", a => a.PlayButton(), 3 },
        { "PlayDonePart", a => a.PlayDonePart(), 4 },
        { "PlayDoneTheme", a => a.PlayDoneTheme(), 5 },
        { "PlayDoneAllThemes", a => a.PlayDoneAllThemes(), 6 },
        { "PlayStart", a => a.PlayStart(), 7 },
        { "PlayShowWord", a => a.PlayShowWord(), 8 },
        { "PlayFireWork", a => a.PlayFireWork(), 9 },
        { "PlayIntro", a => a.PlayIntro(), 10 },
        { "PlayMy(none)", a => a.PlayMy(null), 3 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_plays_its_clip_once_on_the_effects_player_at_normal_pitch(string _, Action<AudioController> play, int index)
    {
        var rig = Setup();
        rig.Audio.PlayTurn(6); // a raised letter pitch must not carry over
        play(rig.Audio);
        play(rig.Audio);
        // Drops the letter sound played first.
        var effects = rig.Played.Skip(1).ToArray();
        Assert.Equal(2, effects.Length); // one-shots: the second does not replace the first
        Assert.All(effects, p => Assert.Equal(("effect" + index, 1f, 0.5f), (p.Clip.Name, p.Pitch, p.Volume)));
    }

    [Fact]
    public void Without_sound_players_every_operation_is_silent()
    {
        var rig = Setup(players: false);
        var a = rig.Audio;
        a.PlayTurn(3);
        a.setVariantTurn();
        a.PlayMy(null);
        a.PlayCorrect();
        a.PlayButton();
        a.PlayDoneAllThemes();
        Assert.Empty(rig.Played);
        // The variant still advances from 0 and is stored, though no preview can be heard.
        Assert.Equal(1, rig.Host.Settings.GetInt("soundvariant"));
        Assert.DoesNotContain(rig.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_tween_plays_its_sound_when_its_scale_begins_to_move_and_the_default_sound_without_one()
    {
        var rig = Setup();
        var o = rig.Host.Scene.CreateObject("star");
        var tween = o.AddComponent<AnimateEffect>();
        (tween.AudioAutoStart, tween.RunScale, tween.WaitDelayBeforeScale, tween.ScaleTimer) = (true, true, 0.3f, 0.2f);
        var own = Clip("star");

        foreach (var (clip, expected) in new[] { (own, "star"), ((SoundClip?)null, "effect3") })
        {
            // Clears the previous pass's sound so that Single counts this run alone.
            rig.Host.Audio.Clear();
            tween.PlaySounds = clip;
            tween.RunAnimation();
            // 0.25 s is still inside the 0.3 s delay; the next 0.1 s passes it.
            rig.Host.Advance(0.25f);
            Assert.Empty(rig.Played);
            rig.Host.Advance(0.1f);
            Assert.Equal((expected, 1f), (rig.Played.Single().Clip.Name, rig.Played.Single().Pitch));
        }

        // With no sound component at all the tween still runs.
        rig.Audio.Object.Destroy();
        // The destroyed controller is gone, and obj cleared, once a frame has run.
        rig.Host.Frames();
        Assert.Null(AudioController.obj);
        tween.ScaleTo = 3f;
        tween.RunAnimation();
        // 0.6 s outlasts the 0.3 s delay and 0.2 s of scaling.
        rig.Host.Advance(0.6f);
        Assert.Equal(new Vector3(3f), tween.Rect.LocalScale);
    }
}
