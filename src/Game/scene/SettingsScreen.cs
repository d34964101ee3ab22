/*
 * Builds the settings dialog and, nested in it, the dialog that confirms deleting saved puzzles.
 * Build lays the card out in rows measured from its top, using Choice, Switch, SwitchCaption and
 * VolumeButton for the repeated shapes. Each choice or switch is a button in its unselected look
 * with a covering object for the selected look. SettingsMarkers receives those covers and the
 * volume fill, while SettingsParts carries the buttons out; no click handler is attached here.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Scenes;

/// <summary>What the settings panel is made of.</summary>
public sealed record SettingsParts(
    SceneObject Panel,
    SettingsMarkers Markers,
    Button RussianButton,
    SceneObject RussianMark,
    Button EnglishButton,
    SceneObject EnglishMark,
    Button SoundButton,
    SceneObject SoundOnMark,
    Button VolumeDownButton,
    Button VolumeUpButton,
    Picture VolumeFill,
    Button DeleteSavedButton,
    SceneObject ConfirmPanel,
    Button ConfirmYesButton,
    Button ConfirmNoButton,
    Button CloseButton,
    Button ReducedMotionButton,
    SceneObject ReducedMotionOnMark,
    Button LargerTextButton,
    SceneObject LargerTextOnMark);

/// <summary>The settings panel: language, sound, reduced motion, larger text, and deleting the saved puzzles after a confirmation.</summary>
public static class SettingsScreen
{
    /// <summary>
    /// Only the confirmation is hidden before returning; the settings panel itself keeps the state
    /// that Dialog gave it, so the caller must not assume that it starts hidden.
    /// </summary>
    public static SettingsParts Build(UiBuilder ui, SceneObject parent)
    {
        var panel = ui.Dialog(parent, "Settings", 1000, 1560, out var card, UiStyle.DialogCard);
        Appear.PopIn(card);
        ui.LocalText(card, "Title", Place.Top(60, 640, 110), "Настройки", "Settings", UiStyle.HeadingSize, UiStyle.TextDark, bold: true);
        ui.LocalText(card, "LanguageCaption", Place.Top(220, 780, 70), "Язык", "Language", UiStyle.BodySize, UiStyle.TextGrey);
        // The two choices are 360 wide with centres at -200 and 200, so they span -380 to -20 and
        // 20 to 380, leaving a gap of 40 between them.
        var russian = Choice(ui, card, "RussianButton", "Русский", -200, 310, out var russianMark);
        var english = Choice(ui, card, "EnglishButton", "English", 200, 310, out var englishMark);

        // The rows from here on start 140 units apart, at 540, 680, 820 and 960, and are 100 high,
        // which leaves 40 between them. A caption and its control must be given the same top to
        // stay level.
        ui.LocalText(card, "SoundCaption", Place.Top(540, 400, 100, -170), "Звук", "Sound", UiStyle.BodySize, UiStyle.TextDark, HorizontalAlign.Left);
        var sound = Switch(ui, card, "SoundButton", 540, out var soundOn);

        ui.LocalText(card, "VolumeCaption", Place.Top(680, 340, 100, -200), "Громкость", "Volume", UiStyle.BodySize, UiStyle.TextDark, HorizontalAlign.Left);
        // The volume row is packed by hand: minus covers 10 to 110 from the card's middle, the bar
        // 155 to 305 and plus 350 to 450, so the gaps on both sides of the bar are 45. The 30-unit
        // bar starts at 715 to share its middle, 730, with the 100-unit buttons.
        var down = VolumeButton(ui, card, "VolumeDownButton", 60, plus: false);
        ui.Picture(card, "VolumeTrack", Place.Top(715, 150, 30, 230), UiStyle.CardButton, radius: 15, catchesTaps: false);
        // Has exactly the track's place and is drawn after it, so the part that the horizontal
        // fill leaves out shows the track. Change both places together.
        var fill = ui.Picture(card, "VolumeFill", Place.Top(715, 150, 30, 230), UiStyle.Accent, radius: 15, catchesTaps: false);
        fill.Fill = FillMethod.Horizontal;
        var up = VolumeButton(ui, card, "VolumeUpButton", 400, plus: true);

        SwitchCaption(ui, card, "ReducedMotionCaption", 820, "Меньше движения", "Reduced motion");
        var reducedMotion = Switch(ui, card, "ReducedMotionButton", 820, out var reducedMotionOn);
        SwitchCaption(ui, card, "LargerTextCaption", 960, "Крупный текст", "Larger text");
        var largerText = Switch(ui, card, "LargerTextButton", 960, out var largerTextOn);

        ui.LocalText(card, "KeyboardHint", Place.Top(1100, 780, 160), "Слова можно набирать и на клавиатуре. Esc — назад.",
            "You can also type words on the keyboard. Esc goes back.", UiStyle.SmallSize, UiStyle.TextGrey, wrap: true);
        var delete = ui.CaptionButton(card, "DeleteSavedButton", Place.Bottom(60, 640, 130), UiStyle.CardButton, "Удалить сохранённые игры",
            "Delete saved puzzles", UiStyle.Danger, size: UiStyle.SmallSize);
        var close = ExtraWordsScreen.CloseButton(ui, card, dark: true);

        // Parented to the settings panel, not to its card, and added after the card: it lies over
        // the whole card, and it goes away with the panel when that is hidden.
        var confirm = ui.Dialog(panel, "Confirm", 800, 600, out var confirmCard, UiStyle.DialogCard);
        Appear.PopIn(confirmCard);
        ui.LocalText(confirmCard, "Question", Place.Top(70, 700, 260), "Удалить все начатые головоломки этого языка?",
            "Delete every unfinished puzzle of this language?", UiStyle.BodySize, UiStyle.TextDark, wrap: true);
        var yes = ui.CaptionButton(confirmCard, "YesButton", Place.Bottom(60, 320, 130, -180), UiStyle.Danger, "Удалить", "Delete", UiStyle.Text);
        var no = ui.CaptionButton(confirmCard, "NoButton", Place.Bottom(60, 320, 130, 180), UiStyle.CardButton, "Отмена", "Cancel", UiStyle.TextDark);
        confirm.SetActive(false);

        var markers = panel.AddComponent<SettingsMarkers>();
        markers.russian = russianMark;
        markers.english = englishMark;
        markers.soundon = soundOn;
        markers.volumefill = fill;
        markers.reducedmotionon = reducedMotionOn;
        markers.largertexton = largerTextOn;

        // Arguments are matched by position, and runs of the same type, such as down and up or
        // yes, no and close, can be swapped without a compile error. Keep this order in step with
        // SettingsParts.
        return new SettingsParts(panel, markers, russian, russianMark, english, englishMark, sound, soundOn, down, up, fill, delete, confirm, yes,
            no, close, reducedMotion, reducedMotionOn, largerText, largerTextOn);
    }

    /// <summary>An on/off switch on the right of a row, <paramref name="fromTop"/> below the card's top; <paramref name="on"/> covers it while on.</summary>
    private static Button Switch(UiBuilder ui, SceneObject card, string name, float fromTop, out SceneObject on)
    {
        // Off, the knob lies 10 units in from the left, covering 10 to 90 of the 200-unit width.
        // The "On" picture fills the button, hides that knob and draws its own at 110 to 190, so
        // toggling one object appears to move the knob.
        var b = ui.Button(card, name, Place.Top(fromTop, 200, 100, 200), UiStyle.CardButton, radius: 50);
        ui.Circle(b.Object, "Knob", Place.Corner(new Vector2(0, 0.5f), 10, 0, 80, 80), Color4.White);
        on = ui.Picture(b.Object, "On", Place.Fill(), UiStyle.Accent, radius: 50, catchesTaps: false).Object;
        ui.Circle(on, "Knob", Place.Corner(new Vector2(1, 0.5f), -10, 0, 80, 80), Color4.White);
        return b;
    }

    /// <summary>A switch's caption on the left of its row, made smaller where the words are longer than the room beside the switch.</summary>
    private static void SwitchCaption(UiBuilder ui, SceneObject card, string name, float fromTop, string russian, string english)
    {
        // The box runs from -370 to 70 about the card's middle, and the switch begins at 100, so
        // 30 units stay free between them.
        var caption = ui.LocalText(card, name, Place.Top(fromTop, 440, 100, -150), russian, english, UiStyle.BodySize, UiStyle.TextDark, HorizontalAlign.Left);
        caption.FitToRect = true;
        // The divisor is the height of the caption's box, making this the body size as a share of
        // that height. If the 100 in the place above changes, this must change with it.
        caption.FitHeight = UiStyle.BodySize / 100f;
    }

    /// <summary>A round − or + beside the volume bar, its x the centre from the card's middle.</summary>
    private static Button VolumeButton(UiBuilder ui, SceneObject card, string name, float x, bool plus)
    {
        var b = ui.Button(card, name, Place.Top(680, 100, 100, x), UiStyle.CardButton, radius: 50, shape: PictureShape.Circle);
        ui.Picture(b.Object, "Bar", Place.Center(0, 0, 44, 10), UiStyle.TextDark, radius: 5, catchesTaps: false);
        // The plus is the minus with the same bar stood on end, 10 by 44 instead of 44 by 10, so
        // the two signs keep equal arms.
        if (plus) ui.Picture(b.Object, "Upright", Place.Center(0, 0, 10, 44), UiStyle.TextDark, radius: 5, catchesTaps: false);
        return b;
    }

    /// <summary>
    /// The caption goes through Text, not LocalText, so a language's name reads the same whichever
    /// language is in use. It is repeated on the mark because the mark covers the button's own
    /// caption.
    /// </summary>
    private static Button Choice(UiBuilder ui, SceneObject card, string name, string caption, float x, float fromTop, out SceneObject mark)
    {
        var b = ui.Button(card, name, Place.Top(fromTop, 360, 130, x), UiStyle.CardButton);
        ui.Text(b.Object, "Caption", Place.Fill(), caption, UiStyle.BodySize, UiStyle.TextDark, bold: true);
        mark = ui.Picture(b.Object, "Chosen", Place.Fill(), UiStyle.Accent, catchesTaps: false).Object;
        ui.Text(mark, "Caption", Place.Fill(), caption, UiStyle.BodySize, UiStyle.Text, bold: true);
        return b;
    }
}
