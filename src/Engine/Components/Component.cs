using System.Collections;

namespace WordWheel.Engine;

/// <summary>
/// The base of every component. The scene calls it, in this order over its life:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, the first time its object is shown (at once when added to a shown object);</item>
/// <item><see cref="OnShown"/> then, and every time its object becomes shown again;</item>
/// <item><see cref="Start"/> once, at the start phase of the next frame, before its first <see cref="PhysicsStep"/> or <see cref="Update"/>;</item>
/// <item><see cref="PhysicsStep"/> every fixed physics step and <see cref="Update"/> every frame while shown and enabled;</item>
/// <item><see cref="OnHidden"/> whenever its object stops being shown; its timed sequences end then;</item>
/// <item><see cref="OnAppPause"/> when the app is paused (true) or resumed (false);</item>
/// <item><see cref="OnDestroyed"/> when its object leaves the scene at the end of a frame.</item>
/// </list>
/// The phases of one frame are listed on <see cref="Scene.RunFrame"/>. Public fields are the values the
/// scene sets; they are what copying a template copies.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;
    private bool _enabled = true;

    /// <summary>The object the component belongs to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException("the component is not on an object");

    public RectTransform Rect => Object.Rect;
    public Scene Scene => Object.Scene;

    /// <summary>
    /// The pointer and keys this component may act on: the frame's input, or nothing while a shown modal
    /// panel holds it and the component is not on that panel (see <see cref="ModalPanel"/>). Components that
    /// serve every panel, such as the keyboard focus, read <see cref="Scene.Input"/> instead.
    /// </summary>
    protected PointerInput Input => Scene.InputFor(this);

    /// <summary>This component's sequence runs that have not ended, for stopping them by name.</summary>
    internal List<SequenceRun>? Runs { get; set; }

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool ShownState { get; set; }

    /// <summary>A disabled component gets no frame or physics callbacks; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object is not null) Scene.RefreshShown(this);
        }
    }

    /// <summary>Shown and enabled: the state in which the component takes part in frames.</summary>
    public bool IsActiveAndEnabled => _enabled && _object is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner)
    {
        if (_object is not null) throw new InvalidOperationException("a component belongs to one object only");
        _object = owner;
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnShown() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void PhysicsStep() { }
    protected internal virtual void OnHidden() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>
    /// Starts a timed sequence under a name and runs it at once up to its first wait. Earlier runs of the
    /// same name go on; use <see cref="RestartSequence"/> where one run at a time is wanted. Refused (with a
    /// log line) while the object is hidden.
    /// </summary>
    public SequenceRun? StartSequence(string name, IEnumerator routine) => Scene.Sequences.Start(this, name, routine);

    /// <summary>Stops every run of the sequence of that name on this component.</summary>
    public void StopSequence(string name) => Scene.Sequences.Stop(this, name);

    /// <summary>
    /// Stops every run of the name and starts <paramref name="routine"/> under it, so the name has one run at
    /// a time; refused as <see cref="StartSequence"/> is while the object is hidden (the stop still happens).
    /// </summary>
    public SequenceRun? RestartSequence(string name, IEnumerator routine)
    {
        StopSequence(name);
        return StartSequence(name, routine);
    }

    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    public bool IsSequenceRunning(string name) => Scene.Sequences.IsRunning(this, name);
}
