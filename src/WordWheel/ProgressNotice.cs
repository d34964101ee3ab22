using System.Collections;
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel;

/// <summary>
/// A banner across the top of the surface, shown once at start when the run keeps its progress in memory
/// only, so the player knows before playing that nothing will be kept. It goes by itself after
/// <see cref="Seconds"/> of game time.
/// </summary>
internal sealed class ProgressNotice : Component
{
    public const float Seconds = 8f;

    /// <summary>The banner's text in the stored language (0 Russian, 1 English).</summary>
    public static string Text(int lang) => lang == 1
        ? "Progress will not be saved this time: the game's settings file cannot be used."
        : "Прогресс в этот раз не сохранится: файл настроек игры недоступен.";

    /// <summary>Adds the banner on top of everything built so far and returns its object.</summary>
    public static SceneObject Show(Scene scene)
    {
        var banner = scene.CreateObject("ProgressNotice");
        banner.Rect.AnchorMin = new Vector2(0, 1);
        banner.Rect.AnchorMax = new Vector2(1, 1);
        banner.Rect.Pivot = new Vector2(0.5f, 1);
        banner.Rect.SizeDelta = new Vector2(0, 170);
        var back = banner.AddComponent<Picture>();
        back.Color = new Color4(0.55f, 0.12f, 0.12f, 0.92f);
        var text = scene.CreateObject("Text", banner);
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = Vector2.One;
        text.Rect.SizeDelta = new Vector2(-60, 0);
        var label = text.AddComponent<Label>();
        label.Text = Text(Game.Flow.Localization.StoredLang(scene.Settings, null));
        label.FontSize = 40;
        label.Wrap = true;
        banner.AddComponent<ProgressNotice>();
        scene.Log.Info("shown to the player: " + label.Text);
        return banner;
    }

    protected override void Start() => StartSequence("hide", HideLater());

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(Seconds);
        Object.Destroy();
    }
}
