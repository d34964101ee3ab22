using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Scenes;

namespace WordWheel.Benchmarks.Effects;

/// <summary>
/// One frame of the game screen in play, without drawing: a theme puzzle on the wheel and the board, the
/// 30 background stars in the physics world under gravity, the star particles running, and 10 flights in
/// the air (made to fly for ever, so every frame has them). Goal: under 0.5 ms of CPU.
/// </summary>
[MemoryDiagnoser]
public class GameScreenFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(resources: FolderTextResources.NextToProgram(), physics: static () => new AetherPhysicsWorld()) { Strict = false };
        var parts = GameScene.Build(_host.Scene);
        _host.Frames(2);
        parts.Settings.Panel.SetActive(false);
        parts.MainMenu.Panel.SetActive(false);
        parts.Services.Controller.mENUThemeSelect("0");
        _host.Advance(6f); // the wheel settles, the emitter fills, the stars come to rest
        parts.Services.Help.ClearHelpField();

        parts.Templates.Star.GetComponent<AnimateEffect>()!.MoveTimer = 1e6f;
        var cells = parts.Wheel.cell_list.Select(c => c.Object).ToList();
        for (var i = 0; i < 10; i++) parts.Game.Flights.turns([cells[i % cells.Count]], [parts.Board.ButtonMoreWords]);
        parts.BackgroundStars.setForce();
        _host.Frames(2);
        if (parts.Game.Flights.Object.Children.Count != 10) throw new InvalidOperationException("the flights are not in the air");
    }

    [Benchmark]
    public int OneFrame()
    {
        _host.Frames();
        return _host.LastFrame.Items.Count;
    }
}
