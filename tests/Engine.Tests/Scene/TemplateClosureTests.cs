using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class TemplateClosureTests
{
    private static readonly Color4 Red = new(1, 0, 0);

    public sealed class Painter : Component
    {
        public Picture? Face;
        public Action PaintLater(Color4 color) => () => Face!.Color = color;
        public void PaintRed() => Face!.Color = Red;
    }

    /// <summary>A record of what a screen builder made, holding parts of the template.</summary>
    private sealed record CellParts(Picture Face);

    private sealed record Template(HeadlessHost Host, SceneObject Root, Picture Face, Painter Painter, Button Button);

    private static Template MakeTemplate()
    {
        var host = new HeadlessHost();
        var root = host.Scene.CreateObject("cell");
        var face = host.Scene.CreateObject("face", root).AddComponent<Picture>();
        var painter = root.AddComponent<Painter>();
        painter.Face = face;
        var button = root.AddComponent<Button>();
        return new Template(host, root, face, painter, button);
    }

    private static Action InNestedScope(Picture face)
    {
        var outer = face.Object;
        Action? action = null;
        for (var i = 0; i < 1; i++)
        {
            var shade = 1f - i; // a variable of the inner scope: its closure holds the outer one
            action = () => outer.GetComponent<Picture>()!.Color = new Color4(shade, 0, 0);
        }
        return action!;
    }

    public static TheoryData<string, Func<Picture, Painter, Action>> Bindings => new()
    {
        { "a method of a template component", (_, painter) => painter.PaintRed },
        { "a lambda capturing the template's picture", (face, _) => () => face.Color = Red },
        { "a lambda capturing the template's component", (_, painter) => () => painter.Face!.Color = Red },
        { "a lambda capturing the template's object", (face, _) => { var o = face.Object; return () => o.GetComponent<Picture>()!.Color = Red; } },
        { "a lambda made by a template component", (_, painter) => painter.PaintLater(Red) },
        { "a lambda in a nested scope", (face, _) => InNestedScope(face) },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_copied_tap_action_recolours_the_copy_and_leaves_the_template_alone(string how, Func<Picture, Painter, Action> bind)
    {
        var t = MakeTemplate();
        t.Button.OnTap.Add(bind(t.Face, t.Painter));

        var copy = t.Host.Scene.Instantiate(t.Root);
        copy.GetComponent<Button>()!.Tap();

        Assert.True(Red == copy.Find("face")!.GetComponent<Picture>()!.Color, how);
        Assert.True(Color4.White == t.Face.Color, how);
        Assert.Empty(t.Host.Log.Lines);
        t.Button.Tap();
        Assert.True(Red == t.Face.Color, how); // the template's own action still acts on the template
    }

    [Fact]
    public void Actions_sharing_captured_variables_share_them_in_the_copy_apart_from_the_template()
    {
        var t = MakeTemplate();
        var label = t.Root.AddComponent<Label>();
        var taps = 0;
        t.Button.OnTap.Add(() => taps++);
        t.Button.OnTap.Add(() => label.Text = $"{taps}");

        var first = t.Host.Scene.Instantiate(t.Root);
        var second = t.Host.Scene.Instantiate(t.Root);
        first.GetComponent<Button>()!.Tap();
        first.GetComponent<Button>()!.Tap();
        second.GetComponent<Button>()!.Tap();

        Assert.Equal("2", first.GetComponent<Label>()!.Text);
        Assert.Equal("1", second.GetComponent<Label>()!.Text);
        Assert.Equal(("", 0), (label.Text, taps));
    }

    [Fact]
    public void An_action_that_captures_nothing_of_the_template_is_kept_as_it_is()
    {
        var t = MakeTemplate();
        var outside = t.Host.Scene.CreateObject("score").AddComponent<Label>();
        var taps = 0;
        Action count = () => outside.Text = $"{++taps}";
        t.Button.OnTap.Add(count);

        var copy = t.Host.Scene.Instantiate(t.Root);
        var copied = copy.GetComponent<Button>()!;
        copied.Tap();
        t.Button.Tap();

        Assert.Same(count, copied.OnTap.Single());
        Assert.Equal(("2", 2), (outside.Text, taps));
        Assert.Empty(t.Host.Log.Lines);
    }

    [Fact]
    public void An_action_reaching_the_template_through_another_captured_object_is_named_in_a_warning()
    {
        var t = MakeTemplate();
        var parts = new CellParts(t.Face);
        t.Button.OnTap.Add(() => parts.Face.Color = Red);

        t.Host.Scene.Instantiate(t.Root);

        var line = Assert.Single(t.Host.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("template Surface/cell", line.Text);
        Assert.Contains("Button.OnTap", line.Text);
        Assert.Contains("captures parts (CellParts)", line.Text);
    }
}
