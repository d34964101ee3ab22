using System.Collections;
using System.Numerics;
using System.Reflection;

namespace WordWheel.Engine;

/// <summary>
/// The scene: a tree of objects under <see cref="Root"/>, which spans the surface of
/// <see cref="ReferenceSize"/> layout units, and the services of its host.
/// </summary>
public sealed class Scene
{
    private readonly SceneServices _services;
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _frameComponents = new();
    private readonly List<SceneObject> _toDestroy = new();
    private readonly TapRouter _taps = new();
    private readonly DrawList _drawList = new();
    private double _physicsAccumulator;
    private int _passDepth;

    public Scene(SceneServices services, Vector2? referenceSize = null)
    {
        _services = services;
        ReferenceSize = referenceSize ?? new Vector2(1080, 1920);
        Sequences = new SequenceScheduler(this);
        Root = new SceneObject(this, "Surface");
        Root.Rect.AnchorMin = Vector2.Zero;
        Root.Rect.AnchorMax = Vector2.Zero;
        Root.Rect.Pivot = Vector2.Zero;
        Root.Rect.SizeDelta = ReferenceSize;
    }

    public SceneObject Root { get; }

    /// <summary>The surface's size in layout units; it keeps this size whatever the window's.</summary>
    public Vector2 ReferenceSize { get; }

    /// <summary>Surface pixels per layout unit.</summary>
    public float ScaleFactor => _services.Screen.Width / ReferenceSize.X;

    /// <summary>The colour behind everything, also filling the window's margins.</summary>
    public Color4 Background { get; set; } = new(0.08f, 0.09f, 0.16f);

    public GameTime Time { get; } = new();
    public PointerInput Input { get; } = new();
    public SequenceScheduler Sequences { get; }
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>The 2D physics world, stepped once per fixed step; null for none.</summary>
    public IPhysicsWorld? Physics { get; set; } = new AetherPhysicsWorld();

    /// <summary>Raised after each step of <see cref="Physics"/>, for bodies to move their objects.</summary>
    internal event Action? PhysicsStepped;

    public ILog Log => _services.Log;
    public IStoredSettings Settings => _services.Settings;
    public ITextResources Resources => _services.Resources;
    public IRandomSource Random => _services.Random;
    public ILocalClock Clock => _services.Clock;
    public IScreen Screen => _services.Screen;
    public IAudioOutput Audio => _services.Audio;
    public ITextMeasure TextMeasure => _services.TextMeasure;

