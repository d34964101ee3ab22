using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Wheel;

/// <summary>
/// Flights from the wheel to where a word went: letters into the board's boxes, stars to the buttons. Every
/// flying object is a copy of a template under this object, placed by its centre and ending through its own
/// tween. Points are taken in one frame: an object's centre in its parent plus its parent's anchored
/// position, which is where it stands in this object's rectangle as long as that rectangle is the frame the
/// wheel panel, the board panel and the buttons' parents are placed in (the scene sees to it).
/// </summary>
public sealed class starsturn : Component
{
    /// <summary>Template of a star: a picture centred on its anchored position, whose tween carries the flight.</summary>
    public SceneObject starturn = null!;
    /// <summary>Template of a flying letter: centred on its anchored position, a label inside, a tween that moves and resizes it.</summary>
    public SceneObject letturn = null!;
    /// <summary>The star made by <see cref="MakeLongStar"/>, until <see cref="RemoveLongStar"/>.</summary>
    [SetAtRuntime] public SceneObject? longstar;

    /// <summary>Seconds between the departures of one call's flights.</summary>
    public const float Stagger = 0.1f;

    private double _landsAt;

    /// <summary>Seconds until the last letter in the air lands in its box; 0 when none is flying.</summary>
    public float LandingSeconds => (float)Math.Max(0, _landsAt - Scene.Time.Time);

    /// <summary>
    /// Stars fly from the sources to the targets, one flight per pair, leaving 0.1 s apart. One source feeds
    /// every target and one target takes every source; otherwise the lists pair up by index. Either list
    /// empty: nothing flies.
    /// </summary>
    public void turns(List<SceneObject> fromobj, List<SceneObject> toobjarray)
    {
        var count = Flights(fromobj.Count, toobjarray.Count);
        for (var i = 0; i < count; i++)
        {
            var from = Point(Pick(fromobj, i));
            var to = Point(Pick(toobjarray, i));
            if (Scene.ReducedMotion)
            {
                FadeAt(starturn, to, i * Stagger);
                continue;
            }
            var tween = Launch(starturn, from);
            tween.Move(from, to, delay: i * Stagger);
            tween.RunAnimation();
            Aim(tween, Pick(fromobj, i), Pick(toobjarray, i), resizes: false);
        }
    }

    /// <summary>
    /// Letters fly from the wheel cells into the board boxes in selection order, 0.1 s apart, each growing or
    /// shrinking from its cell's size to its box's. Pairing as for <see cref="turns"/>.
    /// </summary>
    public void turnsLetters(List<pref_cell> fromobjarray, List<pref_cell> toobjarray)
    {
        var count = Flights(fromobjarray.Count, toobjarray.Count);
        var flight = letturn.GetComponent<AnimateEffect>()?.MoveTimer ?? 0;
        if (count > 0) _landsAt = Math.Max(_landsAt, Scene.Time.Time + (count - 1) * Stagger + flight);
        for (var i = 0; i < count; i++)
        {
            var source = Pick(fromobjarray, i);
            var target = Pick(toobjarray, i);
            var from = Point(source.Object);
            if (Scene.ReducedMotion)
            {
                // The box's own letter shows the letter; only the card flashes there.
                var flash = FadeAt(letturn, Point(target.Object), i * Stagger);
                flash.Rect.SetSize(target.Rect.Size);
                foreach (var label in flash.Object.GetComponentsInChildren<Label>()) label.Object.SetActive(false);
                continue;
            }
            var tween = Launch(letturn, from);
            var letter = tween.Object;
            (letter.GetComponent<Label>() ?? Required(letter.GetComponentsInChildren<Label>().FirstOrDefault(), "a label")).Text = source.getlabel();
            letter.Rect.SetSize(target.Rect.Size);
            tween.Move(from, Point(target.Object), delay: i * Stagger);
            tween.Resize(source.Rect.Size, target.Rect.Size, delay: i * Stagger);
            tween.RunAnimation();
            Aim(tween, source.Object, target.Object, resizes: true);
        }
    }

    /// <summary>One star from one object to another, leaving after half a second.</summary>
    public void MoveOneStar(SceneObject fromobj, SceneObject toobj)
    {
        if (Scene.ReducedMotion)
        {
            FadeAt(starturn, Point(toobj), 0.5f);
            return;
        }
        var from = Point(fromobj);
        var tween = Launch(starturn, from);
        tween.Move(from, Point(toobj), delay: 0.5f);
        tween.RunAnimation();
        Aim(tween, fromobj, toobj, resizes: false);
    }

    /// <summary>A star that plays only its scale and fade, in place, on a cell.</summary>
    public void MakeOneStar(pref_cell fromobj)
    {
        var at = fromobj.GetCenterPosition() + ParentOffset(fromobj.Object);
        var tween = Launch(starturn, at);
        tween.Move(at, at, 0, 0);
        tween.RunAnimation();
    }

