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
    SceneObject Hand,
    SceneObject BackgroundStar);

public static class Templates
{
    public static TemplateParts Build(UiBuilder ui, SceneObject parent)
    {
        var root = ui.Node(parent, "Templates", Place.Fill(), shown: false);
        return new TemplateParts(root, WheelCell(ui, root), BoardBox(ui, root), Line(ui, root), ThemeButton(ui, root),
            ExtraWordEntry(ui, root), Star(ui, root), FlyingLetter(ui, root), Hand(ui, root),
            BackgroundStar(ui, root));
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
        pop.Scale(0.6f, 1f, 0.12f);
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
        // The tween goes from ScaleFrom to ScaleTo along the curve, so a swell that ends where it began needs
        // the two apart: a letter waiting its turn dips to 0.9, swells to 1.35 and settles on 1.
        pulse.Scale(0.9f, 1f, 0.35f);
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
        // Found words come after the game screen's buttons in the keyboard's order.
        back.Object.AddComponent<Button>().FocusOrder = UiStyle.FocusOrderBoard;
        var fill = ui.Picture(o, "Filling", Place.Fill(4), UiStyle.Box, radius: UiStyle.BoxRadius, catchesTaps: false).Object;
        var pop = fill.AddComponent<AnimateEffect>();
        pop.RunScale = true;
        pop.Scale(0.6f, 1f, 0.25f);
        fill.SetActive(false);
        var label = ui.Text(o, "Letter", Place.Fill(), "", UiStyle.BoxLetterSize, UiStyle.HiddenLetter, bold: true);
        label.Object.SetActive(false);
        // A revealed letter grows out of nothing, overshoots and settles; a replay pops it in again.
        var letterPop = label.Object.AddComponent<AnimateEffect>();
        letterPop.RunScale = true;
        letterPop.Scale(0f, 1f, 0.3f);
        letterPop.MoveTimer = 0f;
        letterPop.animationCurveScale = new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(0.6f, 1.3f, 0, 0), new Keyframe(1, 1, 0, 0));
        var cell = o.AddComponent<pref_cell>();
        cell.label = label;
        cell.backImage = back.Object;
        cell.backImageFilling = fill;
        return cell;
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
        bounce.Scale(0f, 1f, 0.9f);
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

    /// <summary>
    /// A star that flies to a button, then shrinks and fades out there. Placed by its centre; the scale and
    /// the fade follow the move, so every star of a staggered burst ends its own way.
    /// </summary>
    private static SceneObject Star(UiBuilder ui, SceneObject root)
    {
        var star = ui.Picture(root, "Star", Place.BottomLeft(0, 0, UiStyle.FlyingStar, UiStyle.FlyingStar), UiStyle.Star, PictureShape.Star,
            catchesTaps: false);
        star.Rect.Pivot = new Vector2(0.5f);
        var tween = star.Object.AddComponent<AnimateEffect>();
        tween.RunMove = true;
        tween.MoveTimer = 0.55f;
        tween.RunScale = true;
        tween.Scale(1f, 0.3f, 0.25f);
        tween.useScaleAfter = AnimateEffect.UseScaleAfter.Move;
        tween.DestrAfterScale = true;
        tween.RunAlpha = true;
        tween.Fade(1f, 0f, 0.25f);
        tween.useAlphaAfter = AnimateEffect.UseAlphaAfter.Move;
        return star.Object;
    }

    /// <summary>
    /// A star of the background: a body of the physics world, heavy enough that an accepted word's kick
    /// sends it a few metres up, bouncy, slowed a little by the air. Placed by its centre.
    /// </summary>
    private static SceneObject BackgroundStar(UiBuilder ui, SceneObject root)
    {
        var star = ui.Picture(root, "BackgroundStar", Place.Center(0, 0, UiStyle.BackgroundStarMin, UiStyle.BackgroundStarMin), UiStyle.BackgroundStar,
            PictureShape.Star, catchesTaps: false);
        var body = star.Object.AddComponent<PhysicsBody>();
        body.Density = 150f;
        body.Bounce = 0.5f;
        body.LinearDamping = 0.3f;
        return star.Object;
    }

    /// <summary>
    /// A letter that flies from the wheel into its box: a small white card placed by its centre, its letter
    /// sized by the card, so it grows or shrinks with it on the way. It is gone when it lands, as the box's
    /// own letter pops in.
    /// </summary>
    private static SceneObject FlyingLetter(UiBuilder ui, SceneObject root)
    {
        // Round, as the wheel's cells are: a letter waiting its turn on its cell looks like that cell, not a tile over it.
        var card = ui.Picture(root, "FlyingLetter", Place.BottomLeft(0, 0, 100, 100), UiStyle.Card, PictureShape.Circle, catchesTaps: false);
        card.Rect.Pivot = new Vector2(0.5f);
        var letter = ui.Text(card.Object, "Letter", Place.Fill(), "", UiStyle.BoxLetterSize, UiStyle.TextDark, bold: true);
        letter.FitToRect = true;
        letter.FitHeight = UiStyle.BoxLetterSize / 100f;
        var tween = card.Object.AddComponent<AnimateEffect>();
        tween.RunMove = true;
        tween.MoveTimer = 0.45f;
        tween.RunDelta = true;
        tween.DeltaTimer = 0.45f;
        tween.DestrAfterMove = true;
        return card.Object;
    }

    /// <summary>
    /// The tutorial's pointing hand: a raised index finger over a closed fist, drawn from rounded shapes with
    /// a dark rim so it reads on any gradient. The pivot is the fingertip, so the hand's anchored position is
    /// the point it touches. It travels lifted (a little larger) and presses down when it arrives. Takes no taps: the
    /// player acts right under it.
    /// </summary>
    private static SceneObject Hand(UiBuilder ui, SceneObject root)
    {
        var hand = ui.Node(root, "Hand", Place.BottomLeft(0, 0, UiStyle.HandWidth, UiStyle.HandHeight));
        hand.Rect.Pivot = new Vector2(48f / UiStyle.HandWidth, 1f);
        // The rim first, each shape a little larger, then the hand itself on top.
        foreach (var (name, grow, color) in new[] { ("Rim", UiStyle.HandRim, UiStyle.HandEdge), ("Skin", 0f, UiStyle.HandSkin) })
        {
            var layer = ui.Node(hand, name, Place.Fill());
            HandPart(ui, layer, "Finger", 30, 70, 36, 100, 18, grow, color);
            HandPart(ui, layer, "Palm", 22, 0, 96, 92, 34, grow, color);
            HandPart(ui, layer, "Knuckle1", 62, 60, 32, 40, 16, grow, color);
            HandPart(ui, layer, "Knuckle2", 90, 52, 30, 38, 15, grow, color);
            var thumb = HandPart(ui, layer, "Thumb", 2, 26, 40, 62, 20, grow, color);
            thumb.Rect.LocalEulerZ = 28;
        }
        var glide = hand.AddComponent<AnimateEffect>();
        glide.MoveTimer = 0.6f;
        glide.RunScale = true;
        glide.useScaleAfter = AnimateEffect.UseScaleAfter.Move;
        // Lifted (a little larger) while it travels, pressed down to its own size when it arrives.
        glide.Scale(1.15f, 1f, 0.25f);
        return hand;
    }

    private static Picture HandPart(UiBuilder ui, SceneObject parent, string name, float x, float y, float w, float h, float radius, float grow,
        Color4 color) =>
        ui.Picture(parent, name, Place.BottomLeft(x - grow, y - grow, w + 2 * grow, h + 2 * grow), color, radius: radius + grow, catchesTaps: false);
}
