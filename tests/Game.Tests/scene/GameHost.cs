using WordWheel.Engine;
using WordWheel.Game.Scenes;

namespace WordWheel.Game.Tests.Scenes;

/// <summary>
/// The real game scene on the headless host, in strict mode, with the shipped dictionaries, a seeded
/// random source and a manual clock. Built through the same entry point as the program.
/// </summary>
internal sealed class GameHost
{
    /// <param name="screenWidth">The surface's width in pixels; the height follows the 9 : 16 surface.</param>
    /// <param name="safeArea">The screen's safe area in pixels; the whole screen when null.</param>
    /// <param name="tilt">The device's acceleration from the first frame on; upright when null.</param>
    /// <param name="screenHeight">The surface's height in pixels; 16 / 9 of the width when null.</param>
    public GameHost(IStoredSettings? settings = null, int seed = 1, DateTime? now = null, int screenWidth = 1080, RectF? safeArea = null,
        System.Numerics.Vector3? tilt = null, int? screenHeight = null)
    {
        Clock = new ManualLocalClock(now ?? new DateTime(2026, 12, 23, 18, 0, 0, DateTimeKind.Local));
        Host = new HeadlessHost(settings ?? new MemorySettings(), FolderTextResources.NextToProgram(), new SystemRandomSource(seed), Clock,
            screenWidth, screenHeight ?? screenWidth * 16 / 9, physics: static () => new AetherPhysicsWorld());
        if (safeArea is { } safe) Host.Screen.SafeArea = safe;
        if (tilt is { } a) Host.Accelerometer.Acceleration = a;
        Parts = GameScene.Build(Host.Scene);
        // The first frame starts every component; the second runs the waits they began with.
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }
    public GameSceneParts Parts { get; }
    public ManualLocalClock Clock { get; }
    public IStoredSettings Settings => Host.Settings;
    public Engine.Scene Scene => Host.Scene;

    /// <summary>Shows only one of the top-level panels, with every object above the target shown too.</summary>
    public void ShowOnly(SceneObject target)
    {
        foreach (var panel in Parts.Safearea.Children) panel.SetActive(false);
        for (var o = target; o is not null && o != Parts.Safearea; o = o.Parent) o.SetActive(true);
    }
}
