using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Scenes;

/// <summary>The templates the game copies, all under the one hidden "Templates" object.</summary>
public sealed record TemplateParts(
    SceneObject Root,
    pref_cell WheelCell,
    pref_cell BoardBox,
    pref_liner Line,
    button_theme ThemeButton,
    SceneObject ExtraWordEntry,
    SceneObject Star,
    SceneObject FlyingLetter,
    SceneObject Hand);

public static class Templates
{
    public static TemplateParts Build(UiBuilder ui, SceneObject parent)
    {
        var root = ui.Node(parent, "Templates", Place.Fill(), shown: false);
        return new TemplateParts(root, WheelCell(ui, root), BoardBox(ui, root), Line(ui, root), ThemeButton(ui, root),
            ExtraWordEntry(ui, root), Star(ui, root), FlyingLetter(ui, root), Hand(ui, root));
    }

    /// <summary>
    /// A round letter cell of the wheel. A fresh copy stands at (0, 0) with its move target there too, so the
    /// first layout flies the letters out of the wheel panel's lower-left corner to their places.
    /// </summary>
    private static pref_cell WheelCell(UiBuilder ui, SceneObject root)
    {
        var o = ui.Node(root, "WheelCell", Place.BottomLeft(0, 0, 136, 136));
        var move = o.AddComponent<AnimateEffect>();
        move.MoveTimer = 0.35f;
        ui.Circle(o, "Base", Place.Fill(), UiStyle.Card);
        // The selection disc pops out from the middle each time it is shown.
        var disc = ui.Circle(o, "Selected", Place.Fill(), Color4.White).Object;
        var pop = disc.AddComponent<AnimateEffect>();
        pop.AutoRunScale = true;
        pop.ScaleFrom = 0.6f;
        pop.ScaleTo = 1f;
        pop.ScaleTimer = 0.12f;
        disc.SetActive(false);
        var fill = ui.Circle(o, "Filling", Place.Fill(), Color4.Clear).Object;
        fill.AddComponent<AnimateEffect>();
        fill.SetActive(false);
        // The letter grows and shrinks with its cell, which the wheel sizes for the word's length.
        var label = ui.Text(o, "Letter", Place.Fill(), "", UiStyle.LetterSize, UiStyle.TextDark, bold: true);
        label.FitToRect = true;
        label.FitHeight = UiStyle.WheelLetterShare;
        var pulse = label.Object.AddComponent<AnimateEffect>();
        pulse.RunScale = true;
        pulse.MoveTimer = 0f;
        pulse.ScaleTimer = 0.35f;
        // The tween goes from ScaleFrom to ScaleTo along the curve, so a swell that ends where it began needs
        // the two apart: a letter waiting its turn dips to 0.9, swells to 1.35 and settles on 1.
        pulse.ScaleFrom = 0.9f;
        pulse.ScaleTo = 1f;
        pulse.animationCurveScale = new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(0.35f, 4.5f, 0, 0), new Keyframe(1, 1, 0, 0));
        var cell = o.AddComponent<pref_cell>();
        cell.label = label;
        cell.backImage = disc;
        cell.backImageFilling = fill;
        return cell;
    }

    /// <summary>A white rounded box of the board; its letter is hidden until its word is found.</summary>
    private static pref_cell BoardBox(UiBuilder ui, SceneObject root)
    {
        var o = ui.Node(root, "BoardBox", Place.BottomLeft(0, 0, 100, 100));
        var back = ui.Picture(o, "Box", Place.Fill(4), UiStyle.Box, radius: UiStyle.BoxRadius);
        back.Object.AddComponent<Button>();
        var fill = ui.Picture(o, "Filling", Place.Fill(4), Color4.Clear, radius: UiStyle.BoxRadius, catchesTaps: false).Object;
        var pop = fill.AddComponent<AnimateEffect>();
        pop.RunScale = true;
        pop.ScaleFrom = 0.6f;
        pop.ScaleTo = 1f;
        pop.ScaleTimer = 0.25f;
        fill.SetActive(false);
        var label = ui.Text(o, "Letter", Place.Fill(), "", 64, UiStyle.HiddenLetter, bold: true);
        label.Object.SetActive(false);
        AddPulse(label.Object);
        var cell = o.AddComponent<pref_cell>();
        cell.label = label;
        cell.backImage = back.Object;
        cell.backImageFilling = fill;
        return cell;
    }

    /// <summary>The letter's pulse: a quick swell and back.</summary>
    private static void AddPulse(SceneObject label)
    {
        var pulse = label.AddComponent<AnimateEffect>();
        pulse.RunScale = true;
        pulse.ScaleFrom = 1f;
        pulse.ScaleTo = 1f;
        pulse.ScaleTimer = 0.3f;
        pulse.MoveTimer = 0f;
        pulse.animationCurveScale = new Curve(new Keyframe(0, 1, 0, 0), new Keyframe(0.4f, 1.35f, 0, 0), new Keyframe(1, 1, 0, 0));
    }

    /// <summary>A connecting line: pivot at the middle of its lower edge, round caps at both ends.</summary>
    private static pref_liner Line(UiBuilder ui, SceneObject root)
    {
        var o = ui.Node(root, "Line", new Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(30, 0)));
        var image = o.AddComponent<Picture>();
        image.CatchesTaps = false;
        var start = ui.Circle(o, "StartCap", new Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f), Vector2.Zero, new Vector2(30)), Color4.White).Object;
        var end = ui.Circle(o, "EndCap", new Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), Vector2.Zero, new Vector2(30)), Color4.White).Object;
        var line = o.AddComponent<pref_liner>();
        line.startpoint = start;
        line.endpoint = end;
        return line;
    }

    /// <summary>
    /// One theme of the theme menu: a card with the name, the progress caption and bar, and a state icon.
    /// The bar object grows to the button's width and more (full progress is the width plus the empty
    /// bar), so the coloured bar it carries takes the same fraction of the track instead.
    /// </summary>
    private static button_theme ThemeButton(UiBuilder ui, SceneObject root)
    {
        const float width = 1080, height = 230, trackLeft = 80, trackWidth = 600, barY = 54;
        var o = ui.Node(root, "ThemeButton", Place.Corner(new Vector2(0, 1), 0, 0, width, height));
        o.AddComponent<Button>();
        ui.Picture(o, "Card", new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-80, -28)), UiStyle.Card);
        var label = ui.Text(o, "Name", Place.Corner(new Vector2(0, 1), trackLeft, -40, 760, 80), "", UiStyle.BodySize, UiStyle.TextDark,
            HorizontalAlign.Left, bold: true);
        // The caption follows the bar on its row: "10 / 10" fits beside it.
        var count = ui.Text(o, "Count", Place.Corner(Vector2.Zero, trackLeft + trackWidth + 20, barY - 19, 180, 60), "", UiStyle.SmallSize,
            UiStyle.TextDark, HorizontalAlign.Left);
        ui.Picture(o, "Track", Place.Corner(Vector2.Zero, trackLeft, barY, trackWidth, 22), UiStyle.Track, radius: 11, catchesTaps: false);
        var fill = ui.Node(o, "Fill", Place.Corner(Vector2.Zero, trackLeft, barY, button_theme.EmptyBarWidth, 22));
        var share = trackWidth / (width + button_theme.EmptyBarWidth);
        ui.Picture(fill, "Bar", new Place(Vector2.Zero, new Vector2(share, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero), UiStyle.Accent, radius: 11,
            catchesTaps: false);
        var grow = fill.AddComponent<AnimateEffect>();
        grow.RunDelta = true;
        grow.DeltaTimer = 0.6f;

        var icon = ui.Node(o, "Icon", Place.Corner(new Vector2(1, 0.5f), -80, 0, 120, 120));
        var bounce = icon.AddComponent<AnimateEffect>();
        bounce.RunScale = true;
        // From 0 to 1 the curve's values are the scale itself: a bounce from rest and back.
        bounce.ScaleFrom = 0f;
        bounce.ScaleTo = 1f;
        bounce.ScaleTimer = 0.9f;
        bounce.animationCurveScale = new Curve(new Keyframe(0, 1, 0, 0), new Keyframe(0.3f, 1.3f, 0, 0), new Keyframe(0.6f, 0.95f, 0, 0),
            new Keyframe(1, 1, 0, 0));
        Picture[] icons =
        [
            Badge(ui, icon, "Locked", UiStyle.TextGrey, b => Icons.Lock(ui, b, UiStyle.Text, 0.8f)),
            Badge(ui, icon, "Done", UiStyle.Good, b => Icons.Tick(ui, b, UiStyle.Text, 0.9f)),
            Badge(ui, icon, "Open", UiStyle.Accent, b => ui.Picture(b, "Star", Place.Fill(24), UiStyle.Text, PictureShape.Star, catchesTaps: false)),
        ];
        var button = o.AddComponent<button_theme>();
        button.label = label;
        button.fill_count = count;
        button.iconopen = icon;
        button.fill = fill;
        button.subiconopenclose = icons;
        button.textcolor = UiStyle.TextDark;
        button.lockedcolor = UiStyle.TextGrey;
        return button;
    }

    /// <summary>A state icon: a white badge with a coloured disc and a white sign on it.</summary>
    private static Picture Badge(UiBuilder ui, SceneObject icon, string name, Color4 disc, Action<SceneObject> sign)
    {
        var badge = ui.Circle(icon, name, Place.Fill(), Color4.White);
        var inner = ui.Circle(badge.Object, "Disc", Place.Fill(6), disc);
        sign(inner.Object);
        return badge;
    }

    /// <summary>One extra word of the list: a translucent row across the list that opens the word's definition.</summary>
    private static SceneObject ExtraWordEntry(UiBuilder ui, SceneObject root)
    {
        var o = ui.Node(root, "ExtraWord", Place.Corner(new Vector2(0, 1), 0, 0, 1080, 120));
        var row = new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * 150, -2 * 10));
        ui.Button(o, "Row", row, UiStyle.BackingStrong, radius: UiStyle.PillRadius);
        ui.Text(o, "Word", row, "", UiStyle.BodySize, UiStyle.Text, bold: true);
        return o;
    }

    /// <summary>A star that flies to a button and fades out there.</summary>
    private static SceneObject Star(UiBuilder ui, SceneObject root)
    {
        var star = ui.Picture(root, "Star", Place.BottomLeft(0, 0, 70, 70), UiStyle.Star, PictureShape.Star, catchesTaps: false);
        star.Rect.Pivot = new Vector2(0.5f);
        var tween = star.Object.AddComponent<AnimateEffect>();
        tween.RunMove = true;
        tween.MoveTimer = 0.6f;
        tween.RunScale = true;
        tween.ScaleFrom = 1f;
        tween.ScaleTo = 0.3f;
        tween.ScaleTimer = 0.2f;
        tween.useScaleAfter = AnimateEffect.UseScaleAfter.Move;
        tween.DestrAfterScale = true;
        return star.Object;
    }

    /// <summary>A letter that flies from the wheel into its box.</summary>
    private static SceneObject FlyingLetter(UiBuilder ui, SceneObject root)
    {
        var letter = ui.Text(root, "FlyingLetter", Place.BottomLeft(0, 0, 100, 100), "", 64, UiStyle.Text, bold: true);
        letter.Rect.Pivot = new Vector2(0.5f);
        var tween = letter.Object.AddComponent<AnimateEffect>();
        tween.RunMove = true;
        tween.MoveTimer = 0.5f;
        tween.RunDelta = true;
        tween.DeltaTimer = 0.5f;
        tween.DestrAfterMove = true;
        return letter.Object;
    }

    /// <summary>The tutorial's pointing hand.</summary>
    private static SceneObject Hand(UiBuilder ui, SceneObject root)
    {
        var hand = ui.Node(root, "Hand", Place.BottomLeft(0, 0, 120, 150));
        ui.Circle(hand, "Palm", Place.Corner(new Vector2(0.5f, 0), 0, 0, 110, 110), new Color4(1f, 0.86f, 0.74f));
        ui.Picture(hand, "Finger", Place.Corner(new Vector2(0.5f, 1), 0, 0, 40, 90), new Color4(1f, 0.86f, 0.74f), radius: 20, catchesTaps: false);
        var glide = hand.AddComponent<AnimateEffect>();
        glide.MoveTimer = 0.8f;
        return hand;
    }
}
