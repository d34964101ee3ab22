/*
 * Checks how keyboard focus moves among buttons in a headless scene: Tab order, arrows, Enter,
 * modal panels, covered buttons, hiding, and scrolling into view. Each test builds its own Rig,
 * adds buttons by their centres on a surface whose y grows upward, and runs frames before it sends
 * the first key through the host. Results come back in two ways: the name of the button that shows
 * the focus, and the list of names that the buttons' tap actions append to.
 */
using System.Numerics;

namespace WordWheel.Engine.Tests;

public class KeyboardFocusTests
{
    /// <summary>
    /// Holds one host with its focus component and tap list. Each test makes a new one, so neither
    /// focus nor taps carry over between tests.
    /// </summary>
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Taps = new();
        public readonly KeyboardFocus Focus;

        public Rig()
        {
            // The ring must not catch taps, or it would be a target of its own where it is drawn.
            // It starts inactive because no focus is shown until a key asks for it.
            var ring = Host.Scene.CreateObject("ring");
            ring.AddComponent<Picture>().CatchesTaps = false;
            ring.SetActive(false);
            Focus = Host.Scene.CreateObject("focus").AddComponent<KeyboardFocus>();
            Focus.Ring = ring;
        }

        /// <summary>
        /// Both anchors sit on the parent's bottom-left corner, so x and y give the button's centre
        /// from there: (800, 1500) covers 700 to 900 across and 1450 to 1550 up. The name is also
        /// what a press writes to Taps.
        /// </summary>
        public Button Button(SceneObject? parent, string name, float x, float y)
        {
            var o = Host.Scene.CreateObject(name, parent);
            o.Rect.AnchorMin = o.Rect.AnchorMax = Vector2.Zero;
            o.Rect.AnchoredPosition = new Vector2(x, y);
            o.Rect.SizeDelta = new Vector2(200, 100);
            o.AddComponent<Picture>();
            var b = o.AddComponent<Button>();
            b.OnTap.Add(() => Taps.Add(name));
            return b;
        }

        /// <summary>
        /// Null both when the focus is hidden and when no button has it, so a test that must tell
        /// these apart has to look at Focus itself.
        /// </summary>
        public string? Focused => Focus.Visible ? Focus.Focused?.Object.Name : null;
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_Shift_Tab_walks_back_and_Enter_presses_the_focused_one()
    {
        var rig = new Rig();
        // Added in an order that is not the reading order, so a walk in order of creation would
        // fail the test.
        rig.Button(null, "bottom", 540, 300);
        rig.Button(null, "top-right", 800, 1500);
        rig.Button(null, "top-left", 300, 1520);
        rig.Host.Frames();
        Assert.Null(rig.Focused);

        var seen = new List<string?>();
        // Four presses over three buttons: the last one shows that the walk wraps from the end to
        // the start.
        for (var i = 0; i < 4; i++)
        {
            rig.Host.PressKey(Key.Tab);
            seen.Add(rig.Focused);
        }
        Assert.Equal(["top-left", "top-right", "bottom", "top-left"], seen);
        // Backwards from the first stop wraps to the last one, and the next step goes on to the
        // one before it.
        rig.Host.PressKey(Key.Tab, Key.Shift);
        Assert.Equal("bottom", rig.Focused);
        rig.Host.PressKey(Key.Tab, Key.Shift);
        Assert.Equal("top-right", rig.Focused);

        rig.Host.PressKey(Key.Enter);
        Assert.Equal(["top-right"], rig.Taps);
        // The focused button's lower left corner is (700, 1450), so a minimum of (690, 1440) means
        // that the ring stands 10 units outside it.
        var ring = RectF.Bounds(rig.Focus.Ring!.Rect.GetWorldCorners());
        Assert.Equal(new Vector2(690, 1440), ring.Min);
    }

    [Fact]
    public void An_arrow_goes_to_the_nearest_button_in_its_direction_and_stays_when_there_is_none()
    {
        var rig = new Rig();
        rig.Button(null, "A", 200, 1500);
        rig.Button(null, "B", 900, 1500);
        rig.Button(null, "C", 250, 300); // under A; in reading order B would come after A
        rig.Button(null, "D", 880, 900);
        rig.Host.Frames();
        var seen = new List<string?>();
        // From A, Down picks C (50 across, 1200 below) over D (680 across, 600 below), so being in
        // line counts for more than plain distance. Right from C takes D, Up from D takes B, and
        // Left from B returns to A. The last two keys find nothing further left or up.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Right, Key.Up, Key.Left, Key.Left, Key.Up })
        {
            rig.Host.PressKey(key);
            seen.Add(rig.Focused);
        }
        // The first arrow shows the focus on the first stop; then each goes its way.
        Assert.Equal(["A", "C", "D", "B", "A", "A", "A"], seen);
    }

