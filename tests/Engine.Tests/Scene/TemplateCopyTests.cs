/*
 * Checks what Instantiate carries over from a template to its copy. A component with many kinds of
 * field is filled with references into the template, references outside it, collections and plain
 * values. After copying, inner references must lead to the matching parts of the copy, outer ones
 * must stay as they were, and collections must be new objects. A second test checks that a hidden
 * template gives a hidden copy.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class TemplateCopyTests
{
    /// <summary>
    /// Covers the kinds of field a copy has to deal with: values, single references, lists and
    /// arrays, and a private field that must not be carried over.
    /// </summary>
    private sealed class Cell : Component
    {
        public string Letter = "";
        public SceneObject? Marker;
        public Picture? Face;
        public SceneObject? Outside;
        public List<SceneObject> Parts = new();
        public Picture?[] Faces = [];
        public int[] Numbers = [];
        private int _working = 7;

        public int Working => _working;
        public void SetWorking(int v) => _working = v;
    }

    [Fact]
    public void Copy_takes_the_whole_tree_with_field_values_and_inner_references_point_to_the_copy()
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        // Stands outside the template's tree, so references to it must be kept and not redirected.
        var outside = scene.CreateObject("outside");
        var template = scene.CreateObject("cell");
        template.Rect.AnchoredPosition = new Vector2(10, 20);
        template.Rect.SizeDelta = new Vector2(30, 40);
        var marker = scene.CreateObject("marker", template);
        var face = marker.AddComponent<Picture>();
        face.Color = new Color4(1, 0, 0);
        var cell = template.AddComponent<Cell>();
        cell.Letter = "К";
        cell.Marker = marker;
        cell.Face = face;
        cell.Outside = outside;
        cell.Parts.Add(marker);
        cell.Parts.Add(outside);
        cell.Numbers = [1, 2];
        // The null checks that an empty slot in an array of references is copied as null and keeps
        // its place.
        cell.Faces = [face, null];
        // Moves the private field away from its initial 7, so that a copied value could be told
        // from a fresh one.
        cell.SetWorking(99);
        var taps = 0;
        var button = template.AddComponent<Button>();
        button.OnTap.Add(() => taps++); // reaches nothing of the template: shared as it is

        var parent = scene.CreateObject("board");
        var copy = scene.Instantiate(template, parent);

        Assert.Equal(parent, copy.Parent);
        Assert.Equal(new Vector2(10, 20), copy.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(30, 40), copy.Rect.SizeDelta);
        var copied = copy.GetComponent<Cell>()!;
        // Found through the copy's own tree, which makes it the independent yardstick for the
        // redirected references below.
        var copiedMarker = copy.Find("marker")!;
        Assert.NotSame(cell, copied);
        Assert.Equal("К", copied.Letter);
        Assert.Same(copiedMarker, copied.Marker);
        Assert.Same(copiedMarker.GetComponent<Picture>(), copied.Face);
        Assert.Equal(new Color4(1, 0, 0), copied.Face!.Color);
        Assert.Same(outside, copied.Outside);
        Assert.Equal([copiedMarker, outside], copied.Parts);
        // A shared list or array would let a change to the copy alter the template as well.
        Assert.NotSame(cell.Parts, copied.Parts);
        Assert.NotSame(cell.Numbers, copied.Numbers);
        Assert.Equal([copied.Face, null], copied.Faces);
        Assert.NotSame(cell.Faces, copied.Faces);
        Assert.Equal(7, copied.Working); // working fields start fresh

        copy.GetComponent<Button>()!.Tap();
        Assert.Equal(1, taps);
        // The action is shared but the list holding it is not, so adding an action to one button
        // leaves the other alone.
        Assert.NotSame(button.OnTap, copy.GetComponent<Button>()!.OnTap);
    }

    [Fact]
    public void Copy_of_a_hidden_template_stays_hidden_until_shown()
    {
        var host = new HeadlessHost();
        var template = host.Scene.CreateObject("template");
        template.AddComponent<Picture>();
        template.SetActive(false);
        var copy = host.Scene.Instantiate(template, host.Scene.Root);
        host.Frames();
        // The picture would be drawn if the copy were visible, so its absence shows that the
        // hidden state was copied.
        Assert.DoesNotContain(host.LastFrame.Items, i => i.Graphic.Object == copy);
        copy.SetActive(true);
        host.Frames();
        Assert.Contains(host.LastFrame.Items, i => i.Graphic.Object == copy);
    }
}