    /// <summary>The list drawn by the last frame.</summary>
    public DrawList LastDrawList => _drawList;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        o.AttachInitial(parent ?? Root);
        return o;
    }

    /// <summary>
    /// One frame, in this order:
    /// <list type="number">
    /// <item>the game clock advances; actions posted from other threads run;</item>
    /// <item>components due to start get <see cref="Component.Start"/>;</item>
    /// <item>input: the pointer and keys of this frame are read, and taps and scrolls are routed;</item>
    /// <item>physics: one <see cref="Component.PhysicsStep"/> pass and one world step per fixed step due;</item>
    /// <item>components created since the start pass get <see cref="Component.Start"/>; then every shown, enabled component gets <see cref="Component.Update"/>;</item>
    /// <item>timed sequences waiting for the next frame or for a time now reached resume;</item>
    /// <item>drawing: the shown graphics are laid out into a draw list and handed to the renderer;</item>
    /// <item>sequences waiting for the end of the frame resume;</item>
    /// <item>objects destroyed during the frame leave the tree (<see cref="Component.OnHidden"/>, then <see cref="Component.OnDestroyed"/>).</item>
    /// </list>
    /// Objects copied, shown or hidden during a phase take part from the next phase that visits them; no
    /// loop sees its list change under it.
    /// </summary>
    /// <param name="deltaSeconds">Real seconds since the previous frame.</param>
    public void RunFrame(float deltaSeconds, InputFrame input, IRenderer? renderer)
    {
        Time.BeginFrame(deltaSeconds);
        MainThread.RunPending(Log);

        RunStarts();

        Input.Set(input);
        _taps.Route(this, Input);

        _physicsAccumulator += Time.DeltaTime;
        var fixedStep = Time.FixedDeltaTime;
        for (var steps = 0; _physicsAccumulator >= fixedStep && steps < 8; steps++)
        {
            _physicsAccumulator -= fixedStep;
            ForEachFrameComponent(static c => c.PhysicsStep());
            if (Physics is { } world)
            {
                world.Step(fixedStep);
                PhysicsStepped?.Invoke();
            }
        }
        if (_physicsAccumulator > fixedStep) _physicsAccumulator = 0; // fell far behind: drop the backlog

        RunStarts();
        ForEachFrameComponent(static c => c.Update());

        Sequences.ResumeFrameWaits();

        DrawListBuilder.Build(this, _drawList);
        renderer?.Draw(_drawList);

        Sequences.ResumeEndOfFrameWaits();

        ApplyDestroys();
    }

    /// <summary>Tells every shown component that the app was paused (true) or resumed (false).</summary>
    public void SetAppPaused(bool paused) => ForEachFrameComponent(c => c.OnAppPause(paused), includeDisabled: true);

    internal DrawList BuildHitList()
    {
        var list = new DrawList();
        DrawListBuilder.Build(this, list);
        return list;
    }

    /// <summary>Builds the draw list of the scene as it stands, without running a frame.</summary>
    public DrawList Layout()
    {
        DrawListBuilder.Build(this, _drawList);
        return _drawList;
    }

    private void RunStarts()
    {
        while (_toStart.Count > 0)
        {
            var batch = _toStart.ToArray();
            _toStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled || c.Object.PendingDestroy) continue;
                c.Started = true;
                Call(c, static x => x.Start());
            }
        }
    }

    private void ForEachFrameComponent(Action<Component> call, bool includeDisabled = false)
    {
        // A pass started from inside a pass (a component pausing the app from its update) gets its own list.
        var list = _passDepth == 0 ? _frameComponents : new List<Component>();
        list.Clear();
        Collect(Root, list, includeDisabled);
        _passDepth++;
        try
        {
            foreach (var c in list)
            {
                if (c.Object.PendingDestroy) continue;
                if (includeDisabled || (c.Started && c.IsActiveAndEnabled)) Call(c, call);
            }
        }
        finally
        {
            _passDepth--;
        }
    }

    private static void Collect(SceneObject o, List<Component> into, bool includeDisabled)
    {
        if (!o.ActiveSelf || o.PendingDestroy) return;
        foreach (var c in o.ComponentList)
            if (includeDisabled || c.Enabled) into.Add(c);
        foreach (var child in o.ChildList) Collect(child, into, includeDisabled);
    }

    private void Call(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on {c.Object} failed: {e}");
        }
    }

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

    // ---- copying templates

    /// <summary>
    /// Copies a template and its whole tree under a parent (as the last child). Every component's public
    /// fields are copied; references to objects and components inside the template, also inside lists,
    /// arrays and bound tap actions, point to their copies. The copy keeps each object's own shown flag;
    /// once placed, its components hear they were created and shown as any new object's would.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneObject(template, map);
        foreach (var (from, to) in map)
            if (from is Component source) CopyFields(source, (Component)to, map);
        copy.AttachInitial(parent ?? template.Parent ?? Root);
        if (copy.ActiveInHierarchy) PropagateActive(copy, true);
        return copy;
    }

    public T Instantiate<T>(T templateComponent, SceneObject? parent = null) where T : Component =>
        Instantiate(templateComponent.Object, parent).GetComponent<T>()!;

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

    private static readonly Dictionary<Type, FieldInfo[]> CopiedFields = new();

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (CopiedFields)
        {
            if (!CopiedFields.TryGetValue(t, out var fields))
            {
                fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly).ToArray();
                CopiedFields[t] = fields;
            }
            return fields;
        }
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(source.GetType())) f.SetValue(target, Remap(f.GetValue(source), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component or RectTransform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case Array a:
            {
                var lengths = new int[a.Rank];
                for (var d = 0; d < a.Rank; d++) lengths[d] = a.GetLength(d);
                var copy = Array.CreateInstance(a.GetType().GetElementType()!, lengths);
                var index = new int[a.Rank];
                for (var n = 0; n < a.Length; n++)
                {
                    // Walk every index of an array of any rank, last dimension fastest.
                    var rest = n;
                    for (var d = a.Rank - 1; d >= 0; d--)
                    {
                        index[d] = rest % lengths[d];
                        rest /= lengths[d];
                    }
                    copy.SetValue(Remap(a.GetValue(index), map), index);
                }
                return copy;
            }
            case IDictionary dictionary when value.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry e in dictionary) copy[Remap(e.Key, map)!] = Remap(e.Value, map);
                return copy;
            }
            case IEnumerable set when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(HashSet<>):
            {
                var copy = Activator.CreateInstance(value.GetType())!;
                var add = value.GetType().GetMethod("Add")!;
                foreach (var item in set) add.Invoke(copy, [Remap(item, map)]);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            case ICloneable cloneable:
                return cloneable.Clone();
            default:
                return value;
        }
    }

    private static Delegate? RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var part = single.Target is { } target && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(single.GetType(), mapped, single.Method)
                : single;
            result = Delegate.Combine(result, part);
        }
        return result;
    }
}
