using WordWheel.Engine;

namespace WordWheel.Game.Scenes;

/// <summary>
/// The game scene opened straight on the game screen, its wheel built for the start word of the first
/// puzzle of the stored language and taking input: for trying the wheel by hand and for screenshots of it,
/// without playing through the menus. The program shows it for <c>--scene wheel</c>.
/// </summary>
public static class WheelPreviewScene
{
    /// <param name="scene">The scene to build into.</param>
    /// <param name="soundsLater">As for <see cref="GameScene.Build"/>.</param>
    public static GameSceneParts Build(Engine.Scene scene, bool soundsLater = false)
    {
        var parts = GameScene.Build(scene, soundsLater);
        // Added last, so it starts after every component of the game, when the words are loaded and the
        // board has chosen its first panel.
        parts.Root.AddComponent(new Opener(parts));
        return parts;
    }

    private sealed class Opener(GameSceneParts parts) : Component
    {
        protected override void Start()
        {
            foreach (var panel in parts.Safearea.Children) panel.SetActive(false);
            parts.Board.ReMakeGui();
            var themes = parts.Services.Words._themes;
            if (themes.Count == 0 || themes[0].GetCountGroups() == 0 || themes[0].GetGroupByIndex(0).Count == 0)
            {
                Scene.Log.Error("the wheel preview has no start word: the theme list is empty");
                return;
            }
            var wheel = parts.Wheel;
            wheel.setField(themes[0].GetGroupByIndex(0)[0]);
            wheel.fieldIsActive = true;
        }
    }
}
