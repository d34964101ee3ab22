/*
 * Checks what happens to button actions when a template is copied. An action that can reach a part
 * of the template would go on changing the template from the copy, so Instantiate must refuse it
 * and name the object and the field. The refusal cases come from a table of factories, which
 * receive the parts of a freshly built template and return an action holding them in different
 * ways. The last test shows the opposite case, where the action is shared between template and
 * copy.
 */
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class TemplateClosureTests
{
    private static readonly Color4 Red = new(1, 0, 0);

    public sealed class Painter : Component
    {
        public Picture? Face;
        /// <summary>
        /// The lambda captures this painter along with the colour, so the painter is found one step
        /// inside the closure; with PaintRed it is the delegate's direct target.
        /// </summary>
        public Action PaintLater(Color4 color) => () => Face!.Color = color;
        public void PaintRed() => Face!.Color = Red;
    }

    /// <summary>A record of what a screen builder made, holding parts of the template.</summary>
    private sealed record CellParts(Picture Face);

    private sealed record Template(HeadlessHost Host, SceneObject Root, Picture Face, Painter Painter, Button Button);

    /// <summary>
    /// Builds a root holding the painter and the button, with the picture on a child, so an action
    /// can reach the template at two levels of the tree.
    /// </summary>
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

    /// <summary>
    /// The loop runs once, with shade at 1 - 0 = 1, and exists to give the lambda variables from
    /// two scopes. The picture is then reached through outer, which lies one closure further in.
    /// </summary>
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

    /// <summary>
    /// The rows hold factories and not finished actions, because the template they must capture is
    /// built inside the test.
    /// </summary>
    public static TheoryData<string, Func<Picture, Painter, Action>> Bindings => new()
    {
        { "a method of a template component", (_, painter) => painter.PaintRed },
        { "a lambda capturing the template's picture", (face, _) => () => face.Color = Red },
        { "a lambda capturing the template's component", (_, painter) => () => painter.Face!.Color = Red },
        { "a lambda capturing the template's object", (face, _) => { var o = face.Object; return () => o.GetComponent<Picture>()!.Color = Red; } },
        { "a lambda made by a template component", (_, painter) => painter.PaintLater(Red) },
        { "a lambda in a nested scope", (face, _) => InNestedScope(face) },
        { "a lambda capturing a record of the template's parts", (face, _) => { var parts = new CellParts(face); return () => parts.Face.Color = Red; } },
        { "a lambda capturing a list of the template's parts", (face, _) => { var faces = new List<Picture> { face }; return () => faces[0].Color = Red; } },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_template_whose_action_would_still_act_on_the_template_is_refused_by_name(string how, Func<Picture, Painter, Action> bind)
    {
        var t = MakeTemplate();
        t.Button.OnTap.Add(bind(t.Face, t.Painter));

        var refused = Assert.Throws<InvalidOperationException>(() => t.Host.Scene.Instantiate(t.Root));

        // The message gives the path from the scene's root, so the builder of a large screen can
        // find the template at fault.
        Assert.Contains("template Surface/cell", refused.Message);
        Assert.Contains("Button.OnTap", refused.Message);
        // The action must not have been run while it was examined, or the face would be red; the
        // row's description is shown on failure.
        Assert.True(Color4.White == t.Face.Color, how);
    }

    [Fact]
    public void An_action_that_captures_nothing_of_the_template_is_kept_as_it_is()
    {
        var t = MakeTemplate();
        var outside = t.Host.Scene.CreateObject("score").AddComponent<Label>();
        var taps = 0;
        // Captures the label and the counter, both outside the template's tree, so sharing it does
        // no harm.
        Action count = () => outside.Text = $"{++taps}";
        t.Button.OnTap.Add(count);

        var copy = t.Host.Scene.Instantiate(t.Root);
        var copied = copy.GetComponent<Button>()!;
        copied.Tap();
        t.Button.Tap();

        Assert.Same(count, copied.OnTap.Single());
        // One tap on the copy and one on the template reach the same counter and the same label,
        // giving 2 in both.
        Assert.Equal(("2", 2), (outside.Text, taps));
        Assert.Empty(t.Host.Log.Lines);
    }
}
