using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Scenes;

/// <summary>What the pop-ups of the game screen are made of.</summary>
public sealed record PopupsParts(
    SceneObject ResultPanel,
    alert Result,
    Button ResultButton,
    SceneObject NextPanel,
    nextmenu Next,
    Button NextButton,
    Button NextMenuButton,
    SceneObject BigStarPanel,
    bigstar BigStar,
    SceneObject PraisePanel,
    Label PraiseText,
    SceneObject AdvertOfferPanel,
    Button AdvertOfferWatchButton,
    Button AdvertOfferCloseButton);

/// <summary>
/// The result and next-puzzle pop-ups, the big-star flash of tips, the praise message and the advert offer.
/// The pop-ups' stars pop in one after another each time a pop-up opens: their tweens both run when shown
/// (so a star never shows at rest for a frame) and when the pop-up runs them.
/// </summary>
public static class PopupsScreen
{
    /// <summary>A quick swell past full size that settles: the pop of every star.</summary>
    private static Curve Pop => new(new Keyframe(0, 0, 0, 0), new Keyframe(0.6f, 1.2f, 0, 0), new Keyframe(1, 1, 0, 0));

    public static PopupsParts Build(UiBuilder ui, SceneObject parent)
    {
        // The flash of tips and the praise lie under the pop-ups: neither ever covers a pop-up's text.
        var bigStarPanel = ui.Node(parent, "TipsAdded", Place.Center(0, 0, 500, 500));
        ui.Picture(bigStarPanel, "Star", Place.Fill(), UiStyle.Star, PictureShape.Star, catchesTaps: false);
        var plus = ui.Text(bigStarPanel, "Added", Place.Center(0, 10, 400, 140), "", UiStyle.TitleSize, UiStyle.TextDark, bold: true);
        var total = ui.Text(bigStarPanel, "Total", Place.Center(0, -85, 300, 70), "", UiStyle.BodySize, UiStyle.TextDark, bold: true);
        // From 0 to 1 the curve's values are the scale itself: in with a swell, a stay, and out; the flash
        // then hides itself, before the tween would leave it at rest.
        var tipsFlash = bigStarPanel.AddComponent<AnimateEffect>();
        tipsFlash.AutoRunScale = true;
        tipsFlash.Scale(0, 1, 1.6f);
        tipsFlash.animationCurveScale = new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(0.2f, 1.1f, 0, 0), new Keyframe(0.3f, 1, 0, 0),
            new Keyframe(0.8f, 1, 0, 0), new Keyframe(1, 0, 0, 0));
        var bigStar = bigStarPanel.AddComponent<bigstar>();
        bigStar.text = plus;
        bigStar.subtext = total;
        bigStar.showtime = tipsFlash.ScaleTimer;

