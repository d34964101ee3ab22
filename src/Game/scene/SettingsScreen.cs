using WordWheel.Engine;

namespace WordWheel.Game.Scenes;

/// <summary>What the settings panel is made of.</summary>
public sealed record SettingsParts(
    SceneObject Panel,
    Button RussianButton,
    SceneObject RussianMark,
    Button EnglishButton,
    SceneObject EnglishMark,
    Button SoundButton,
    SceneObject SoundOnMark,
    Button DeleteSavedButton,
    SceneObject ConfirmPanel,
    Button ConfirmYesButton,
    Button ConfirmNoButton,
    Button CloseButton);

/// <summary>The settings panel: language, sound, and deleting the saved puzzles after a confirmation.</summary>
public static class SettingsScreen
{
    public static SettingsParts Build(UiBuilder ui, SceneObject parent)
    {
        var panel = ui.Dialog(parent, "Settings", 900, 1200, out var card);
        ui.LocalText(card, "Title", Place.Top(60, 700, 110), "Настройки", "Settings", UiStyle.HeadingSize, UiStyle.TextDark, bold: true);
        ui.LocalText(card, "LanguageCaption", Place.Top(220, 780, 70), "Язык", "Language", UiStyle.BodySize, UiStyle.TextGrey);
        var russian = Choice(ui, card, "RussianButton", "Русский", -200, 310, out var russianMark);
        var english = Choice(ui, card, "EnglishButton", "English", 200, 310, out var englishMark);
        ui.LocalText(card, "SoundCaption", Place.Top(520, 780, 70), "Звук", "Sound", UiStyle.BodySize, UiStyle.TextGrey);
        var sound = ui.Button(card, "SoundButton", Place.Top(610, 360, 130), new Color4(0, 0, 0, 0.06f));
        var soundOn = ui.Picture(sound.Object, "On", Place.Fill(), UiStyle.Accent, catchesTaps: false).Object;
        ui.LocalText(sound.Object, "Caption", Place.Fill(), "Вкл / выкл", "On / off", UiStyle.BodySize, UiStyle.TextDark, bold: true);
        ui.LocalText(card, "KeyboardHint", Place.Top(780, 780, 120), "Слова можно набирать и на клавиатуре", "You can also type words on the keyboard",
            UiStyle.SmallSize, UiStyle.TextGrey, wrap: true);
        var delete = ui.CaptionButton(card, "DeleteSavedButton", Place.Bottom(60, 640, 130), new Color4(0, 0, 0, 0.06f), "Удалить сохранённые игры",
            "Delete saved puzzles", UiStyle.Danger, size: UiStyle.SmallSize);
        var close = ExtraWordsScreen.CloseButton(ui, card, dark: true);

        var confirm = ui.Dialog(panel, "Confirm", 800, 600, out var confirmCard);
        ui.LocalText(confirmCard, "Question", Place.Top(60, 700, 260), "Удалить все начатые головоломки этого языка?",
            "Delete every unfinished puzzle of this language?", UiStyle.BodySize, UiStyle.TextDark, wrap: true);
        var yes = ui.CaptionButton(confirmCard, "YesButton", Place.Bottom(60, 320, 130, -180), UiStyle.Danger, "Удалить", "Delete", UiStyle.Text);
        var no = ui.CaptionButton(confirmCard, "NoButton", Place.Bottom(60, 320, 130, 180), new Color4(0, 0, 0, 0.06f), "Отмена", "Cancel", UiStyle.TextDark);
        confirm.SetActive(false);

        return new SettingsParts(panel, russian, russianMark, english, englishMark, sound, soundOn, delete, confirm, yes, no, close);
    }

    private static Button Choice(UiBuilder ui, SceneObject card, string name, string caption, float x, float fromTop, out SceneObject mark)
    {
        var b = ui.Button(card, name, Place.Top(fromTop, 360, 130, x), new Color4(0, 0, 0, 0.06f));
        mark = ui.Picture(b.Object, "Chosen", Place.Fill(), UiStyle.Accent, catchesTaps: false).Object;
        ui.Text(b.Object, "Caption", Place.Fill(), caption, UiStyle.BodySize, UiStyle.TextDark, bold: true);
        return b;
    }
}
