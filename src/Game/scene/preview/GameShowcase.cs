using System.Collections;
using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Scenes;

/// <summary>
/// Plays the real game scene up to one moment worth looking at and stops the game clock there, so a
/// screenshot taken a few frames later shows it (the program's <c>--scene</c> values other than "game" and
/// "check"). Nothing of it runs in an ordinary game.
/// <list type="bullet">
/// <item>"gradient": the main menu over the gradient, the settings panel of a first start closed;</item>
/// <item>"flights": a crossword word found, its letters flying into their boxes and stars to the extra-words button;</item>
/// <item>"hand": the tutorial's hand tracing a word on the wheel;</item>
/// <item>"hand-tips": the tutorial's hand pointing at the tips button;</item>
/// <item>"advert": the house advert two seconds into its countdown.</item>
/// </list>
/// </summary>
public sealed class GameShowcase : Component
{
    public static readonly string[] Names = ["gradient", "flights", "hand", "hand-tips", "advert"];

    /// <summary>Which moment to show.</summary>
    public string Moment = "gradient";

    private GameSceneParts _parts = null!;

    /// <summary>Adds the showcase of a moment to a built game scene.</summary>
    public static void Add(GameSceneParts parts, string moment)
    {
        var showcase = parts.Root.AddComponent<GameShowcase>();
        showcase.Moment = moment;
        showcase._parts = parts;
    }

    protected override void Start() => StartSequence("Showcase", Play());

    private IEnumerator Play()
    {
        yield return Wait.Seconds(0.3f);
        _parts.Settings.Panel.SetActive(false);
        if (Moment == "gradient")
        {
            yield return Wait.Seconds(1f);
            Freeze();
            yield break;
        }

        _parts.MainMenu.Panel.SetActive(false);
        menu_theme.menuThemeSelect("0");
        // The wheel's cells fly in to their places first.
        yield return Wait.Seconds(1.2f);
        var help = _parts.Services.Help;
        switch (Moment)
        {
            case "flights":
                help.ClearHelpField();
                FindFirstWord();
                // The first word of a first start explains extra words; the panel would hide the flights.
                _parts.ExtraWords.InfoPanel.SetActive(false);
                yield return Wait.Seconds(0.22f);
                break;
            case "hand":
                yield return Wait.Seconds(2.9f);
                break;
            case "hand-tips":
                help.ClearHelpField();
                help.MisstHelpTips();
                yield return Wait.Seconds(1.2f);
                break;
            case "advert":
                while (!_parts.Services.Ads.IsInitialized) yield return Wait.Seconds(0.1f);
                yield return Wait.Seconds(1.5f);
                _parts.Services.Controller.ActionAdsTipsMovie();
                yield return Wait.Seconds(2.1f);
                break;
        }
        Freeze();
    }

    /// <summary>Composes the first crossword word on the wheel as the player would, and sends stars to the extra-words button too.</summary>
    private void FindFirstWord()
    {
        var words = _parts.Services.Words._dataword;
        if (words.Count == 0) return;
        var wheel = _parts.Wheel;
        var cells = wheel.MarkCurrent(words[0].word);
        wheel.turnCell = new(cells);
        var stars = new List<SceneObject>();
        foreach (var cell in cells) stars.Add(cell.Object);
        _parts.Game.Flights.turns(stars, [_parts.Board.ButtonMoreWords]);
        _parts.Services.Controller.gUIFieldControllOutletter(words[0].word);
    }

    private void Freeze() => Scene.Time.TimeScale = 0;
}