        var praisePanel = ui.Node(parent, "Praise", Place.Center(0, 0, 900, 160));
        ui.Picture(praisePanel, "Backing", Place.Fill(), UiStyle.BackingStrong, radius: 80, catchesTaps: false);
        var praise = ui.Text(praisePanel, "Text", Place.Fill(), "", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        ui.Group(praisePanel);
        var fade = praisePanel.AddComponent<Fader>();
        fade.durationFadeIn = 0.25f;
        fade.durationFadeOut = 0.4f;
        fade.waitdelay = 0.8f;

        var resultPanel = ui.Dialog(parent, "Result", 900, 1100, out var resultCard, UiStyle.DialogCard);
        Appear.PopIn(resultCard);
        var resultTitle = ui.Text(resultCard, "Title", Place.Top(330, 820, 330), "", UiStyle.PopupTitleSize, UiStyle.TextDark, bold: true, wrap: true);
        var resultLevel = ui.Text(resultCard, "Level", Place.Top(680, 820, 80), "", UiStyle.BodySize, UiStyle.TextGrey);
        var starL = SmallStar(ui, resultCard, "StarLeft", Place.Top(150, 140, 140, -200), 0f);
        var star = SmallStar(ui, resultCard, "Star", Place.Top(80, 190, 190), 0.15f);
        var starR = SmallStar(ui, resultCard, "StarRight", Place.Top(150, 140, 140, 200), 0.3f);
        var rays = ui.Picture(resultPanel, "BigStarHalo", Place.Center(0, 660, 460, 460), UiStyle.Rays, PictureShape.Star, catchesTaps: false);
        rays.StarPoints = 12;
        rays.StarInnerRatio = 0.72f;
        var bigOut = rays.Object;
        bigOut.SetSiblingIndex(1); // behind the card, over the shade: the rays rise from the card's top
        // The rays grow in turning, and come in from clear.
        var turn = Popping(bigOut, 0.45f, 0.6f);
        turn.RunRotate = true;
        turn.Turn(30, 1.2f, 0.45f);
        Fading(bigOut, 0.45f, 0f, UiStyle.Rays.A);
        var big = ui.Picture(resultPanel, "BigStar", Place.Center(0, 660, 300, 300), UiStyle.Star, PictureShape.Star, catchesTaps: false).Object;
        Popping(big, 0.6f, 0.5f);
        var resultButton = ui.CaptionButton(resultCard, "Button", Place.Bottom(60, 560, 150), UiStyle.Accent, "Продолжить", "Continue", UiStyle.Text);
        resultPanel.GetComponent<ModalPanel>()!.DefaultButton = resultButton;
        var result = resultPanel.AddComponent<alert>();
        result.label = resultTitle;
        result.label_level = resultLevel;
        result.imagestar = star;
        result.imagestarl = starL;
        result.imagestarr = starR;
        result.imagestarbig = big;
        result.imagestarbigout = bigOut;

        var nextPanel = ui.Dialog(parent, "NextPuzzle", 900, 1000, out var nextCard, UiStyle.DialogCard);
        Appear.PopIn(nextCard);
        var nextTitle = ui.Text(nextCard, "Title", Place.Top(320, 820, 200), "", UiStyle.PopupTitleSize, UiStyle.TextDark, bold: true, wrap: true);
        var nextLevel = ui.Text(nextCard, "Level", Place.Top(530, 820, 80), "", UiStyle.BodySize, UiStyle.TextGrey);
        var nextHalo = ui.Picture(nextCard, "Halo", Place.Top(30, 310, 310), UiStyle.Halo, PictureShape.Circle, catchesTaps: false).Object;
        Popping(nextHalo, 0.2f, 0.5f);
        Fading(nextHalo, 0.2f, 0f, UiStyle.Halo.A);
        var nextStar = ui.Picture(nextCard, "Star", Place.Top(75, 220, 220), UiStyle.Star, PictureShape.Star, catchesTaps: false).Object;
        Popping(nextStar, 0f, 0.5f);
        var blink = ui.Picture(nextCard, "Blink", Place.Top(75, 220, 220), UiStyle.Blink, PictureShape.Star, catchesTaps: false).Object;
        var flash = Fading(blink, 0.4f, 0.9f, 0f);
        flash.AlphaTimer = 0.5f;
        flash.RunScale = true;
        flash.Scale(1f, 1.6f, 0.5f, 0.4f);
        var nextButton = ui.CaptionButton(nextCard, "Button", Place.Bottom(190, 560, 150), UiStyle.Accent, "Дальше", "Next", UiStyle.Text);
        var nextMenuButton = ui.CaptionButton(nextCard, "MenuButton", Place.Bottom(30, 560, 120), UiStyle.CardButton, "В меню", "Menu",
            UiStyle.TextDark, size: UiStyle.SmallSize);
        nextPanel.GetComponent<ModalPanel>()!.DefaultButton = nextButton;
        // The texts over the star's halo and blink, which swell past them as they pop.
        nextTitle.Object.SetSiblingIndex(int.MaxValue);
        nextLevel.Object.SetSiblingIndex(int.MaxValue);
        var next = nextPanel.AddComponent<nextmenu>();
        next.label = nextTitle;
        next.label_level = nextLevel;
        next.imagestar = nextStar;
        next.imagestar_out = nextHalo;
        next.blink = blink;

        var offer = ui.Dialog(parent, "AdvertOffer", 900, 700, out var offerCard, UiStyle.DialogCard);
        Appear.PopIn(offerCard);
        ui.LocalText(offerCard, "Text", Place.Top(130, 780, 300), "Подсказки закончились.\nПосмотрите рекламу и получите подсказку!",
            "No tips left.\nWatch an ad to get a tip!", UiStyle.BodySize, UiStyle.TextDark, wrap: true);
        var watch = ui.CaptionButton(offerCard, "WatchButton", Place.Bottom(60, 560, 150), UiStyle.Accent, "Смотреть", "Watch", UiStyle.Text);
        var offerClose = ExtraWordsScreen.CloseButton(ui, offerCard, dark: true);

        return new PopupsParts(resultPanel, result, resultButton, nextPanel, next, nextButton, nextMenuButton, bigStarPanel, bigStar,
            praisePanel, praise, offer, watch, offerClose);
    }

    private static SceneObject SmallStar(UiBuilder ui, SceneObject card, string name, Place place, float delay)
    {
        var star = ui.Picture(card, name, place, UiStyle.Star, PictureShape.Star, catchesTaps: false).Object;
        Popping(star, delay, 0.45f);
        return star;
    }

    /// <summary>A tween that pops its object in from nothing after a delay.</summary>
    private static AnimateEffect Popping(SceneObject o, float delay, float seconds)
    {
        var tween = o.AddComponent<AnimateEffect>();
        tween.RunScale = true;
        tween.AutoRunScale = true;
        tween.Scale(0f, 1f, seconds, delay);
        tween.animationCurveScale = Pop;
        return tween;
    }

    /// <summary>A tween that fades its picture from one opacity to another after a delay.</summary>
    private static AnimateEffect Fading(SceneObject o, float delay, float from, float to)
    {
        var tween = o.AddComponent<AnimateEffect>();
        tween.RunAlpha = true;
        tween.Fade(from, to, 0.6f, delay);
        return tween;
    }
}
