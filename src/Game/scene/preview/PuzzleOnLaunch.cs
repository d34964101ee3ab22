using WordWheel.Engine;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Scenes;

/// <summary>
/// Opens the game straight on a puzzle of the first theme, with a share of its words already found, for
/// looking at the game screen (the program's "--scene puzzle", "puzzle-half" and "puzzle-done"). It is added
/// after the game scene is built, so it starts after every component of the game, and plays as the
/// player would: the theme chosen, the words composed on the wheel.
/// </summary>
public sealed class PuzzleOnLaunch : Component
{
    /// <summary>The game scene's parts.</summary>
    [SetAtRuntime] public GameSceneParts? Parts;
    /// <summary>The share of the crossword's words found at once, 0 to 1; 1 finishes the puzzle.</summary>
    public float share;

    /// <summary>Adds the launcher to a built game scene.</summary>
    public static PuzzleOnLaunch Attach(Engine.Scene scene, GameSceneParts parts, float share)
    {
        var launcher = scene.CreateObject("PuzzleOnLaunch").AddComponent<PuzzleOnLaunch>();
        launcher.Parts = parts;
        launcher.share = share;
        return launcher;
    }

    protected override void Start()
    {
        var parts = Parts ?? throw new InvalidOperationException("the launcher has no game scene");
        parts.MainMenu.Panel.SetActive(false);
        parts.Settings.Panel.SetActive(false);
        // Through the theme menu, as a player comes: the menu knows the themes when the puzzle ends.
        parts.Board.OpenThemeMenu();
        parts.ThemeMenu.Menu.buttonClick("0");
        var placements = parts.Services.Words._dataword;
        var words = (int)MathF.Round(placements.Count * Math.Clamp(share, 0, 1));
        foreach (var placement in placements.Take(words).ToList())
        {
            var word = placement.word;
            // A new colour for every word, as a press on the wheel gives.
            parts.Wheel.SetRandomMarkerColor();
            for (var n = 1; n <= word.Length && !parts.Services.Controller.GetByWords().Contains(word); n++)
                GUIFieldControll.GUIFieldControllOutletter(word[..n]);
        }
        // A first start explains extra words over the board once a word is found; the look is of the board.
        parts.ExtraWords.InfoPanel.SetActive(false);
        Scene.Log.Info($"opened on theme 0 with {words} of {placements.Count} words found");
    }
}
