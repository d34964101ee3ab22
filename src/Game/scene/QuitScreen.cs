using WordWheel.Engine;

namespace WordWheel.Game.Scenes;

/// <summary>What the question whether to quit is made of.</summary>
public sealed record QuitParts(SceneObject Panel, Button QuitButton, Button StayButton);

/// <summary>The question whether to quit, asked by Esc on the main menu: Enter quits, Esc stays.</summary>
public static class QuitScreen
{
    public static QuitParts Build(UiBuilder ui, SceneObject parent)
    {
        var panel = ui.Dialog(parent, "QuitConfirm", 800, 680, out var card, UiStyle.DialogCard);
        Appear.PopIn(card);
        ui.LocalText(card, "Question", Place.Top(70, 700, 220), "Выйти из игры?", "Quit the game?", UiStyle.HeadingSize, UiStyle.TextDark,
            bold: true, wrap: true);
        var quit = ui.CaptionButton(card, "QuitButton", Place.Bottom(60, 320, 130, -180), UiStyle.Accent, "Выйти", "Quit", UiStyle.Text);
        var stay = ui.CaptionButton(card, "StayButton", Place.Bottom(60, 320, 130, 180), UiStyle.CardButton, "Остаться", "Stay", UiStyle.TextDark);
        panel.GetComponent<ModalPanel>()!.DefaultButton = quit;
        panel.SetActive(false);
        return new QuitParts(panel, quit, stay);
    }
}
