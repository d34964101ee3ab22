/*
 * Checks who receives input while modal panels are shown, and what happens to a key that a
 * component has consumed. Probe components write down the input they see in each frame, and Act
 * sends one fixed series of pointer, typing and key events, so a test can compare whole lists to
 * see who was given what. With two panels shown, the one drawn last holds the input; hiding it
 * passes the input to the next, and with none left the whole scene gets it.
 */
using System.Numerics;

namespace WordWheel.Engine.Tests;

public class ModalPanelTests
{
    /// <summary>Writes down, every frame, what of the input it was given.</summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Seen = new();

        /// <summary>
        /// Reads input through the component's own Input, which is where a modal panel elsewhere in
        /// the scene withholds it. A frame with no input adds nothing to the list.
        /// </summary>
        protected override void Update()
        {
            var input = Input;
            if (input.WentDown) Seen.Add("down");
            if (input.Held) Seen.Add("held");
            if (input.KeyPressed(Key.Enter)) Seen.Add("enter");
            if (input.TypedChars.Count > 0) Seen.Add("typed " + string.Concat(input.TypedChars));
            if (input.WheelDelta != 0) Seen.Add("wheel");
        }
    }

    /// <summary>Takes Enter when it sees it, as a component that acted on the key does.</summary>
    private sealed class Taker : Component
    {
        protected override void Update()
        {
            // Consuming affects the components updated later in the same frame; those updated
            // earlier have already seen the key.
            if (Input.KeyPressed(Key.Enter)) Input.Consume(Key.Enter);
        }
    }

    /// <summary>
    /// Places a 100 by 100 node by its centre, measured from the parent's bottom-left corner.
    /// Without a position it lands on (540, 960), the point that Act presses.
    /// </summary>
    private static SceneObject Node(Scene scene, string name, SceneObject? parent = null, Vector2? at = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Rect.AnchorMin = o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.AnchoredPosition = at ?? new Vector2(540, 960);
        o.Rect.SizeDelta = new Vector2(100, 100);
        return o;
    }

    /// <summary>
    /// To a probe that has the input this gives "down", "held", "typed к", "enter", in that order.
    /// "held" appears once because the pointer is released straight after it goes down.
    /// </summary>
    private static void Act(HeadlessHost host)
    {
        host.PointerDown(new Vector2(540, 960));
        host.PointerUp();
        host.Type("к");
        host.PressKey(Key.Enter);
    }

    [Fact]
    public void Only_the_modal_panel_drawn_last_and_what_is_under_it_get_the_pointer_and_the_keys()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        // Sits beside the panels, not inside them, so it must hear nothing as long as either panel
        // is shown.
        var outside = Node(scene, "screen").AddComponent<Probe>();
        var lower = Node(scene, "lower");
        lower.AddComponent<ModalPanel>();
        var onLower = Node(scene, "lower child", lower).AddComponent<Probe>();
        var upper = Node(scene, "upper");
        upper.AddComponent<ModalPanel>();
        var onUpper = Node(scene, "upper child", upper).AddComponent<Probe>();
        host.Frames();
        // Shown in the other order than drawn: the one drawn last holds the input all the same.
        upper.SetActive(false);
        // Both panels are hidden and shown again, the lower one last, so a rule of "last shown
        // wins" would choose the wrong panel.
        upper.SetActive(true);
        lower.SetActive(false);
        lower.SetActive(true);
        Assert.Same(upper, scene.ModalHolder!.Object);

        Act(host);
        Assert.Empty(outside.Seen);
        Assert.Empty(onLower.Seen);
        Assert.Equal(["down", "held", "typed к", "enter"], onUpper.Seen);

        // Hiding the upper panel hands the input to the lower one, not to the whole scene. The
        // lower probe's list was still empty, so it now holds exactly one round of Act.
        upper.SetActive(false);
        Act(host);
        Assert.Empty(outside.Seen);
        Assert.Equal(["down", "held", "typed к", "enter"], onLower.Seen);

        lower.SetActive(false);
        Act(host);
        Assert.Equal(["down", "held", "typed к", "enter"], outside.Seen);
        Assert.Null(scene.ModalHolder);
    }

    [Fact]
    public void Taps_and_the_mouse_wheel_outside_a_modal_panel_go_nowhere_even_where_nothing_of_it_covers()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        var taps = new List<string>();
        // The button covers only 50 to 150 on both axes, far from the panel, so no overlap can
        // explain a tap that fails to arrive.
        var under = Node(scene, "under", at: new Vector2(100, 100));
        under.AddComponent<Picture>();
        under.AddComponent<Button>().OnTap.Add(() => taps.Add("under"));
        var list = under.AddComponent<ScrollView>();
        list.Content = Node(scene, "content", under);
        // Much taller than its 100-unit view, so there is room to scroll and an unchanged position
        // means that the wheel was really ignored.
        list.Content.Rect.SizeDelta = new Vector2(200, 2000);
        var panel = Node(scene, "panel", at: new Vector2(700, 1500)); // small, far from the button: no shade
        panel.AddComponent<ModalPanel>();
        var ok = Node(scene, "ok", panel);
        ok.Rect.Stretch();
        ok.AddComponent<Picture>();
        ok.AddComponent<Button>().OnTap.Add(() => taps.Add("ok"));
        host.Frames();
        // Read after the frames have run, so any placing that the scroll view does itself is
        // already included.
        var rest = list.Content.Rect.AnchoredPosition;

        host.Tap(new Vector2(100, 100));
        host.ScrollWheel(new Vector2(100, 100), -2);
        host.Tap(new Vector2(700, 1500));
        Assert.Equal(["ok"], taps);
        Assert.Equal(rest, list.Content.Rect.AnchoredPosition);

        // The same tap now gets through, which shows that the panel alone was holding it back and
        // that the button works.
        panel.SetActive(false);
        host.Tap(new Vector2(100, 100));
        Assert.Equal(["ok", "under"], taps);
    }

    [Fact]
    public void A_key_taken_by_a_component_is_not_pressed_for_those_updated_after_it()
    {
        var host = new HeadlessHost();
        // Components on these nodes update in order of creation, and the test depends on it: one
        // probe runs before the taker and one after.
        var before = Node(host.Scene, "before").AddComponent<Probe>();
        var taker = Node(host.Scene, "taker").AddComponent<Taker>();
        var after = Node(host.Scene, "after").AddComponent<Probe>();
        host.Frames();
        host.PressKey(Key.Enter);
        Assert.Equal(["enter"], before.Seen);
        Assert.Empty(after.Seen);
        // A disabled component does not update, so nobody consumes the key and the last probe sees
        // it.
        taker.Enabled = false;
        host.PressKey(Key.Enter);
        Assert.Equal(["enter"], after.Seen);
    }
}
