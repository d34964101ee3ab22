using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Scenes;

namespace WordWheel.Benchmarks.Scenes;

/// <summary>
/// The real game scene on the headless host without a renderer, in English, past the first start's settings
/// panel, with the shipped dictionaries and a fixed clock. Measured frames run through <see cref="Frame"/>
/// with one reused input frame, so what a frame allocates is the game's own and not the host's.
/// </summary>
internal sealed class SceneBench
{
    private readonly InputFrame _input = new();

    public SceneBench(IStoredSettings? settings = null)
    {
        settings ??= new MemorySettings();
        settings.SetInt("lang", 1);
        settings.SetInt("firstconfig", 1);
        Host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), new SystemRandomSource(5),
            new ManualLocalClock(new DateTime(2026, 12, 23, 18, 0, 0, DateTimeKind.Local)), physics: static () => new AetherPhysicsWorld());
        Parts = GameScene.Build(Host.Scene);
        Host.Frames(2);
    }

    public HeadlessHost Host { get; }
    public GameSceneParts Parts { get; }

    /// <summary>Starts the first theme's puzzle and lets the wheel, the board and the background settle.</summary>
    public void StartFirstPuzzle()
    {
        Parts.MainMenu.Panel.SetActive(false);
        Parts.Services.Controller.mENUThemeSelect("0");
        Host.Advance(6f);
        Parts.Services.Help.ClearHelpField();
        Host.Advance(1f);
    }

    /// <summary>One frame with the pointer as given: held or not, at a point in layout units.</summary>
    public int Frame(bool held = false, Vector2 at = default)
    {
        _input.PointerHeld = held;
        _input.PointerPosition = at * Host.Scene.ScaleFactor;
        Host.Scene.RunFrame(Host.FrameSeconds, _input, null);
        return Host.LastFrame.Items.Count;
    }
}
