using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Effects;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Scenes;

/// <summary>What the game screen is made of.</summary>
public sealed record GameScreenParts(
    SceneObject Panel,
    SceneObject Board,
    SceneObject Wheel,
    SceneObject Lines,
    SceneObject Wave,
    compos_word ComposedWord,
    Button TipsButton,
    Label TipsCount,
    SceneObject TipsCountPulse,
    SceneObject TipsButtonPulse,
    Button ExtraWordsButton,
    Picture ExtraWordsFill,
    Label ExtraWordsCount,
    Button ShuffleButton,
    Button MenuButton,
    autosizeundertext Experience,
    TimedBadge TimedBadge,
    starsturn Flights);

/// <summary>
/// The game screen: the board above the wheel, the composed-word pill, the tips, extra-words and shuffle
/// buttons beside the wheel, the experience caption, and the layer the letters and stars fly on. Panels are
/// placed by their lower-left corner in the screen, as the board lays them out for each puzzle.
/// </summary>
public static class GameScreen
{
    public static GameScreenParts Build(UiBuilder ui, SceneObject parent)
    {
        var panel = ui.Node(parent, "GameScreen", Place.BottomLeft(0, 0, 1080, 1920));

        var board = ui.Node(panel, "Board", Place.BottomLeft(20, 1000, 1040, 600));

        var wheel = ui.Node(panel, "Wheel", Place.BottomLeft(193, 100, 693, 693));
        // The wheel stands in the panel's square; the wave, the disc and the lines follow the panel's size.
        // The wave is a ring of light that leaves the disc's edge and fades at every change of the selection.
        var wave = ui.Circle(wheel, "Wave", Place.Fill(), UiStyle.WheelWave.WithAlpha(0)).Object;
        var waveTween = wave.AddComponent<AnimateEffect>();
        waveTween.RunScale = true;
        waveTween.Scale(0.97f, 1.12f, 0.45f);
        waveTween.animationCurveScale = new Curve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0));
        waveTween.RunAlpha = true;
        waveTween.Fade(UiStyle.WheelWave.A, 0f, 0.45f);
        ui.Circle(wheel, "Disc", Place.Fill(), UiStyle.WheelDisc);
        // In the wheel's empty middle, under the lines: the desktop's keyboard composes words too. It gives
        // way while a word is composed there.
        ui.LocalText(wheel, "TypingHint", Place.Center(0, 0, 300, 200), "Буквы можно набирать на клавиатуре",
            "You can also type the letters", UiStyle.HintSize, UiStyle.Text, wrap: true).Object.AddComponent<TypingHint>();
        // Under the cells: a line runs into the selected discs of its own colour, and shows between them.
        var lines = ui.Node(wheel, "Lines", Place.Fill());

        // Beside the wheel; the board moves them with the wheel panel's size.
        var tips = ui.Button(wheel, "TipsButton", Place.BottomLeft(693, 543, UiStyle.IconButton, UiStyle.IconButton), UiStyle.BackingStrong,
            radius: UiStyle.IconButton / 2, shape: PictureShape.Circle);
        var tipsPulse = tips.Object;
        ui.Picture(tips.Object, "Bulb", Place.Center(0, 10, 70, 70), UiStyle.Star, PictureShape.Star, catchesTaps: false);
        var tipsCountBadge = ui.Circle(tips.Object, "Badge", Place.Corner(new Vector2(1, 1), 10, 10, 70, 70), UiStyle.Accent);
        var tipsCount = ui.Text(tipsCountBadge.Object, "Count", Place.Fill(), "0", UiStyle.SmallSize, UiStyle.Text, bold: true);
        AddPop(tipsPulse);
        AddPop(tipsCountBadge.Object);

        var extra = ui.Button(wheel, "ExtraWordsButton", Place.BottomLeft(693, 0, UiStyle.IconButton, UiStyle.IconButton), UiStyle.BackingStrong,
            radius: UiStyle.IconButton / 2, shape: PictureShape.Circle);
        var extraFill = ui.Picture(extra.Object, "Fill", Place.Fill(12), UiStyle.Accent, PictureShape.Circle, catchesTaps: false);
        extraFill.Fill = FillMethod.Vertical;
        extraFill.FillAmount = 0;
        var extraCount = ui.Text(extra.Object, "Count", Place.Fill(), "0", UiStyle.BodySize, UiStyle.Text, bold: true);
        AddPop(extra.Object);

        var shuffle = ui.Button(wheel, "ShuffleButton", Place.BottomLeft(-UiStyle.IconButton, 0, UiStyle.IconButton, UiStyle.IconButton),
            UiStyle.BackingStrong, radius: UiStyle.IconButton / 2, shape: PictureShape.Circle);
        SwapArrows(ui, shuffle.Object);

        // Left of the wheel's top, across from the tips button: the board above never reaches it.
        var menuButton = ui.Button(wheel, "MenuButton", Place.Corner(new Vector2(0, 1), -UiStyle.IconButton, 0, UiStyle.IconButton, UiStyle.IconButton),
            UiStyle.BackingStrong, radius: UiStyle.IconButton / 2, shape: PictureShape.Circle);
        for (var bar = -1; bar <= 1; bar++)
            ui.Picture(menuButton.Object, "Bar" + (bar + 1), Place.Center(0, bar * 24, 64, 11), UiStyle.Text, radius: 5.5f, catchesTaps: false);

        // The timed puzzle says so where the composed word stands, while none is composed.
        var badgeHolder = ui.Node(panel, "TimedBadge", Place.Fill());
        var badge = ui.Node(badgeHolder, "Badge", Place.Center(0, 0, 420, 90));
        ui.Picture(badge, "Backing", Place.Fill(), UiStyle.Backing, radius: 45, catchesTaps: false);
        ui.LocalText(badge, "Caption", Place.Fill(), "Игра часа", "Hourly game", UiStyle.SmallSize, UiStyle.Text, bold: true);
        badge.SetActive(false);
        var timedBadge = badgeHolder.AddComponent<TimedBadge>();
        timedBadge.badge = badge;

        // Above the wheel, in the room the board leaves it: neither the cells nor the lines ever cover the word.
        var composed = ui.Node(panel, "ComposedWord", Place.Center(0, 0, 200, UiStyle.ComposedWordHeight));
        var pillBacking = ui.Picture(composed, "Pill", Place.Fill(), UiStyle.Accent, radius: UiStyle.ComposedWordHeight / 2, catchesTaps: false);
        var composedText = ui.Text(composed, "Text", Place.Fill(), "", UiStyle.ComposedWordSize, UiStyle.TextDark, bold: true);
        var pill = composed.AddComponent<compos_word>();
        pill.text = composedText;
        pill.bkcolor = pillBacking.Object;
        pill.fade = ui.Group(composed);
        pill.wheel = wheel;
        pill.board = board;
        pill.height = UiStyle.ComposedWordHeight;
        pill.fontSize = UiStyle.ComposedWordSize;
        pill.gap = UiStyle.Gap;
        timedBadge.composed = pill;

        var experience = ui.Node(panel, "Experience", Place.Bottom(10, 300, 70));
        ui.Picture(experience, "Backing", Place.Fill(), UiStyle.CaptionBacking, radius: 35, catchesTaps: false);
        var experienceText = ui.Text(experience, "Text", Place.Fill(), "", UiStyle.SmallSize, UiStyle.Text);
        var caption = experience.AddComponent<autosizeundertext>();
        caption.text = experienceText;

        // The keyboard's order: the buttons beside the wheel, then the found words (UiStyle.FocusOrderBoard).
        tips.FocusOrder = 1;
        shuffle.FocusOrder = 2;
        extra.FocusOrder = 3;
        menuButton.FocusOrder = 4;

        var flights = ui.Node(panel, "Flights", Place.Fill()).AddComponent<starsturn>();

        return new GameScreenParts(panel, board, wheel, lines, wave, pill, tips, tipsCount, tipsCountBadge.Object, tipsPulse,
            extra, extraFill, extraCount, shuffle, menuButton, caption, timedBadge, flights);
    }

    /// <summary>The shuffle icon: two arrows, the upper pointing right and the lower left.</summary>
    private static void SwapArrows(UiBuilder ui, SceneObject button)
    {
        foreach (var (name, y, right) in new[] { ("Right", 17f, true), ("Left", -17f, false) })
        {
            var x = right ? -8f : 8f;
            ui.Picture(button, name + "Shaft", Place.Center(x, y, 50, 10), UiStyle.Text, radius: 5, catchesTaps: false);
            var head = ui.Picture(button, name + "Head", Place.Center(right ? 22 : -22, y, 26, 32), UiStyle.Text, PictureShape.Polygon,
                catchesTaps: false);
            head.Points = right ? [new(0, 0), new(1, 0.5f), new(0, 1)] : [new(1, 0), new(1, 1), new(0, 0.5f)];
        }
    }

    /// <summary>A short swell, run when the game wants the player to notice the button.</summary>
    private static void AddPop(SceneObject o)
    {
        var pop = o.AddComponent<AnimateEffect>();
        pop.RunScale = true;
        pop.ScaleTimer = 0.35f;
        pop.animationCurveScale = new Curve(new Keyframe(0, 1, 0, 0), new Keyframe(0.4f, 1.2f, 0, 0), new Keyframe(1, 1, 0, 0));
    }
}
