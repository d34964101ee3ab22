using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// Lets the keyboard do what the pointer does on the buttons: Tab, Down and Right move a visible focus to the
/// next button a player could tap now, Shift+Tab, Up and Left to the one before, and Enter presses it. The
/// buttons are taken in reading order (top row first, left to right), and only those a tap at their centre
/// would reach count, so while a dialog covers the screen only its own buttons do; a button in a scrolling
/// list counts while the list can be reached, and the list scrolls to show it. The focus shows as
/// <see cref="Ring"/> laid over the focused button; a press of the pointer or a typed letter hides it, so a
/// player with a mouse never sees it, and Enter presses nothing while it is hidden.
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>The look of the focus: an object directly under the surface, laid over the focused button's bounds.</summary>
    public SceneObject? Ring;
    /// <summary>How far the ring stands out from the button, in layout units.</summary>
    public float RingMargin = 10f;

    private readonly List<Button> _candidates = new();

    /// <summary>The button the focus is on, or null.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Whether the focus is shown; Enter presses only a shown focus.</summary>
    public bool Visible { get; private set; }

    protected internal override void Update()
    {
        var input = Scene.Input;
        if (input.WentDown || input.TypedChars.Count > 0)
        {
            Hide();
            return;
        }
        var back = input.KeyPressed(Key.Up) || input.KeyPressed(Key.Left) || (input.KeyPressed(Key.Tab) && input.KeyHeld(Key.Shift));
        var forward = !back && (input.KeyPressed(Key.Down) || input.KeyPressed(Key.Right) || input.KeyPressed(Key.Tab));
        if (forward || back)
        {
            Move(forward ? 1 : -1);
        }
        else if (input.KeyPressed(Key.Enter) && Visible && Focused is { } button)
        {
            // The press may change the screen: the focus starts afresh on the next move.
            Hide();
            if (Reachable(button)) button.Tap();
            return;
        }
        if (Visible && Focused is { } shown && !Reachable(shown)) Hide(); // its screen went away
        if (Visible && Focused is { } focused) PlaceRing(focused);
    }

    /// <summary>Moves the focus by one button forwards (1) or backwards (−1) and shows it.</summary>
    public void Move(int step)
    {
        Collect();
        if (_candidates.Count == 0)
        {
            Hide();
            return;
        }
        var at = Focused is null ? -1 : _candidates.IndexOf(Focused);
        // A first move starts at the first button either way; later moves wrap round.
        var next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : ((at + step) % _candidates.Count + _candidates.Count) % _candidates.Count;
        Focused = _candidates[next];
        Visible = true;
        ScrollIntoView(Focused);
        PlaceRing(Focused);
    }

    public void Hide()
    {
        Visible = false;
        Ring?.SetActive(false);
    }

    private void Collect()
    {
        _candidates.Clear();
        // One layout of what a tap would reach answers for every button.
        var hits = Scene.BuildHitList();
        foreach (var b in Scene.Root.GetComponentsInChildren<Button>())
            if (Reachable(b, hits)) _candidates.Add(b);
        // Reading order: rows from the top (within half a button's height), then from the left.
        _candidates.Sort((a, b) =>
        {
            var ca = Bounds(a).Center;
            var cb = Bounds(b).Center;
            var rowTolerance = MathF.Min(Bounds(a).Height, Bounds(b).Height) * 0.5f;
            if (MathF.Abs(ca.Y - cb.Y) > rowTolerance) return cb.Y.CompareTo(ca.Y);
            return ca.X.CompareTo(cb.X);
        });
    }

    private bool Reachable(Button b) => Reachable(b, null);

    private bool Reachable(Button b, DrawList? layout)
    {
        if (!b.IsActiveAndEnabled || !b.Interactable || b.Object.PendingDestroy) return false;
        var hits = layout ?? Scene.BuildHitList();
        if (b.Object.GetComponentInParent<ScrollView>() is { IsActiveAndEnabled: true } list && b.Object != list.Object)
            return hits.TopmostTapTarget(Bounds(list).Center) is { Interactable: true } under && (under.Graphic.Object == list.Object || under.Graphic.Object.IsDescendantOf(list.Object));
        return hits.TopmostTapTarget(Bounds(b).Center) is { Interactable: true } hit && hit.Graphic.Object.GetComponentInParent<Button>() == b;
    }

    private static RectF Bounds(Component c) => RectF.Bounds(c.Rect.GetWorldCorners());

    private static void ScrollIntoView(Button b)
    {
        if (b.Object.GetComponentInParent<ScrollView>() is not { } list || b.Object == list.Object) return;
        var view = Bounds(list);
        var target = Bounds(b);
        var shift = 0f;
        if (target.Max.Y > view.Max.Y) shift = view.Max.Y - target.Max.Y;
        else if (target.Min.Y < view.Min.Y) shift = view.Min.Y - target.Min.Y;
        if (shift == 0) return;
        // The shift is on the surface; the list moves its content in its own units.
        var scale = list.Rect.WorldMatrix.M22;
        list.ScrollBy(new Vector2(0, shift / (scale == 0 ? 1 : scale)));
    }

    private void PlaceRing(Button b)
    {
        if (Ring is null) return;
        var r = Bounds(b);
        var rect = Ring.Rect;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.LocalScale = Vector3.One;
        rect.AnchoredPosition = r.Min - new Vector2(RingMargin);
        rect.SizeDelta = r.Size + new Vector2(2 * RingMargin);
        Ring.SetAsLastSibling();
        Ring.SetActive(true);
    }
}
