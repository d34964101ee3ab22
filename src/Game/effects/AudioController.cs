using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>
/// Every sound of the game: the letter sound, one semitone higher for each letter of the word being
/// composed, and the effect sounds by index. Plays are one-shot, so quick letters overlap instead of cutting
/// each other off. Sound on or off is the app's master volume, which the main menu switches; without a sound
/// device or a sound player the game simply stays silent.
/// </summary>
public sealed class AudioController : Component
{
    public static AudioController? obj { get => SceneStatics.Current.Audio; set => SceneStatics.Current.Audio = value; }

    public SoundPlayer? audioeffectturn;
    public SoundPlayer? audioeffect;
    public SoundClip[] turnsound = [];
    public SoundClip[] listsound = [];
    /// <summary>One equal-tempered semitone: the twelfth root of 2.</summary>
    public float scale = 1.0594631f;
    public int variantturn;

    public const string VariantKey = Flow.StoredKeys.SoundVariant;

    protected override void Start()
    {
        obj = this;
        // The players on the controller's own object, when there are any: the first for the effects,
        // the second for the letters.
        var players = new List<SoundPlayer>(2);
        foreach (var c in Object.Components)
            if (c is SoundPlayer p) players.Add(p);
        if (players.Count > 0) audioeffect = players[0];
        if (players.Count > 1) audioeffectturn = players[1];

        variantturn = Scene.Settings.GetInt(VariantKey, 0);
        // Clips made in the background arrive later, through SetClips, which checks the variant then.
        if (turnsound.Length > 0) CheckVariant();
    }

    /// <summary>Takes the clips when they are made after the controller has started (the game makes them in the background).</summary>
    public void SetClips(SoundClip[] letters, SoundClip[] effects)
    {
        turnsound = letters;
        listsound = effects;
        CheckVariant();
    }

    private void CheckVariant()
    {
        if (variantturn >= 0 && variantturn < turnsound.Length) return;
        Scene.Log.Warning($"stored sound variant {variantturn} is not one of the {turnsound.Length} letter sounds; the first is used");
        variantturn = 0;
    }

    protected override void OnDestroyed()
    {
        if (obj == this) obj = null;
    }

    /// <summary>The letter sound for a word of <paramref name="toneup"/> letters: pitch 1 for one letter, an octave up at thirteen.</summary>
    public void PlayTurn(int toneup)
    {
        if (audioeffectturn is null || !IsVariant(variantturn)) return;
        audioeffectturn.Pitch = MathF.Pow(scale, toneup - 1);
        audioeffectturn.PlayOneShot(turnsound[variantturn]);
    }

    /// <summary>Moves to the next letter sound, keeps the choice and plays it once as a preview.</summary>
    public void setVariantTurn()
    {
        variantturn++;
        if (variantturn >= turnsound.Length) variantturn = 0;
        Scene.Settings.SetInt(VariantKey, variantturn);
        if (audioeffectturn is null || !IsVariant(variantturn)) return;
        audioeffectturn.Pitch = 1f;
        audioeffectturn.PlayOneShot(turnsound[variantturn]);
    }

    /// <summary>Plays a clip once on the effects player, or the button sound when there is none.</summary>
    public void PlayMy(SoundClip? mysound)
    {
        if (audioeffect is null) return;
        var clip = mysound ?? GetAudioDefault();
        if (clip is not null) audioeffect.PlayOneShot(clip);
    }

    public SoundClip? GetAudioDefault() => Effect(3);

    public void PlayCorrect() => PlayEffect(1);
    public void PlayWrong() => PlayEffect(2);
    public void PlayButton() => PlayEffect(3);
    public void PlayDonePart() => PlayEffect(4);
    public void PlayDoneTheme() => PlayEffect(5);
    public void PlayDoneAllThemes() => PlayEffect(6);
    public void PlayStart() => PlayEffect(7);
    public void PlayShowWord() => PlayEffect(8);
    public void PlayFireWork() => PlayEffect(9);
    public void PlayIntro() => PlayEffect(10);

    private bool IsVariant(int index) => index >= 0 && index < turnsound.Length;

    private SoundClip? Effect(int index) => index < listsound.Length ? listsound[index] : null;

    private void PlayEffect(int index)
    {
        if (audioeffect is null) return;
        if (Effect(index) is { } clip) audioeffect.PlayOneShot(clip);
    }
}
