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

/// <summary>The result and next-puzzle pop-ups, the big-star flash of tips, the praise message and the advert offer.</summary>
public static class PopupsScreen
{
    public static PopupsParts Build(UiBuilder ui, SceneObject parent)
    {
        var resultPanel = ui.Dialog(parent, "Result", 900, 1000, out var resultCard);
        var resultTitle = ui.Text(resultCard, "Title", Place.Top(340, 820, 260), "", UiStyle.HeadingSize * 0.8f, UiStyle.TextDark, bold: true, wrap: true);
        var resultLevel = ui.Text(resultCard, "Level", Place.Top(620, 820, 80), "", UiStyle.BodySize, UiStyle.TextGrey);
        var starL = ui.Picture(resultCard, "StarLeft", Place.Top(150, 140, 140, -200), UiStyle.Star, PictureShape.Star, catchesTaps: false).Object;
        var star = ui.Picture(resultCard, "Star", Place.Top(90, 180, 180), UiStyle.Star, PictureShape.Star, catchesTaps: false).Object;
        var starR = ui.Picture(resultCard, "StarRight", Place.Top(150, 140, 140, 200), UiStyle.Star, PictureShape.Star, catchesTaps: false).Object;
        var bigOut = ui.Picture(resultPanel, "BigStarHalo", Place.Center(0, 620, 420, 420), UiStyle.AccentSoft with { A = 0.5f }, PictureShape.Star, catchesTaps: false).Object;
        var big = ui.Picture(resultPanel, "BigStar", Place.Center(0, 620, 300, 300), UiStyle.Star, PictureShape.Star, catchesTaps: false).Object;
        foreach (var o in new[] { starL, star, starR, big }) o.AddComponent<AnimateEffect>();
        bigOut.AddComponent<AnimateEffect>();
        bigOut.AddComponent<AnimateEffect>();
        var resultButton = ui.CaptionButton(resultCard, "Button", Place.Bottom(60, 560, 150), UiStyle.Accent, "Продолжить", "Continue", UiStyle.Text);
        var result = resultPanel.AddComponent<alert>();
        result.label = resultTitle;
        result.label_level = resultLevel;
        result.imagestar = star;
        result.imagestarl = starL;
        result.imagestarr = starR;
        result.imagestarbig = big;
        result.imagestarbigout = bigOut;

        var nextPanel = ui.Dialog(parent, "NextPuzzle", 900, 1000, out var nextCard);
        var nextTitle = ui.Text(nextCard, "Title", Place.Top(340, 820, 200), "", UiStyle.HeadingSize * 0.8f, UiStyle.TextDark, bold: true, wrap: true);
        var nextLevel = ui.Text(nextCard, "Level", Place.Top(560, 820, 80), "", UiStyle.BodySize, UiStyle.TextGrey);
        var nextHalo = ui.Picture(nextCard, "Halo", Place.Top(40, 300, 300), UiStyle.AccentSoft with { A = 0.45f }, PictureShape.Circle, catchesTaps: false).Object;
        var nextStar = ui.Picture(nextCard, "Star", Place.Top(80, 220, 220), UiStyle.Star, PictureShape.Star, catchesTaps: false).Object;
        var blink = ui.Picture(nextCard, "Blink", Place.Top(80, 220, 220), Color4.White with { A = 0 }, PictureShape.Star, catchesTaps: false).Object;
        nextStar.AddComponent<AnimateEffect>();
        nextHalo.AddComponent<AnimateEffect>();
        nextHalo.AddComponent<AnimateEffect>();
        blink.AddComponent<AnimateEffect>();
        var nextButton = ui.CaptionButton(nextCard, "Button", Place.Bottom(200, 560, 150), UiStyle.Accent, "Дальше", "Next", UiStyle.Text);
        var nextMenuButton = ui.CaptionButton(nextCard, "MenuButton", Place.Bottom(50, 560, 120), new Color4(0, 0, 0, 0.06f), "В меню", "Menu",
            UiStyle.TextDark, size: UiStyle.SmallSize);
        var next = nextPanel.AddComponent<nextmenu>();
        next.label = nextTitle;
        next.label_level = nextLevel;
        next.imagestar = nextStar;
        next.imagestar_out = nextHalo;
        next.blink = blink;

        var bigStarPanel = ui.Node(parent, "TipsAdded", Place.Center(0, 0, 500, 500));
        ui.Picture(bigStarPanel, "Star", Place.Fill(), UiStyle.Star, PictureShape.Star, catchesTaps: false);
        var plus = ui.Text(bigStarPanel, "Added", Place.Center(0, 20, 400, 140), "", UiStyle.TitleSize, UiStyle.Text, bold: true);
        var total = ui.Text(bigStarPanel, "Total", Place.Center(0, -80, 400, 70), "", UiStyle.SmallSize, UiStyle.TextDark);
        var flash = bigStarPanel.AddComponent<AnimateEffect>();
        flash.AutoRunScale = true;
        flash.ScaleFrom = 0;
        flash.ScaleTo = 0;
        flash.ScaleTimer = 1.6f;
        flash.animationCurveScale = new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(0.2f, 1.1f, 0, 0), new Keyframe(0.3f, 1, 0, 0),
            new Keyframe(0.8f, 1, 0, 0), new Keyframe(1, 0, 0, 0));
        var bigStar = bigStarPanel.AddComponent<bigstar>();
        bigStar.text = plus;
        bigStar.subtext = total;

        var praisePanel = ui.Node(parent, "Praise", Place.Center(0, 0, 900, 160));
        ui.Picture(praisePanel, "Backing", Place.Fill(), UiStyle.Shade, radius: 80, catchesTaps: false);
        var praise = ui.Text(praisePanel, "Text", Place.Fill(), "", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        ui.Group(praisePanel);
        var fade = praisePanel.AddComponent<Fader>();
        fade.durationFadeIn = 0.25f;
        fade.durationFadeOut = 0.4f;
        fade.waitdelay = 0.8f;

        var offer = ui.Dialog(parent, "AdvertOffer", 900, 700, out var offerCard);
        ui.LocalText(offerCard, "Text", Place.Top(80, 780, 300), "Подсказки закончились.\nПосмотрите рекламу и получите подсказку!",
            "No tips left.\nWatch an advert to get a tip!", UiStyle.BodySize, UiStyle.TextDark, wrap: true);
        var watch = ui.CaptionButton(offerCard, "WatchButton", Place.Bottom(60, 560, 150), UiStyle.Accent, "Смотреть", "Watch", UiStyle.Text);
        var offerClose = ExtraWordsScreen.CloseButton(ui, offerCard, dark: true);

        return new PopupsParts(resultPanel, result, resultButton, nextPanel, next, nextButton, nextMenuButton, bigStarPanel, bigStar,
            praisePanel, praise, offer, watch, offerClose);
    }
}
