/*
 * Builds a static page of shapes, fills and labels straight from code, with sound and tap handlers
 * on top, without the game's own screens. Build lays everything out through two helpers, Shape and
 * Text, which create an object under a parent and place it by its centre. The tap handlers keep
 * their state in Build's captured locals, so the counters live as long as the buttons. Sound goes
 * through the static AudioController.obj, which may still be null: the handlers then stay silent,
 * while StartSound tries again on each update.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Scenes;

/// <summary>
/// A small scene that exercises every kind of drawing the game uses — shapes, fills, Cyrillic and Latin
/// text, a button — and the effects: the letters pop in through tweens and sound as they are tapped. The
/// window check draws it; it is also a quick look at a new backend.
/// </summary>
public static class WindowCheckScene
{
    public static void Build(Engine.Scene scene)
    {
        scene.Background = new Color4(0.10f, 0.12f, 0.22f);
        var root = scene.Root;

        var title = Text(scene, root, "Title", "WordWheel", 120, new Vector2(540, 1700));
        title.Font = "Bold";
        Text(scene, root, "Subtitle", "Слова из букв — words from letters", 52, new Vector2(540, 1570));

        var audio = scene.CreateObject("Audio");
        audio.AddComponent<SoundPlayer>();
        audio.AddComponent<SoundPlayer>();
        var sounds = audio.AddComponent<AudioController>();
        sounds.turnsound = SoundSynth.LetterSounds();
        sounds.listsound = SoundSynth.EffectSounds();
        audio.AddComponent<StartSound>();

        var wheel = Shape(scene, root, "Wheel", PictureShape.Circle, new Vector2(540, 620), new Vector2(760, 760), new Color4(1, 1, 1, 0.12f));
        var letters = "КОЛОБОК";
        var tapped = 0;
        for (var i = 0; i < letters.Length; i++)
        {
            // Starts at the top and steps clockwise by a seventh of a turn. The radius is 380 *
            // 0.75 = 285 about the wheel's middle (380, 380), so letter 0 lands at (380, 665).
            var a = MathF.PI / 2 - i * MathF.Tau / letters.Length;
            var at = new Vector2(380 * MathF.Cos(a) * 0.75f + 380, 380 * MathF.Sin(a) * 0.75f + 380);
            // The hue divisor 7 is the letter count written out; a word of another length needs it
            // changed too.
            var cell = Shape(scene, wheel.Object, "Cell" + i, PictureShape.Circle, at, new Vector2(150, 150), Color4.FromHsv(i / 7f, 0.5f, 1));
            // Hidden while its tween is set up: the tween starts its channels each time its object is shown.
            cell.Object.SetActive(false);
            var label = Text(scene, cell.Object, "Letter", letters[i].ToString(), 90, new Vector2(75, 75));
            label.Color = new Color4(0.15f, 0.15f, 0.25f);
            label.Font = "Bold";
            var pop = cell.Object.AddComponent<AnimateEffect>();
            pop.AutoRunScale = pop.RunScale = true;
            pop.Scale(0, 1, 0.35f, 0.06f * i);
            // Overshoots to 1.15 at 0.7 of the curve before settling at 1, which gives the pop its
            // bounce.
            pop.animationCurveScale = new Curve(new Keyframe(0, 0, 0, 3), new Keyframe(0.7f, 1.15f, 0, 0), new Keyframe(1, 1, 0, 0));
            cell.Object.AddComponent<Button>().OnTap.Add(() =>
            {
                // One counter serves all the letters, so the note follows the number of taps and
                // not the letter tapped: it runs 1 to 7, then 7 % 7 + 1 gives 1 again.
                tapped = tapped % letters.Length + 1;
                AudioController.obj?.PlayTurn(tapped);
                // A tap replays the pop from 0.8, so the letter dips slightly instead of vanishing
                // as it does on its first entrance from 0.
                pop.ScaleFrom = 0.8f;
                pop.RunAnimation();
            });
            cell.Object.SetActive(true);
        }

        var star = Shape(scene, root, "Star", PictureShape.Star, new Vector2(160, 1180), new Vector2(180, 180), new Color4(1f, 0.85f, 0.3f));
        star.Object.Rect.LocalEulerZ = 12;
        var ring = Shape(scene, root, "Progress", PictureShape.Circle, new Vector2(920, 1180), new Vector2(180, 180), new Color4(0.4f, 0.9f, 0.6f));
        ring.Fill = FillMethod.Radial360;
        ring.FillAmount = 0.6f;

        var button = Shape(scene, root, "Button", PictureShape.RoundedRectangle, new Vector2(540, 1180), new Vector2(420, 140), new Color4(0.35f, 0.55f, 1f));
        // Half the height of 140, so the ends are full half circles.
        button.CornerRadius = 70;
        var tap = button.Object.AddComponent<Button>();
        var caption = Text(scene, button.Object, "Caption", "Играть · Play", 56, new Vector2(210, 70));
        var taps = 0;
        tap.OnTap.Add(() =>
        {
            // Holes are evaluated left to right, so the increment comes first and both languages,
            // and the log line after, show the same count.
            caption.Text = $"Нажато {++taps} · Tapped {taps}";
            scene.Log.Info($"check scene: button tapped {taps}");
            AudioController.obj?.PlayButton();
        });

        var bar = Shape(scene, root, "Bar", PictureShape.RoundedRectangle, new Vector2(540, 1020), new Vector2(760, 36), new Color4(1, 1, 1, 0.2f));
        var fill = Shape(scene, bar.Object, "Fill", PictureShape.RoundedRectangle, new Vector2(380, 18), new Vector2(760, 36), new Color4(1f, 0.6f, 0.3f));
        // The fill is as large as its bar and is cut by the amount: 0.4 of 760 shows 304 units.
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0.4f;

        Text(scene, root, "Footer", "Ёжик, щука, эхо · The quick brown fox", 40, new Vector2(540, 120)).Color = new Color4(1, 1, 1, 0.7f);
    }

    /// <summary>
    /// Both anchors sit at the parent's lower left corner, so the centre is measured from there and
    /// the size is absolute: (75, 75) is the middle of a 150 by 150 cell.
    /// </summary>
    private static Picture Shape(Engine.Scene scene, SceneObject parent, string name, PictureShape shape, Vector2 center, Vector2 size, Color4 color)
    {
        var o = scene.CreateObject(name, parent);
        o.Rect.AnchorMin = o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.AnchoredPosition = center;
        o.Rect.SizeDelta = size;
        var p = o.AddComponent<Picture>();
        p.Shape = shape;
        p.Color = color;
        return p;
    }

    /// <summary>
    /// The box is 1000 wide whatever the text or parent, and 1.4 times the font size high, for
    /// example 168 for size 120.
    /// </summary>
    private static Label Text(Engine.Scene scene, SceneObject parent, string name, string text, float size, Vector2 center)
    {
        var o = scene.CreateObject(name, parent);
        o.Rect.AnchorMin = o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.AnchoredPosition = center;
        o.Rect.SizeDelta = new Vector2(1000, size * 1.4f);
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        return l;
    }

    /// <summary>Plays the start sound once the sound controller is up, so a look at the scene is also a listen.</summary>
    private sealed class StartSound : Component
    {
        private bool _played;

        protected override void Update()
        {
            // An update without a controller leaves the flag unset, so the sound is put off rather
            // than lost; once played, it does not repeat.
            if (_played || AudioController.obj is null) return;
            _played = true;
            AudioController.obj.PlayStart();
        }
    }
}
