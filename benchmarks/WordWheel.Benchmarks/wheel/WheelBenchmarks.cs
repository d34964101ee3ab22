using System.Numerics;
using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Benchmarks.Wheel;

/// <summary>
/// The wheel mid-drag on the real game scene: nine letters, eight of them selected, so eight lines stand and
/// the newest follows the pointer. One input step of the wheel (goal: under 20 µs, nothing allocated) and one
/// whole frame of the game screen with the pointer moving.
/// </summary>
[MemoryDiagnoser]
public class WheelBenchmarks
{
    private HeadlessHost _host = null!;
    private GUIFieldControll _wheel = null!;
    private Vector2 _near;
    private Vector2 _far;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(resources: FolderTextResources.NextToProgram(), physics: static () => new AetherPhysicsWorld());
        var parts = GameScene.Build(_host.Scene);
        _host.Frames(2);
        foreach (var panel in parts.Safearea.Children) panel.SetActive(false);
        _wheel = parts.Wheel;
        for (var o = _wheel.Object; o != parts.Safearea; o = o.Parent!) o.SetActive(true);
        _wheel.setField("ПАРОВОЗИК");
        _wheel.fieldIsActive = true;
        _host.Advance(1);

        // Round the wheel from the left, one cell after another, stopping short of the last.
        var centre = _wheel.bigcentercircle;
        var cells = _wheel.cell_list.OrderBy(c => Clockwise(c.GetCenterPosition() - centre)).ToList();
        _host.PointerDown(HeadlessHost.CenterOf(cells[0].Object));
        foreach (var c in cells.Skip(1).Take(7)) _host.PointerMove(HeadlessHost.CenterOf(c.Object), 3);
        if (_wheel.line_list.Count != 8) throw new InvalidOperationException($"the drag opened {_wheel.line_list.Count} lines, not 8");

        // Two points over the empty middle of the wheel: the open line follows, no cell is hit.
        _near = OnSurface(centre + new Vector2(-30, 20));
        _far = OnSurface(centre + new Vector2(40, -25));
        _host.PointerMove(_near);
    }

    private static float Clockwise(Vector2 d)
    {
        var a = MathF.Atan2(d.X, d.Y) + MathF.PI / 2;
        return a < -1e-3f ? a + 2 * MathF.PI : a;
    }

    private Vector2 OnSurface(Vector2 field)
    {
        var rect = _wheel.panel_field.Rect;
        return Vector2.Transform(field - rect.Size * rect.Pivot, rect.WorldMatrix);
    }

    /// <summary>The wheel's input step with the button held: pointer conversion, the open line, the hit test.</summary>
    [Benchmark]
    public Vector2 UpdatingStep()
    {
        _wheel.Updating();
        return _wheel.mouseposition;
    }

    /// <summary>A whole frame of the game screen while the pointer drags the open line about.</summary>
    [Benchmark]
    public int FrameDuringDrag()
    {
        _flip = !_flip;
        _host.PointerMove(_flip ? _far : _near);
        return _host.LastFrame.Items.Count;
    }
}
