using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// The markers of the settings panel: which language is chosen, whether sound is on and how loud, read from
/// the current language and the stored "sound", "volume", "reducedmotion" and "largertext" each time the panel is shown, after a language switch, and on
/// <see cref="Refresh"/> (which the sound button calls after switching).
/// </summary>
public sealed class SettingsMarkers : Component
{
    /// <summary>Shown while Russian is the language.</summary>
    public SceneObject russian = null!;
    /// <summary>Shown while English is the language.</summary>
    public SceneObject english = null!;
    /// <summary>Shown while sound is on.</summary>
    public SceneObject soundon = null!;
    /// <summary>The volume bar, filled to the stored volume.</summary>
    public Picture volumefill = null!;
    /// <summary>Shown while motion is reduced.</summary>
    public SceneObject reducedmotionon = null!;
    /// <summary>Shown while text is larger.</summary>
    public SceneObject largertexton = null!;

    // Listening starts when the panel is first made, not at its start: the board may hide the panel
    // before it ever reaches its first frame.
    protected override void OnCreated() => GameController.GlobalChangeLang += Refresh;

    protected override void OnShown() => Refresh();

    protected override void OnDestroyed() => GameController.GlobalChangeLang = (GameController.GlobalChangeLang - Refresh) ?? (() => { });

    /// <summary>Shows the markers of the stored choices.</summary>
    public void Refresh()
    {
        var lang = Localization.Lang;
        russian.SetActive(lang == 0);
        english.SetActive(lang == 1);
        var on = Scene.Settings.GetInt(StoredKeys.Sound, 0) == 1;
        soundon.SetActive(on);
        volumefill.FillAmount = menu.StoredVolume(Scene.Settings) / 100f;
        // A volume that does not sound is drawn faintly.
        volumefill.Color = volumefill.Color.WithAlpha(on ? 1f : 0.35f);
        reducedmotionon.SetActive(Effects.DisplayOptions.ReducedMotion(Scene.Settings));
        largertexton.SetActive(Effects.DisplayOptions.LargerText(Scene.Settings));
    }
}
