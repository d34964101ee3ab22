/*
 * Checks which object a pointer tap reaches and when a drag scrolls a list instead. MakeButton
 * adds a button that writes its name to a shared list when tapped, and MakeList builds a scrolling
 * list of ten such rows; the tests then tap, drag or turn the wheel through the headless host and
 * compare the list of names or the content's position. Coordinates are surface units with y
 * growing upward, so the content's y rises as the list scrolls down.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class TapRoutingTests
{
    /// <summary>
    /// The centre is measured from the parent's bottom-left corner. It equals the surface position
    /// only when the parent fills the surface, as the root and a stretched group do.
    /// </summary>
    private static (Button Button, List<string> Taps) MakeButton(Scene scene, SceneObject parent, string name, Vector2 center, List<string> taps)
    {
        var o = scene.CreateObject(name, parent);
        o.Rect.AnchorMin = o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.AnchoredPosition = center;
        o.Rect.SizeDelta = new Vector2(200, 100);
        o.AddComponent<Picture>();
        var b = o.AddComponent<Button>();
        b.OnTap.Add(() => taps.Add(name));
        return (b, taps);
    }

    /// <summary>
    /// A target that is not interactable still stops the tap, so nothing below gets it. One that is
    /// hidden, or whose group does not catch taps, lets the tap through to "bottom".
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain", ["top"] },
        { "top not interactable", [] },
        { "top hidden", ["bottom"] },
        { "top group lets taps through", ["bottom"] },
        { "top group not interactable", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_topmost_shown_target_under_the_pointer_takes_the_tap(string setup, string[] expected)
    {
        var host = new HeadlessHost();
        var taps = new List<string>();
        var scene = host.Scene;
        MakeButton(scene, scene.Root, "bottom", new Vector2(500, 500), taps);
        var group = scene.CreateObject("group");
        // Stretched over the whole surface so that the top button's coordinates mean the same as
        // the bottom one's.
        group.Rect.Stretch();
        var opacity = group.AddComponent<OpacityGroup>();
        var (top, _) = MakeButton(scene, group, "top", new Vector2(550, 500), taps);
        // "plain" has no branch and leaves the scene as built. A misspelt case name would do the
        // same without any error.
        switch (setup)
        {
            case "top not interactable": top.Interactable = false; break;
            case "top hidden": top.Object.SetActive(false); break;
            case "top group lets taps through": opacity.CatchesTaps = false; break;
            case "top group not interactable": opacity.Interactable = false; break;
        }
        // The bottom button covers x 400 to 600 and the top one 450 to 650, so 520 lies in both.
        host.Tap(new Vector2(520, 500)); // where both overlap
        Assert.Equal(expected, taps);
    }

    [Fact]
    public void Releasing_elsewhere_is_not_a_tap()
    {
        var host = new HeadlessHost();
        var taps = new List<string>();
        MakeButton(host.Scene, host.Scene.Root, "b", new Vector2(500, 500), taps);
        host.PointerDown(new Vector2(500, 500));
        // Proves that the press did land on the button, so the empty list below is due to the
        // release elsewhere and not to a miss.
        Assert.True(host.Scene.Root.Find("b")!.GetComponent<Button>()!.Pressed);
        host.PointerMove(new Vector2(900, 900));
        host.PointerUp();
        Assert.Empty(taps);
    }

    /// <summary>
    /// The view covers x 240 to 840 and y 760 to 1160 on the surface. The content hangs from its
    /// top edge, is 1000 tall and so can scroll by 600.
    /// </summary>
    private static (ScrollView View, SceneObject Content, List<string> Taps) MakeList(HeadlessHost host)
    {
        var scene = host.Scene;
        var viewport = scene.CreateObject("viewport");
        viewport.Rect.AnchorMin = viewport.Rect.AnchorMax = Vector2.Zero;
        viewport.Rect.AnchoredPosition = new Vector2(540, 960);
        viewport.Rect.SizeDelta = new Vector2(600, 400);
        viewport.AddComponent<Picture>();
        var view = viewport.AddComponent<ScrollView>();
        var content = scene.CreateObject("content", viewport);
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = new Vector2(0, 1000);
        view.Content = content;
        var taps = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // Row 0 is at the top: its centre is 950 above the content's bottom, which is 1110 on
            // the surface before scrolling. Each further row is 100 lower.
            var (b, _) = MakeButton(scene, content, "row" + i, new Vector2(300, 1000 - 50 - i * 100), taps);
            // Widens the row from MakeButton's 200 to the full width of the view.
            b.Object.Rect.SizeDelta = new Vector2(600, 100);
        }
        return (view, content, taps);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_within_its_bounds_and_taps_nothing()
    {
        var host = new HeadlessHost();
        var (_, content, taps) = MakeList(host);
        // The content follows the pointer, so the row pressed at the start is still under it at
        // the release. It must not count as tapped even so.
        host.Drag(new Vector2(540, 800), new Vector2(540, 1000));
        Assert.Empty(taps);
        // The last argument is an int, so xunit compares to one decimal place; it is not a
        // tolerance of 1.
        Assert.Equal(200, content.Rect.AnchoredPosition.Y, 1);

        host.Drag(new Vector2(540, 800), new Vector2(540, 1700));
        // 200 from before plus 900 from this drag would be 1100, which is held at 1000 - 400 =
        // 600.
        Assert.Equal(600, content.Rect.AnchoredPosition.Y, 1); // 1000 tall in a 400 view

        // A pull of 1000 the other way is more than the 600 scrolled so far, so the content stops
        // at its starting place.
        host.Drag(new Vector2(540, 1100), new Vector2(540, 100));
        Assert.Equal(0, content.Rect.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_clipped_and_cannot_be_tapped()
    {
        var host = new HeadlessHost();
        var (view, _, taps) = MakeList(host);
        host.Tap(new Vector2(540, 1110)); // the first row, at the top of the viewport
        Assert.Equal(["row0"], taps);

        host.ScrollWheel(new Vector2(540, 960), -2); // two notches down
        taps.Clear();
        host.Tap(new Vector2(540, 1110));
        // Row 2 now stands where row 0 was, so the two notches moved the content by about two
        // rows, 200 units.
        Assert.Equal(["row2"], taps);

        host.Tap(new Vector2(540, 700)); // below the viewport: row 6 would be here unclipped
        Assert.Equal(["row2"], taps);
        // Holds for the rows in full view as well, such as row 2 just tapped: Clipped says that a
        // clip applies to the item, not that it is out of sight.
        Assert.All(host.LastFrame.Items.Where(i => i.Graphic.Object.Name.StartsWith("row")), i => Assert.True(i.Clipped));
        Assert.NotNull(view);
    }

    [Fact]
    public void A_sideways_drag_on_a_vertical_list_moves_nothing_and_taps_nothing_and_the_next_drag_scrolls()
    {
        var host = new HeadlessHost();
        var (_, content, taps) = MakeList(host);
        // Starts and ends on row 1, which covers y 960 to 1060, so only the distance moved keeps
        // this from being a tap.
        host.Drag(new Vector2(400, 1000), new Vector2(800, 1000));
        Assert.Equal(Vector2.Zero, content.Rect.AnchoredPosition);
        Assert.Empty(taps);

        // The sideways drag must leave nothing behind: this one scrolls by its full 100 and leaves
        // x at exactly 0.
        host.Drag(new Vector2(540, 800), new Vector2(540, 900));
        Assert.Equal(new Vector2(0, 100), content.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_viewport_inside_a_viewport_clips_to_both_and_taps_only_where_both_show()
    {
        var host = new HeadlessHost();
        var (_, outerContent, taps) = MakeList(host); // the outer view spans y 760..1160 on the surface
        var scene = host.Scene;
        // An inner list in the first row's place, 600 tall: its lower part hangs below the outer view.
        var inner = scene.CreateObject("inner", outerContent);
        // The content's bottom is at y 160 on the surface, so the inner view covers 560 to 1160,
        // and only its part above 760 shows through the outer view.
        inner.Rect.AnchorMin = inner.Rect.AnchorMax = Vector2.Zero;
        inner.Rect.AnchoredPosition = new Vector2(300, 700); // centre 200 below the outer view's top
        inner.Rect.SizeDelta = new Vector2(600, 600);
        inner.AddComponent<Picture>();
        var view = inner.AddComponent<ScrollView>();
        var content = scene.CreateObject("content", inner);
        content.Rect.Stretch();
        view.Content = content;
        // Its centre is at 160 + 400 + 500 = 1060 on the surface, inside both views. The other
        // button's is at 660, inside the inner view only.
        MakeButton(scene, content, "shown", new Vector2(300, 500), taps); // 100 below the outer top
        MakeButton(scene, content, "under", new Vector2(300, 100), taps); // in the inner view, below the outer one

        host.Tap(new Vector2(540, 1060));
        host.Tap(new Vector2(540, 660));
        Assert.Equal(["shown"], taps);
        var under = host.LastFrame.Items.Single(i => i.Graphic.Object.Name == "under");
        Assert.True(under.Clipped);
        // The inner view alone would allow a clip down to 560, so a lower edge at 760 shows that
        // the two views' areas are intersected. The 0.01 allows for float rounding.
        Assert.True(under.Clip.Max.Y <= 1160.01f && under.Clip.Min.Y >= 759.99f, $"clip {under.Clip} is not within the outer view");
    }
}
