using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// The per-language texts of one captioned object of the scene. It shows the stored language's text when
/// it starts and again whenever the language changes.
/// </summary>
public class LocalizationController : Component
{
    /// <summary>The object's text per language, indexed like a localized pair.</summary>
    public string[] local = [];

    protected override void Start()
    {
        GameController.GlobalChangeLang += GlobalChangeLang;
        GlobalChangeLang();
    }

    // Listeners stay for the life of their object; one that is destroyed (a copy, or a scene that ended)
    // must not go on setting the text of an object that is gone.
    protected override void OnDestroyed() => GameController.GlobalChangeLang = (GameController.GlobalChangeLang - GlobalChangeLang) ?? (() => { });

    /// <summary>Sets the object's text display, if it has one, to the stored language's text.</summary>
    public void GlobalChangeLang()
    {
        var label = Object.GetComponent<Label>();
        if (label is null) return;
        label.Text = Localization.Pick(local, Localization.Lang);
    }
}
