using System.Diagnostics.CodeAnalysis;
namespace WordWheel.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Copies a template and its whole tree under a parent (as the last child). Every component's public
    /// fields are copied; references to objects and components inside the template, also inside lists,
    /// arrays, dictionaries and sets, point to their copies. The copy keeps each object's own shown flag;
    /// once placed, its components hear they were created and shown as any new object's would.
    /// <para>
    /// Bound actions (tap actions and any other delegate field) follow the copy too. An action bound to a
    /// method of a component inside the template calls the copy's component. A lambda whose closure
    /// captures objects, rectangles or components of the template (or a template component's own
    /// <c>this</c>) is rebound to a copy of its closure in which those references point to the copy; the
    /// closure's other captured variables are copied with it, so the copy's actions share them with each
    /// other but no longer with the template or the code that made it. A lambda that captures nothing of
    /// the template is kept as it is.
    /// </para>
    /// <para>
    /// A lambda that reaches the template only through some other object it captured (a record of the
    /// screen, a list, the builder's <c>this</c>) cannot be rebound safely: the copy's action would still
    /// act on the template. Copying logs a warning naming the template, the field and the captured value;
    /// capture the objects themselves, or bind a method of a component of the template, instead.
    /// </para>
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var copying = new TemplateCopy(template, Log);
        var copy = CloneObject(template, copying.Map);
        // A snapshot: rebinding closures adds their copies to the map as the fields are copied.
        foreach (var (from, to) in copying.Map.ToArray())
            if (from is Component source) copying.CopyFields(source, (Component)to);
        copy.AttachInitial(parent ?? template.Parent ?? Root);
        if (copy.ActiveInHierarchy) PropagateActive(copy, true);
        return copy;
    }

    public T Instantiate<T>(T templateComponent, SceneObject? parent = null) where T : Component =>
        Instantiate(templateComponent.Object, parent).GetComponent<T>()!;

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = TemplateCopy.KeptWhole)]
    private SceneObject CloneObject(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(this, source.Name);
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Rect.CopyFrom(source.Rect);
        map[source] = copy;
        map[source.Rect] = copy.Rect;
        foreach (var c in source.Components)
        {
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            copy.AddComponent(cc); // not in the scene yet: no callbacks
            map[c] = cc;
        }
        foreach (var child in source.Children)
        {
            if (child.PendingDestroy || child.IsDestroyed) continue;
            CloneObject(child, map).AttachInitial(copy);
        }
        return copy;
    }
}
