namespace WordWheel.Engine;

/// <summary>
/// One named object of the scene tree: a rectangle, components, and children whose order is the drawing
/// order (later siblings are drawn on top). An object is shown when its own flag and every ancestor's
/// flag are on. Structural changes take effect as <see cref="Scene.RunFrame"/> describes.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public RectTransform Rect { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // The frame loops walk these directly: enumerating a List<T> allocates nothing.
    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>True once the object has left the tree.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from <see cref="Destroy"/> until the end of the frame: the object is no longer drawn, updated or tapped.</summary>
    public bool PendingDestroy { get; internal set; }

    /// <summary>The object's own shown flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Shown: its own flag and every ancestor's flag are on, and it is part of the scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed) return false;
                if (o.Parent is null) return o == Scene.Root;
            }
            return false;
        }
    }

    /// <summary>Shows or hides the object; components of the objects that change state hear of it at once.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now) Scene.PropagateActive(this, now);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves the object among its siblings; the last is drawn on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object under another parent, keeping its rectangle values.</summary>
    public void SetParent(SceneObject parent)
    {
        if (parent == Parent) return; // already there: its place among the siblings stays
        if (parent == this || parent.IsDescendantOf(this)) throw new InvalidOperationException($"cannot put {Name} under its own descendant");
        var was = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        var now = ActiveInHierarchy;
        if (was != now) Scene.PropagateActive(this, now);
    }

    internal void AttachInitial(SceneObject? parent)
    {
        Parent = parent;
        parent?._children.Add(this);
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Adds a component; it hears it was created at once when the object is shown, otherwise when first shown.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Components of the type on this object and all its descendants, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>() where T : class
    {
        var result = new List<T>();
        Collect(this, result);
        return result;

        static void Collect(SceneObject o, List<T> into)
        {
            foreach (var c in o._components)
                if (c is T t) into.Add(t);
            foreach (var child in o._children) Collect(child, into);
        }
    }

    /// <summary>A descendant by a path of names separated by "/", or null.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Marks the object and its children for removal at the end of the frame; they stop taking part at once.</summary>
    public void Destroy() => Scene.Destroy(this);

    internal void RemoveFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
