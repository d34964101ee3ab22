/*
 * Builds small object trees in a headless host, runs frames and checks the items of the last frame
 * drawn. Each lookup picks the one item whose graphic is the same object, so it also fails if a
 * graphic is drawn twice or not at all. One test follows alpha down nested groups; the other
 * compares the top edges of a scroll view and its content.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class DrawListTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.2f)]
    [InlineData(0f, 1f, 1f, 0f)]
    public void An_opacity_groups_alpha_reaches_every_graphic_under_it(float outer, float inner, float own, float expected)
    {
        var host = new HeadlessHost();
        var panel = host.Scene.CreateObject("panel");
        panel.AddComponent<OpacityGroup>().Alpha = outer;
        var row = host.Scene.CreateObject("row", panel);
        row.AddComponent<OpacityGroup>().Alpha = inner;
        var cell = host.Scene.CreateObject("cell", row);
        var picture = cell.AddComponent<Picture>();
        // The three alphas multiply: 0.5 outer, 0.5 inner and 0.8 own give 0.2 for both graphics
        // in the cell.
        picture.Color = new Color4(1, 1, 1, own);
        var letter = host.Scene.CreateObject("letter", cell).AddComponent<Label>();
        letter.Text = "К";
        letter.Color = new Color4(0, 0, 0, own);

        host.Frames();

        foreach (var graphic in new Graphic[] { picture, letter })
            Assert.Equal(expected, host.LastFrame.Items.Single(i => i.Graphic == graphic).Color.A, 1e-5f);
        Assert.Equal(own, picture.Color.A); // the group fades what is drawn, not the graphic's own colour
    }

    public static TheoryData<float, float, float> Scrolls => new()
    {
        // content height, wheel notches (negative: down, so the content moves up), how far the content's top is above the viewport's
        { 200, 0, 0 },
        { 200, -3, 0 },
        { 200, 3, 0 },
        { 1000, 0, 0 },
        { 1000, -2, 240 },
        { 1000, -10, 400 },
        { 1000, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void Scroll_content_is_pinned_to_the_top_while_small_and_never_leaves_a_gap_when_large(float height, float notches, float above)
    {
        var host = new HeadlessHost();
        var view = host.Scene.CreateObject("list");
        view.Rect.SizeDelta = new Vector2(400, 600);
        var viewport = view.AddComponent<Picture>();
        var scroll = view.AddComponent<ScrollView>();
        var content = host.Scene.CreateObject("content", view);
        // Anchors and pivot all sit on the top edge, so the anchored Y is the distance between the
        // content's top and the view's; -150 would leave a gap of 150.
        content.Rect.AnchorMin = new Vector2(0, 1);
        content.Rect.AnchorMax = new Vector2(1, 1);
        content.Rect.Pivot = new Vector2(0.5f, 1);
        content.Rect.SizeDelta = new Vector2(0, height);
        content.Rect.AnchoredPosition = new Vector2(0, -150); // put lower by code: the view takes it back up
        var items = content.AddComponent<Picture>();
        scroll.Content = content;

        host.Frames();
        if (notches != 0) host.ScrollWheel(HeadlessHost.CenterOf(view), notches);
        host.Frames();

        var top = host.LastFrame.Items.Single(i => i.Graphic == items).Bounds.Max.Y;
        var viewTop = host.LastFrame.Items.Single(i => i.Graphic == viewport).Bounds.Max.Y;
        // Content of 1000 in a view of 600 can move 400 at most. Two notches move it 240, so ten
        // would make 1200 and are stopped at 400; content of 200 has nowhere to go and stays at 0.
        Assert.Equal(above, top - viewTop, 0.01f);
        Assert.True(host.LastFrame.Items.Single(i => i.Graphic == items).Clipped);
    }
}
