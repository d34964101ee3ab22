namespace WordWheel.Engine;

public sealed partial class Scene
{
    private readonly List<Component> _frameComponents = new();
    private readonly TapRouter _taps = new();
    private readonly DrawList _drawList = new();
    private double _physicsAccumulator;
    private int _passDepth;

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
}
