using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// The markers of the settings panel: which language is chosen and whether sound is on, read from the
/// stored "lang" and "sound" each time the panel is shown, after a language switch, and on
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

    // Listening starts when the panel is first made, not at its start: the board may hide the panel
    // before it ever reaches its first frame.
    protected override void OnCreated() => GameController.GlobalChangeLang += Refresh;

    protected override void OnShown() => Refresh();

    protected override void OnDestroyed() => GameController.GlobalChangeLang = (GameController.GlobalChangeLang - Refresh) ?? (() => { });

    /// <summary>Shows the markers of the stored choices.</summary>
    public void Refresh()
    {
        var lang = Scene.Settings.GetInt("lang", 0);
        russian.SetActive(lang == 0);
        english.SetActive(lang == 1);
        soundon.SetActive(Scene.Settings.GetInt("sound", 0) == 1);
    }
}
