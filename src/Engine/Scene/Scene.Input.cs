namespace WordWheel.Engine;

public sealed partial class Scene
{
    private readonly List<ModalPanel> _modals = new();
    // What components outside a shown modal panel read: no pointer, no keys.
    private readonly PointerInput _heldBack = new();

    /// <summary>The shown modal panel drawn last, which holds the input; null while none is shown.</summary>
    public ModalPanel? ModalHolder
    {
        get
        {
            ModalPanel? top = null;
            foreach (var m in _modals)
                if (top is null || DrawnAfter(m.Object, top.Object)) top = m;
            return top;
        }
    }

    /// <summary>
    /// The input a component may act on: the frame's own (<see cref="Input"/>), or none at all while a modal
    /// panel is shown and the component is not on it or under it.
    /// </summary>
    public PointerInput InputFor(Component component) => Reaches(component.Object) ? Input : _heldBack;

    /// <summary>Whether input may reach the object now: no modal panel is shown, or the object is on or under the one that holds the input.</summary>
    public bool Reaches(SceneObject o) => ModalHolder is not { } holder || o == holder.Object || o.IsDescendantOf(holder.Object);

    internal void ModalShown(ModalPanel panel, bool shown)
    {
        _modals.Remove(panel);
        if (shown) _modals.Add(panel);
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: later in the tree, or a descendant of it.</summary>
    private static bool DrawnAfter(SceneObject a, SceneObject b)
    {
        int depthA = Depth(a), depthB = Depth(b);
        while (depthA > depthB)
        {
            if (a.Parent == b) return true;
            a = a.Parent!;
            depthA--;
        }
        while (depthB > depthA)
        {
            if (b.Parent == a) return false;
            b = b.Parent!;
            depthB--;
        }
        while (a.Parent != b.Parent)
        {
            a = a.Parent!;
            b = b.Parent!;
        }
        return a != b && a.SiblingIndex > b.SiblingIndex;
    }

    private static int Depth(SceneObject o)
    {
        var d = 0;
        for (var p = o.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
