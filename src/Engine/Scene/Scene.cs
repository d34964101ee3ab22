using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// The scene: a tree of objects under <see cref="Root"/>, which spans the surface of
/// <see cref="ReferenceSize"/> layout units, and the services of its host. The frame loop, showing,
/// hiding and destroying, and template copying each have their own file.
/// </summary>
public sealed partial class Scene
{
    private readonly SceneServices _services;
    /// <summary>Components shown for the first time, waiting for the next start pass.</summary>
    private readonly List<Component> _toStart = new();

    public Scene(SceneServices services, Vector2? referenceSize = null)
    {
        _services = services;
        ReferenceSize = referenceSize ?? new Vector2(1080, 1920);
        Sequences = new SequenceScheduler(this);
        Physics = services.Physics();
        Root = new SceneObject(this, "Surface");
        Root.Rect.AnchorMin = Vector2.Zero;
        Root.Rect.AnchorMax = Vector2.Zero;
        Root.Rect.Pivot = Vector2.Zero;
        Root.Rect.SizeDelta = ReferenceSize;
    }

    public SceneObject Root { get; }

    /// <summary>
    /// The surface's size in layout units. The host changes it when the window takes another shape
    /// (<see cref="Resize"/>); a portrait window keeps the size the scene was made with.
    /// </summary>
    public Vector2 ReferenceSize { get; private set; }

    /// <summary>
    /// Raised by <see cref="Resize"/> once the surface has its new size, before the next frame is built:
    /// whatever lays itself out for the surface lays itself out again here.
    /// </summary>
    public event Action? Resized;

    /// <summary>Gives the surface a new size in layout units; nothing happens when it already has it.</summary>
    public void Resize(Vector2 referenceSize)
    {
        if (!(referenceSize.X > 0 && referenceSize.Y > 0))
        {
            Log.Warning($"a surface of {referenceSize.X} x {referenceSize.Y} units is not laid out; it stays {ReferenceSize.X} x {ReferenceSize.Y}");
            return;
        }
        if (referenceSize == ReferenceSize) return;
        ReferenceSize = referenceSize;
        Root.Rect.SizeDelta = referenceSize;
        if (Resized is null) return;
        // One listener that fails leaves the others to lay themselves out.
        foreach (var listener in Resized.GetInvocationList().Cast<Action>())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"laying out again for a surface of {referenceSize.X} x {referenceSize.Y} units failed: {e}");
            }
        }
    }

    /// <summary>Surface pixels per layout unit.</summary>
    public float ScaleFactor => _services.Screen.Width / ReferenceSize.X;

    /// <summary>
    /// How much larger than their font size labels are drawn, for players who want larger text: 1 draws them as
    /// set. <see cref="TextLayout"/> says how a label that would no longer fit its rectangle is held inside it.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>
    /// The player asked for less motion: moving, growing and turning effects end at once (or fade briefly)
    /// instead of travelling. Components that animate read it when their effect starts.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The colour behind everything, also filling the window's margins.</summary>
    public Color4 Background { get; set; } = new(0.08f, 0.09f, 0.16f);

    public GameTime Time { get; } = new();
    public PointerInput Input { get; } = new();
    public SequenceScheduler Sequences { get; }
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>The 2D physics world, stepped once per fixed step; null for none. Made by <see cref="SceneServices.Physics"/>.</summary>
    public IPhysicsWorld? Physics { get; }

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
    public IAccelerometer Accelerometer => _services.Accelerometer;

    /// <summary>Whether the game asked to end; the host closes once the frame is done.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program after this frame, as closing the window does.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The list drawn by the last frame.</summary>
    public DrawList LastDrawList => _drawList;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        o.AttachInitial(parent ?? Root);
        return o;
    }

}
