using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// Lets the keyboard (or a gamepad) do what the pointer does on the buttons. The stops are the buttons a
/// player could act on now: shown, interactable, with a tap action, reached by a tap at their centre, and on
/// the modal panel that holds the input when one is shown (<see cref="ModalPanel"/>). Buttons of one
/// <see cref="Button.FocusGroup"/> are one stop. Tab walks the stops by <see cref="Button.FocusOrder"/>, then
/// in reading order (top row first, left to right), Shift+Tab walks back; the arrows go to the nearest stop
/// in their direction; Enter presses the focused stop, or, with no focus shown, the holding panel's
/// <see cref="ModalPanel.DefaultButton"/>. A button in a scrolling list counts while the list can be
/// reached, and the list scrolls to show it. The focus shows as <see cref="Ring"/> laid over the focused
/// button; a press of the pointer or a typed letter hides it, so a player with a mouse never sees it.
/// Other devices call <see cref="MoveNext"/>, <see cref="MoveToward"/> and <see cref="PressFocused"/>.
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

    // The focus serves every panel, so it reads the frame's own input and keeps to the holding panel itself.
    protected internal override void Update()
    {
        var input = Scene.Input;
        if (input.WentDown || input.TypedChars.Count > 0)
        {
            Hide();
            return;
        }
        if (input.KeyPressed(Key.Tab)) MoveNext(input.KeyHeld(Key.Shift) ? -1 : 1);
        else if (input.KeyPressed(Key.Up)) MoveToward(Vector2.UnitY);
        else if (input.KeyPressed(Key.Down)) MoveToward(-Vector2.UnitY);
        else if (input.KeyPressed(Key.Left)) MoveToward(-Vector2.UnitX);
        else if (input.KeyPressed(Key.Right)) MoveToward(Vector2.UnitX);
        else if (input.KeyPressed(Key.Enter) && PressFocused()) return;
        if (Visible && Focused is { } shown && !Reachable(shown)) Hide(); // its screen went away
        if (Visible && Focused is { } focused) PlaceRing(focused);
    }

    /// <summary>Moves the focus by one stop forwards (1) or backwards (−1) in Tab order and shows it; it wraps round.</summary>
    public void MoveNext(int step)
    {
        if (!Collect()) return;
        var at = Focused is null ? -1 : _candidates.IndexOf(Focused);
        // A first move starts at the first stop either way; later moves wrap round.
        var next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : ((at + step) % _candidates.Count + _candidates.Count) % _candidates.Count;
        Show(_candidates[next]);
    }

    /// <summary>
    /// Moves the focus to the nearest stop in a direction on the surface (y up), nearness weighing a step
    /// sideways twice a step ahead; it stays where it is when there is none that way. With no focus shown,
    /// the first stop in Tab order takes it.
    /// </summary>
    public void MoveToward(Vector2 direction)
    {
        if (!Collect()) return;
        if (!Visible || Focused is null || !_candidates.Contains(Focused))
        {
            Show(_candidates[0]);
            return;
        }
        var from = Bounds(Focused).Center;
        var dir = Vector2.Normalize(direction);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == Focused) continue;
            var d = Bounds(b).Center - from;
            var ahead = Vector2.Dot(d, dir);
            if (ahead <= 1f) continue;
            var aside = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            var score = ahead + 2 * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        Show(best ?? Focused);
    }

    /// <summary>
    /// Presses the focused stop when the focus is shown, else the default button of the panel that holds the
    /// input; false when there was nothing to press.
    /// </summary>
    public bool PressFocused()
    {
        if (Visible && Focused is { } button)
        {
            // The press may change the screen: the focus starts afresh on the next move.
            Hide();
            if (Reachable(button)) button.Tap();
            return true;
        }
        if (Scene.ModalHolder?.DefaultButton is { } fallback && fallback.IsActiveAndEnabled && fallback.Interactable)
        {
            fallback.Tap();
            return true;
        }
        return false;
    }

    public void Hide()
    {
        Visible = false;
        Ring?.SetActive(false);
    }

    private void Show(Button b)
    {
        Focused = b;
        Visible = true;
        ScrollIntoView(b);
        PlaceRing(b);
    }

    /// <summary>Gathers the stops in Tab order; false (and the focus hidden) when there are none.</summary>
    private bool Collect()
    {
        _candidates.Clear();
        // One layout of what a tap would reach answers for every button.
        var hits = Scene.BuildHitList();
        foreach (var b in Scene.Root.GetComponentsInChildren<Button>())
            if (Reachable(b, hits)) _candidates.Add(b);
        _candidates.Sort(TabOrder);
        // One stop a group: its first button in Tab order.
        for (var i = _candidates.Count - 1; i > 0; i--)
        {
            var group = _candidates[i].FocusGroup;
            if (group is null) continue;
            for (var j = 0; j < i; j++)
            {
                if (_candidates[j].FocusGroup != group) continue;
                _candidates.RemoveAt(i);
                break;
            }
        }
        if (_candidates.Count > 0) return true;
        Hide();
        return false;
    }

    // By Tab order, then rows from the top (within half a button's height), then from the left.
    private static int TabOrder(Button a, Button b)
    {
        if (a.FocusOrder != b.FocusOrder) return a.FocusOrder.CompareTo(b.FocusOrder);
        var ra = Bounds(a);
        var rb = Bounds(b);
        var rowTolerance = MathF.Min(ra.Height, rb.Height) * 0.5f;
        if (MathF.Abs(ra.Center.Y - rb.Center.Y) > rowTolerance) return rb.Center.Y.CompareTo(ra.Center.Y);
        return ra.Center.X.CompareTo(rb.Center.X);
    }

    private bool Reachable(Button b) => Reachable(b, null);

    private bool Reachable(Button b, DrawList? layout)
    {
        if (!b.IsActiveAndEnabled || !b.Interactable || b.OnTap.Count == 0 || b.Object.PendingDestroy || !Scene.Reaches(b.Object)) return false;
        var hits = layout ?? Scene.BuildHitList();
        if (b.Object.GetComponentInParent<ScrollView>() is { IsActiveAndEnabled: true } list && b.Object != list.Object)
            return hits.TopmostTapTarget(Bounds(list).Center) is { Interactable: true } under && (under.Graphic.Object == list.Object || under.Graphic.Object.IsDescendantOf(list.Object));
        return TapReach.Reaches(b, hits);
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
