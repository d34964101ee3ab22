using System.Diagnostics.CodeAnalysis;
namespace WordWheel.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Copies a template and its whole tree under a parent (as the last child). Every component's public
    /// fields are copied; references to objects and components inside the template, also inside lists and
    /// arrays, point to their copies. The copy keeps each object's own shown flag; once placed, its
    /// components hear they were created and shown as any new object's would.
    /// <para>
    /// Bound actions (tap actions and any other delegate field) are shared by the copy as they are, so a
    /// template may hold only actions that reach none of its own parts: one bound to a method of a component
    /// inside the template, or a lambda that captured its objects (directly, through a nested scope, or one
    /// level down in a record or list it captured), would still act on the template. Copying such a
    /// template throws; bind those actions on the copy instead.
    /// </para>
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var copying = new TemplateCopy(template);
        var copy = CloneObject(template, copying.Map);
        foreach (var (from, to) in copying.Map)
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
