using WordWheel.Engine;
using WordWheel.Game.Ads;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Scenes;

/// <summary>What the house advert's panel is made of.</summary>
public sealed record AdvertParts(
    SceneObject Panel,
    HouseAdvertService Service,
    Label CountdownText,
    Button SkipButton,
    Button CollectButton);

/// <summary>
/// The house advert: a full-window panel over everything with a card about the game, a draining ring that
/// counts the seconds down, then a button that collects the tip; the cross skips it at any time.
/// </summary>
public static class AdvertScreen
{
    /// <summary>The card's wheel spells "word" in the language being played.</summary>
    private static readonly (string Russian, string English)[] Letters = [("С", "W"), ("Л", "O"), ("О", "R"), ("В", "D"), ("А", "S")];

    public static AdvertParts Build(UiBuilder ui, SceneObject parent)
    {
        // An opaque card: nothing of the game shows through the advert.
        var panel = ui.Dialog(parent, "HouseAdvert", 920, 1500, out var card, UiStyle.DialogCard);
        panel.SetActive(false);
        ui.LocalText(card, "Label", Place.Corner(new System.Numerics.Vector2(0, 1), 50, -50, 300, 60), "Реклама", "Ad", UiStyle.SmallSize,
            UiStyle.TextGrey, HorizontalAlign.Left);
        var skip = ExtraWordsScreen.CloseButton(ui, card, dark: true);

        // A small wheel of letters, the game in one picture.
        var wheel = ui.Circle(card, "Wheel", Place.Top(150, 440, 440), UiStyle.AccentSoft).Object;
        ui.Circle(wheel, "Disc", Place.Fill(30), UiStyle.Accent);
        for (var i = 0; i < Letters.Length; i++)
        {
            var angle = MathF.PI / 2 + i * 2 * MathF.PI / Letters.Length;
            var cell = ui.Circle(wheel, "Cell" + i, Place.Center(MathF.Cos(angle) * 130, MathF.Sin(angle) * 130, 120, 120), UiStyle.Card).Object;
            ui.LocalText(cell, "Letter", Place.Fill(), Letters[i].Russian, Letters[i].English, UiStyle.HeadingSize, UiStyle.TextDark, bold: true);
        }
        var spin = wheel.AddComponent<AnimateEffect>();
        spin.AutoRunRotate = true;
        spin.Turn(360, 20);

        ui.Text(card, "Title", Place.Top(640, 820, 120), "WordWheel", UiStyle.TitleSize, UiStyle.TextDark, bold: true);
        ui.LocalText(card, "Pitch", Place.Top(780, 800, 260),
            "Составляйте слова из букв колеса, открывайте кроссворд и копите подсказки. 20 тем на русском и английском!",
            "Make words from the letters on the wheel, fill in the crossword and save up tips. 20 themes in Russian and English!",
            UiStyle.BodySize, UiStyle.TextDark, wrap: true);

        var countdown = ui.Node(card, "Countdown", Place.Bottom(80, 200, 200));
        ui.Circle(countdown, "Track", Place.Fill(), UiStyle.TrackDark);
        var ring = ui.Circle(countdown, "Ring", Place.Fill(), UiStyle.Accent);
        ring.Fill = FillMethod.Radial360;
        ui.Circle(countdown, "Hole", Place.Fill(16), UiStyle.Card);
        var seconds = ui.Text(countdown, "Seconds", Place.Fill(), "5", UiStyle.HeadingSize, UiStyle.TextDark, bold: true);

        var collect = ui.CaptionButton(card, "CollectButton", Place.Bottom(100, 640, 160), UiStyle.Accent, "Забрать подсказку", "Collect your tip",
            UiStyle.Text);
        var pop = collect.Object.AddComponent<AnimateEffect>();
        pop.AutoRunScale = true;
        pop.Scale(0.6f, 1f, 0.3f);
        pop.animationCurveScale = new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(0.7f, 1.15f, 0, 0), new Keyframe(1, 1, 0, 0));
        collect.Object.SetActive(false);

        var service = panel.AddComponent<HouseAdvertService>();
        service.countdown = countdown;
        service.countdownRing = ring;
        service.countdownText = seconds;
        service.collectButton = collect.Object;
        skip.OnTap.Add(service.Close);
        collect.OnTap.Add(service.Close);
        return new AdvertParts(panel, service, seconds, skip, collect);
    }
}