    /// <summary>
    /// A star that jumps to the target, doubles in size, half fades and stays there until
    /// <see cref="RemoveLongStar"/>; it replaces an earlier one.
    /// </summary>
    public void MakeLongStar(SceneObject fromobj, SceneObject toobj)
    {
        RemoveLongStar();
        var from = Point(fromobj);
        var tween = Launch(starturn, from);
        longstar = tween.Object;
        tween.Move(from, Point(toobj), 0.3f, 0);
        tween.DestrAfterScale = false;
        tween.Scale(1, 2);
        tween.Fade(1, 0.5f);
        tween.RunAnimation();
    }

    /// <summary>Destroys the long star, if there is one.</summary>
    public void RemoveLongStar()
    {
        longstar?.Destroy();
        longstar = null;
    }

    /// <summary>
    /// The object's centre in its parent: anchored position plus half its size as drawn (a button a wide
    /// screen enlarges is drawn larger than its rectangle).
    /// </summary>
    public static Vector2 GetCenterPosition(SceneObject obj)
    {
        var scale = obj.Rect.LocalScale;
        return obj.Rect.AnchoredPosition + obj.Rect.Size * new Vector2(scale.X, scale.Y) * 0.5f;
    }

    /// <summary>
    /// The screen was laid out again: every flight in the air now goes from where its source stands to where
    /// its target stands, and a letter grows to its box's new size, so each still lands on its box or button.
    /// </summary>
    public void Retarget()
    {
        _aims.RemoveAll(a => a.Tween.Object.IsDestroyed || a.Tween.Object.PendingDestroy);
        foreach (var (tween, from, to, resizes) in _aims)
        {
            if (from.IsDestroyed || to.IsDestroyed) continue;
            tween.SetMove(Point(from), Point(to));
            if (resizes) tween.SetDelta(from.Rect.Size, to.Rect.Size);
        }
    }

    /// <summary>The flights under way with their ends, for <see cref="Retarget"/>; the landed ones are dropped as new ones leave.</summary>
    private readonly List<(AnimateEffect Tween, SceneObject From, SceneObject To, bool Resizes)> _aims = new();

    private void Aim(AnimateEffect tween, SceneObject from, SceneObject to, bool resizes)
    {
        _aims.RemoveAll(a => a.Tween.Object.IsDestroyed || a.Tween.Object.PendingDestroy);
        _aims.Add((tween, from, to, resizes));
    }

    /// <summary>
    /// Flights for two list lengths: none if either is empty; the longer length when they are equal or one
    /// is 1; the shorter, for lists of different lengths that cannot pair up otherwise.
    /// </summary>
    public static int FlightCount(int sources, int targets)
    {
        if (sources == 0 || targets == 0) return 0;
        if (sources == targets || sources == 1 || targets == 1) return Math.Max(sources, targets);
        return Math.Min(sources, targets);
    }

    private int Flights(int sources, int targets)
    {
        var count = FlightCount(sources, targets);
        if (sources > 1 && targets > 1 && sources != targets)
            Scene.Log.Warning($"flights of {Object}: {sources} sources and {targets} targets do not pair up; {count} fly");
        return count;
    }

    private static T Pick<T>(List<T> list, int i) => list.Count == 1 ? list[0] : list[i];

    /// <summary>Where an object's centre stands in this object's frame.</summary>
    private static Vector2 Point(SceneObject o) => GetCenterPosition(o) + ParentOffset(o);

    private static Vector2 ParentOffset(SceneObject o) => o.Parent?.Rect.AnchoredPosition ?? Vector2.Zero;

    /// <summary>
    /// With reduced motion a flight is a short fade where it would have landed, staggered as the flights are:
    /// the copy shows there at once and fades out after its delay, with none of its template's moving or growing.
    /// </summary>
    private AnimateEffect FadeAt(SceneObject template, Vector2 at, float delay)
    {
        var tween = Launch(template, at);
        tween.RunMove = tween.RunScale = tween.RunDelta = tween.RunRotate = false;
        tween.RunAlpha = true;
        tween.Fade(1f, 0f, 2 * AnimateEffect.ReducedMotionFade, delay);
        tween.useAlphaAfter = AnimateEffect.UseAlphaAfter.Auto;
        tween.DestrAfterAlpha = true;
        tween.RunAnimation();
        return tween;
    }

    private AnimateEffect Launch(SceneObject template, Vector2 at)
    {
        var copy = Scene.Instantiate(template, Object);
        copy.SetActive(true);
        copy.Rect.AnchoredPosition = at;
        return Required(copy.GetComponent<AnimateEffect>(), "a tween");
    }

    private T Required<T>(T? part, string what) where T : class =>
        part ?? throw new InvalidOperationException($"a flight of {Object} has no {what}");
}
