namespace WordWheel.Engine;

/// <summary>Everything a scene needs of its host. The headless host and the window host each make one.</summary>
public sealed class SceneServices
{
    public required ILog Log { get; init; }
    public required IStoredSettings Settings { get; init; }
    public required ITextResources Resources { get; init; }
    public IRandomSource Random { get; init; } = new SystemRandomSource();
    public ILocalClock Clock { get; init; } = new SystemLocalClock();
    public required IScreen Screen { get; init; }
    public IAudioOutput Audio { get; init; } = new RecordingAudioOutput { Available = false };
    public ITextMeasure TextMeasure { get; init; } = new EstimatedTextMeasure();
    /// <summary>The device's tilt; a desktop without a sensor stands upright.</summary>
    public IAccelerometer Accelerometer { get; init; } = new ManualAccelerometer();

    /// <summary>
    /// Makes the physics world of a scene, once, when the scene is made; a factory that returns null leaves
    /// the scene without physics. A factory rather than a world, so two scenes on the same services never
    /// step one world twice a frame. The engine holds no physics of its own: the default is none, and a host's
    /// caller gives a world (the program and its tests give one on Aether.Physics2D, see Engine.Aether).
    /// </summary>
    public Func<IPhysicsWorld?> Physics { get; init; } = static () => null;

    /// <summary>Services for a test or a tool: memory settings and log, no device.</summary>
    public static SceneServices ForTests(ITextResources? resources = null, IStoredSettings? settings = null, IRandomSource? random = null) => new()
    {
        Log = new MemoryLog(),
        Settings = settings ?? new MemorySettings(),
        Resources = resources ?? new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "Resources")),
        Random = random ?? new SystemRandomSource(1),
        Screen = new ManualScreen(1080, 1920),
        Audio = new RecordingAudioOutput(),
    };
}
