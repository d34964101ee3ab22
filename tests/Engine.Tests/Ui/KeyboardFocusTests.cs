using System.Numerics;

namespace WordWheel.Engine.Tests;

public class KeyboardFocusTests
{
    private sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Taps = new();
        public readonly KeyboardFocus Focus;

        public Rig()
        {
            var ring = Host.Scene.CreateObject("ring");
            ring.AddComponent<Picture>().CatchesTaps = false;
            ring.SetActive(false);
            Focus = Host.Scene.CreateObject("focus").AddComponent<KeyboardFocus>();
            Focus.Ring = ring;
        }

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

        public string? Focused => Focus.Visible ? Focus.Focused?.Object.Name : null;
    }

    [Fact]
    public void Tab_and_the_arrows_walk_the_buttons_in_reading_order_and_Enter_presses_the_focused_one()
    {
        var rig = new Rig();
        rig.Button(null, "bottom", 540, 300);
        rig.Button(null, "top-right", 800, 1500);
        rig.Button(null, "top-left", 300, 1520);
        rig.Host.Frames();
        Assert.Null(rig.Focused);

        var seen = new List<string?>();
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Down, Key.Right, Key.Up })
        {
            rig.Host.PressKey(key);
            seen.Add(rig.Focused);
        }
        Assert.Equal(["top-left", "top-right", "bottom", "top-left", "bottom"], seen);
        rig.Host.PressKey(Key.Tab, Key.Shift);
        Assert.Equal("top-right", rig.Focused);

        rig.Host.PressKey(Key.Enter);
        Assert.Equal(["top-right"], rig.Taps);
        var ring = RectF.Bounds(rig.Focus.Ring!.Rect.GetWorldCorners());
        Assert.Equal(new Vector2(690, 1440), ring.Min);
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
        rig.Host.Type("к");
        Assert.Null(rig.Focused);
        rig.Host.PressKey(Key.Enter);
        rig.Host.PressKey(Key.Tab);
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
        for (var i = 0; i < 10; i++) rig.Button(content, "row" + i, 440, 1200 - 120 * i - 100);
        rig.Host.Frames();
        for (var i = 0; i < 8; i++) rig.Host.PressKey(Key.Down);
        Assert.Equal("row7", rig.Focused);
        var row = RectF.Bounds(rig.Focus.Focused!.Rect.GetWorldCorners());
        Assert.InRange(row.Min.Y, 500 - 0.01f, 900 + 0.01f);
        Assert.InRange(row.Max.Y, 500 - 0.01f, 900 + 0.01f);
        rig.Host.PressKey(Key.Enter);
        Assert.Equal(["row7"], rig.Taps);
    }
}
