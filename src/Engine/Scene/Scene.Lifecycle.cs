namespace WordWheel.Engine;

public sealed partial class Scene
{
    private readonly List<SceneObject> _toDestroy = new();

    // ---- showing and hiding

    internal void OnComponentAdded(Component c)
    {
        if (c.Object.ActiveInHierarchy) Show(c);
    }

    /// <summary>Tells the components of an object whose shown state changed, and those of its descendants that follow it.</summary>
    internal void PropagateActive(SceneObject o, bool active)
    {
        if (active && o.PendingDestroy) return; // on its way out: it is not shown again
        foreach (var c in o.Components.ToArray())
        {
            if (active) Show(c);
            else Hide(c);
        }
        foreach (var child in o.Children.ToArray())
            if (child.ActiveSelf) PropagateActive(child, active); // a child hidden by its own flag stays as it was
    }

    internal void RefreshShown(Component c)
    {
        if (!c.Object.ActiveInHierarchy) return;
        if (c.Enabled) Show(c);
        else Hide(c); // as when hidden: its sequences end, then it hears of it
    }

    private void Show(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            Call(c, static x => x.OnCreated());
        }
        if (!c.Enabled || c.ShownState || !c.Object.ActiveInHierarchy) return;
        c.ShownState = true;
        Call(c, static x => x.OnShown());
        if (!c.Started) _toStart.Add(c);
    }

    private void Hide(Component c)
    {
        Sequences.StopAll(c);
        if (!c.ShownState) return;
        c.ShownState = false;
        Call(c, static x => x.OnHidden());
    }

    // ---- destroying

    internal void Destroy(SceneObject o)
    {
        if (o == Root || o.PendingDestroy || o.IsDestroyed) return;
        MarkPending(o);
        _toDestroy.Add(o);
    }

    /// <summary>The whole subtree stops taking part at once: no updates, sequences, taps or drawing.</summary>
    private static void MarkPending(SceneObject o)
    {
        o.PendingDestroy = true;
        foreach (var child in o.ChildList) MarkPending(child);
    }

    private void ApplyDestroys()
    {
        while (_toDestroy.Count > 0)
        {
            var batch = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var o in batch)
            {
                if (o.IsDestroyed) continue;
                try
                {
                    if (o.ActiveInHierarchy) PropagateActive(o, false);
                    DestroyTree(o);
                }
                finally
                {
                    o.RemoveFromParent();
                }
            }
        }
    }

    private void DestroyTree(SceneObject o)
    {
        // Copies of the lists: a destroyed callback may add to or move things in the tree.
        foreach (var child in o.Children.ToArray()) DestroyTree(child);
        foreach (var c in o.Components.ToArray())
        {
            Sequences.StopAll(c);
            if (c.Created) Call(c, static x => x.OnDestroyed());
        }
        o.PendingDestroy = false;
        o.IsDestroyed = true;
    }
}