    [Fact]
    public void Stops_are_buttons_with_an_action_one_per_group_in_focus_order_first()
    {
        var rig = new Rig();
        var idle = rig.Button(null, "no action", 540, 1700);
        // Without a tap action the button is no stop, although it is the topmost one and would
        // otherwise come first in reading order.
        idle.OnTap.Clear();
        var late = rig.Button(null, "word box 1", 200, 1500);
        // An order of 1 puts the word boxes after "bottom", which keeps the default order,
        // although they stand far above it. The shared group makes the two boxes a single stop, so
        // the third Tab below wraps round and skips "word box 2".
        late.FocusOrder = 1;
        late.FocusGroup = "word";
        var late2 = rig.Button(null, "word box 2", 420, 1500);
        late2.FocusOrder = 1;
        late2.FocusGroup = "word";
        rig.Button(null, "bottom", 540, 300);
        rig.Host.Frames();
        var seen = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            rig.Host.PressKey(Key.Tab);
            seen.Add(rig.Focused);
        }
        Assert.Equal(["bottom", "word box 1", "bottom"], seen);
    }

    [Fact]
    public void With_no_focus_shown_Enter_presses_the_default_button_of_the_panel_that_holds_the_input()
    {
        var rig = new Rig();
        rig.Button(null, "under", 540, 960);
        var dialog = rig.Host.Scene.CreateObject("dialog");
        // The dialog fills the surface but has no picture, so only its ModalPanel can keep "under"
        // from being a stop.
        dialog.Rect.Stretch();
        var modal = dialog.AddComponent<ModalPanel>();
        modal.DefaultButton = rig.Button(dialog, "yes", 300, 600);
        rig.Button(dialog, "no", 800, 600);
        rig.Host.Frames();
        rig.Host.PressKey(Key.Enter);
        Assert.Equal(["yes"], rig.Taps);
        // Only the panel's own buttons are stops, although nothing of it covers the one under it.
        var seen = new List<string?>();
        // The first Tab lands on "yes" and not on "no": pressing the default button with Enter did
        // not itself put the focus there.
        for (var i = 0; i < 3; i++)
        {
            rig.Host.PressKey(Key.Tab);
            seen.Add(rig.Focused);
        }
        Assert.Equal(["yes", "no", "yes"], seen);
        // Once a focus is shown, Enter presses the focused button, here "no", and not the panel's
        // default.
        rig.Host.PressKey(Key.Tab);
        rig.Host.PressKey(Key.Enter);
        Assert.Equal(["yes", "no"], rig.Taps);
    }

    [Fact]
    public void A_dialog_over_the_screen_leaves_only_its_own_buttons()
    {
        var rig = new Rig();
        rig.Button(null, "under", 540, 960);
        var dialog = rig.Host.Scene.CreateObject("dialog");
        dialog.Rect.Stretch();
        dialog.AddComponent<Picture>(); // the shade catches every tap
        rig.Button(dialog, "ok", 540, 600);
        rig.Host.Frames();
        // With a single stop left, Tab comes back to the same button each time. There is no
        // ModalPanel here; covering "under" is enough to take it out of the walk.
        for (var i = 0; i < 3; i++)
        {
            rig.Host.PressKey(Key.Tab);
            Assert.Equal("ok", rig.Focused);
        }
        dialog.SetActive(false);
        rig.Host.Frames();
        Assert.Null(rig.Focused); // its button went with it
        rig.Host.PressKey(Key.Tab);
        Assert.Equal("under", rig.Focused);
    }

    [Fact]
    public void The_pointer_or_typing_hides_the_focus_and_Enter_then_presses_nothing()
    {
        var rig = new Rig();
        rig.Button(null, "one", 540, 960);
        rig.Host.Frames();
        rig.Host.PressKey(Key.Tab);
        // Typing must hide the focus by itself, before any pointer event, so it is checked first
        // and the focus is then brought back with Tab.
        rig.Host.Type("к");
        Assert.Null(rig.Focused);
        rig.Host.PressKey(Key.Enter);
        rig.Host.PressKey(Key.Tab);
        // The point is well away from the button, which covers 440 to 640 across, so a tap in the
        // list could only come from Enter.
        rig.Host.PointerDown(new Vector2(100, 100));
        rig.Host.PointerUp();
        rig.Host.PressKey(Key.Enter);
        Assert.Empty(rig.Taps);
        Assert.False(rig.Focus.Ring!.ActiveSelf);
    }

    [Fact]
    public void A_button_below_the_fold_of_a_list_is_scrolled_into_view()
    {
        var rig = new Rig();
        var view = rig.Host.Scene.CreateObject("list");
        view.Rect.AnchorMin = view.Rect.AnchorMax = Vector2.Zero;
        // With its pivot in the corner the view covers y 500 to 900 on the surface. The content
        // hangs from the view's top edge and is 1200 tall, which leaves 800 to scroll.
        view.Rect.Pivot = Vector2.Zero;
        view.Rect.AnchoredPosition = new Vector2(0, 500);
        view.Rect.SizeDelta = new Vector2(1080, 400);
        view.AddComponent<Picture>().Color = Color4.Clear;
        var scroll = view.AddComponent<ScrollView>();
        var content = rig.Host.Scene.CreateObject("content", view);
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = new Vector2(0, 1200);
        scroll.Content = content;
        // Positions count from the content's bottom, so row i starts with its centre at 800 - 120
        // * i on the surface. Row 7 starts at -40, far below the view's lower edge at 500.
        for (var i = 0; i < 10; i++) rig.Button(content, "row" + i, 440, 1200 - 120 * i - 100);
        rig.Host.Frames();
        // The first press only shows the focus on row 0; the other seven step down to row 7.
        for (var i = 0; i < 8; i++) rig.Host.PressKey(Key.Down);
        Assert.Equal("row7", rig.Focused);
        var row = RectF.Bounds(rig.Focus.Focused!.Rect.GetWorldCorners());
        // Both edges must lie within the view, so a row that is only partly scrolled in fails. The
        // small margin allows for float rounding.
        Assert.InRange(row.Min.Y, 500 - 0.01f, 900 + 0.01f);
        Assert.InRange(row.Max.Y, 500 - 0.01f, 900 + 0.01f);
        rig.Host.PressKey(Key.Enter);
        Assert.Equal(["row7"], rig.Taps);
    }
}
