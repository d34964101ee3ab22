using System.Collections;
using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Board;

/// <summary>
/// A banner across the top of everything that tells the player when progress is not being kept as it
/// should: for as long as the stored settings cannot be written (the game holds the progress in memory
/// and tries again), and once at start when the run keeps its progress in memory only or the settings
/// file was found damaged and moved aside. A notice shown at start goes by itself after
/// <see cref="Seconds"/> of game time; the one of failing writes goes when writing works again.
/// </summary>
public sealed class ProgressNotice : Component
{
    public const float Seconds = 8f;
    private const string HideSequence = "hide";

    /// <summary>The banner, hidden while there is nothing to say.</summary>
    public SceneObject banner = null!;
    /// <summary>The banner's text.</summary>
    public Label text = null!;

    private bool _failingShown;

    /// <summary>The settings file could not be used at start: this run keeps its progress in memory only.</summary>
    public static readonly string[] CannotOpen =
    [
        "Прогресс в этот раз не сохранится: файл настроек игры недоступен.",
        "Progress will not be saved this time: the game's settings file cannot be used.",
    ];

    /// <summary>Writes fail during play.</summary>
    public static readonly string[] CannotWrite =
    [
        "Прогресс сейчас не сохраняется: файл настроек не записывается. Игра помнит его и пробует снова.",
        "Progress is not being saved: the settings file cannot be written. The game keeps it and tries again.",
    ];

    /// <summary>The settings file was damaged; <paramref name="kept"/> names the copy it was moved to.</summary>
    public static string[] Damaged(string kept) =>
    [
        $"Файл настроек был повреждён и сохранён как {kept}; игра начата заново.",
        $"The settings file was damaged and has been kept as {kept}; the game started afresh.",
    ];

    /// <summary>Whether the banner is up.</summary>
    public bool Showing => banner.ActiveSelf;

    /// <summary>Shows a notice of the start for <see cref="Seconds"/>, in the current language.</summary>
    public void ShowAtStart(string[] texts)
    {
        Show(texts);
        RestartSequence(HideSequence, HideLater());
    }

    protected override void Update()
    {
        var failing = Scene.Settings.WritesFailing;
        if (failing == _failingShown) return;
        _failingShown = failing;
        StopSequence(HideSequence);
        if (failing) Show(CannotWrite);
        else
        {
            banner.SetActive(false);
            Scene.Log.Info("progress is written again; the notice is gone");
        }
    }

    private void Show(string[] texts)
    {
        text.Text = Localization.localization(texts);
        banner.SetActive(true);
        Scene.Log.Info("shown to the player: " + text.Text);
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(Seconds);
        banner.SetActive(false);
    }
}
