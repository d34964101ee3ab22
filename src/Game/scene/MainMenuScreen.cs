/*
 * Builds the main menu's scene tree under a given parent and hands back the pieces that other code
 * needs. Build works down the screen: title, experience caption, play and timed buttons,
 * statistics button, then the bottom row through RoundButton and LanguageButton. Later siblings
 * are drawn over earlier ones, so backings come first and markers last. The components added along
 * the way hold references to these objects, and three of them share the one minutes label. No
 * click handler is attached here; the buttons leave in MainMenuParts.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Scenes;

/// <summary>What the main menu is made of.</summary>
public sealed record MainMenuParts(
    SceneObject Panel,
    menu Menu,
    Button PlayButton,
    Button TimedButton,
    Picture Clock,
    Label ClockMinutes,
    SceneObject ClockReady,
    Button SoundButton,
    SceneObject SoundOnMark,
    Button RussianButton,
    SceneObject RussianMark,
    Button EnglishButton,
    SceneObject EnglishMark,
    Button SettingsButton,
    autosizeundertext Experience,
    Button StatisticsButton,
    Button TimedAdvertButton);

/// <summary>The main menu: the title, play, the timed puzzle with its clock, the statistics (also the S key), sound and language.</summary>
public static class MainMenuScreen
{
    public static MainMenuParts Build(UiBuilder ui, SceneObject parent)
    {
        var panel = ui.Node(parent, "MainMenu", Place.Fill());

        ui.Picture(panel, "TitleBacking", Place.Top(235, 920, 290), UiStyle.Backing, radius: UiStyle.PanelRadius, catchesTaps: false);
        ui.Text(panel, "Title", Place.Top(260, 1000, 160), "WordWheel", UiStyle.TitleSize * 1.2f, UiStyle.Text, bold: true);
        ui.LocalText(panel, "Subtitle", Place.Top(420, 1000, 80), "Слова из букв", "Words from letters", UiStyle.BodySize, UiStyle.Text);

        var experience = ui.Node(panel, "Experience", Place.Top(540, 300, 80));
        ui.Picture(experience, "Backing", Place.Fill(), UiStyle.CaptionBacking, radius: 40, catchesTaps: false);
        var experienceText = ui.Text(experience, "Text", Place.Fill(), "", UiStyle.SmallSize, UiStyle.Text);
        var caption = experience.AddComponent<autosizeundertext>();
        caption.text = experienceText;

        // Heights are measured from the panel's centre: this backing runs from -315 to 245, the
        // play button from 25 to 195 and the timed button from -255 to -65. Moving or resizing one
        // of them means rechecking the other two.
        ui.Picture(panel, "Backing", Place.Center(0, -35, 760, 560), UiStyle.Backing, catchesTaps: false);
        var play = ui.CaptionButton(panel, "PlayButton", Place.Center(0, 110, 640, 170), UiStyle.Card, "Играть", "Play", UiStyle.TextDark,
            size: UiStyle.HeadingSize);

        var timed = ui.Button(panel, "TimedButton", Place.Center(0, -160, 640, 190), UiStyle.BackingStrong);
        var timedCaption = ui.LocalText(timed.Object, "Caption", Place.Corner(new Vector2(0, 0.5f), 50, 0, 420, 90), "Игра часа", "Hourly game",
            UiStyle.BodySize, UiStyle.Text, HorizontalAlign.Left, bold: true);
        // While the puzzle waits, the advert that opens it at once; laid over the timed button, which cannot be pressed then.
        var advert = ui.Button(timed.Object, "AdvertButton", Place.Corner(new Vector2(0, 0.5f), 36, -45, 430, 76), UiStyle.Card, radius: 38);
        ui.LocalText(advert.Object, "Caption", Place.Fill(), "Открыть за рекламу", "Open with an ad", UiStyle.HintSize, UiStyle.TextDark, bold: true);
        advert.Object.SetActive(false);
        // The advert button and the caption overlap inside the timed button: the advert spans -83
        // to -7 from its middle line, the caption -45 to 45. The component therefore gets both
        // objects, not just the advert.
        var offer = timed.Object.AddComponent<TimedAdvertOffer>();
        offer.timedButton = timed;
        offer.offer = advert.Object;
        offer.caption = timedCaption.Object;
        var clockFace = ui.Node(timed.Object, "Clock", Place.Corner(new Vector2(1, 0.5f), -30, 0, 140, 140));
        ui.Circle(clockFace, "Face", Place.Fill(), UiStyle.Backing);
        var clock = ui.Circle(clockFace, "Fill", Place.Fill(), UiStyle.AccentSoft);
        clock.Fill = FillMethod.Radial360;
        // The inset of 16 leaves a dial 108 units across on the 140-unit face, so the radial fill
        // beneath is uncovered only as a ring round the rim.
        ui.Circle(clockFace, "Dial", Place.Fill(16), UiStyle.ClockDial);
        var minutes = ui.Text(clockFace, "Minutes", Place.Fill(), "", UiStyle.SmallSize, UiStyle.Text, bold: true);
        var ready = clockFace.AddComponent<ReadyMark>();
        ready.caption = minutes.Object;
        ready.mark = Icons.Play(ui, clockFace, UiStyle.AccentSoft, 0.8f);
        ready.mark.SetActive(false);

        var statistics = ui.Button(panel, "StatisticsButton", Place.Bottom(440, 520, 130), UiStyle.BackingStrong);
        Icons.Chart(ui, statistics.Object, UiStyle.Text, 0.6f).Rect.AnchoredPosition = new Vector2(-180, 0);
        // Fill(12) alone would centre the words over the icon. Widening the horizontal cut to 144
        // and shifting by 60 gives a box 376 wide, from -128 to 248 about the button's centre: 12
        // units remain on the right, and the icon at -180 stays clear.
        ui.LocalText(statistics.Object, "Caption", Place.Fill(12) with { Position = new Vector2(60, 0), Size = new Vector2(-144, -24) }, "Статистика", "Statistics",
            UiStyle.BodySize, UiStyle.Text, bold: true);
        var shortcut = panel.AddComponent<KeyShortcut>();
        shortcut.Key = Key.S;
        shortcut.Button = statistics;

        // The bottom row on one backing: sound, the two languages, settings.
        ui.Picture(panel, "RowBacking", Place.Bottom(200, 860, 190), UiStyle.Backing, radius: 95, catchesTaps: false);
        var sound = RoundButton(ui, panel, "SoundButton", -310);
        Icons.Note(ui, sound.Object, UiStyle.TextSoft, 0.9f);
        Icons.Slash(ui, sound.Object, UiStyle.TextSoft, 0.9f);
        // Drawn over the plain note and slash, so showing or hiding this one object switches the
        // button's look; it carries its own note because it covers the one below.
        var soundOn = ui.Circle(sound.Object, "On", Place.Fill(8), UiStyle.Accent);
        Icons.Note(ui, soundOn.Object, UiStyle.Text, 0.9f);

        var russian = LanguageButton(ui, panel, "RussianButton", "РУС", -95, out var russianMark);
        var english = LanguageButton(ui, panel, "EnglishButton", "ENG", 95, out var englishMark);

        var settings = RoundButton(ui, panel, "SettingsButton", 310);
        Icons.Sliders(ui, settings.Object, UiStyle.TextSoft, UiStyle.Text, 0.9f);

        var m = panel.AddComponent<menu>();
        m.but_gameofday = timed.Object;
        m.watchtimer = clock.Object;
        m.textmin = minutes;
        m.butimagemuson = soundOn.Object;
        m.butimagelangselru = russianMark;
        m.butimagelangselen = englishMark;
        m.count_played = experience;
        // The same label is already held by ReadyMark as its caption object and by menu as
        // textmin, so a change to its text or visibility is seen by all three.
        offer.minutes = minutes;

        // The record is filled by position, and neighbours often share a type: swapping two
        // buttons or two marks would still compile and only show up as the wrong control reacting.
        return new MainMenuParts(panel, m, play, timed, clock, minutes, ready.mark, sound, soundOn.Object, russian, russianMark, english, englishMark,
            settings, caption, statistics, advert);
    }

    /// <summary>
    /// The radius is half the 150-unit side, and x is measured from the panel's horizontal middle
    /// to the button's centre, so -310 and 310 mirror each other.
    /// </summary>
    private static Button RoundButton(UiBuilder ui, SceneObject panel, string name, float x) =>
        ui.Button(panel, name, Place.Bottom(220, 150, 150, x), UiStyle.BackingStrong, radius: 75, shape: PictureShape.Circle);

    /// <summary>
    /// Builds the caption twice, once on the button and once on the marker that covers it, so the
    /// marker alone decides which colours show. Both markers are left as created; menu receives
    /// them to tell the languages apart.
    /// </summary>
    private static Button LanguageButton(UiBuilder ui, SceneObject panel, string name, string caption, float x, out SceneObject mark)
    {
        var b = ui.Button(panel, name, Place.Bottom(220, 170, 150, x), UiStyle.BackingStrong);
        // White on the button; the marker, drawn over it, carries its own dark caption.
        ui.Text(b.Object, "Caption", Place.Fill(), caption, UiStyle.SmallSize, UiStyle.Text, bold: true);
        mark = ui.Picture(b.Object, "Chosen", Place.Fill(), UiStyle.Card, catchesTaps: false).Object;
        ui.Text(mark, "Caption", Place.Fill(), caption, UiStyle.SmallSize, UiStyle.TextDark, bold: true);
        return b;
    }
}
