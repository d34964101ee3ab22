/*
 * Times two parts of a frame separately: OneFrame runs the scene and gets a draw list, while
 * GeometryOfOneFrame walks the host's last draw list and works out triangles and text lines. Both
 * use the host that Setup fills. The geometry benchmark runs no frame itself, so it depends on the
 * frames run at the end of Setup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using WordWheel.Engine;

namespace WordWheel.Benchmarks.Engine;

/// <summary>One frame of a scene of 500 objects: callbacks, sequences and the layout into a draw list, no GPU.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly ShapeMesh _mesh = new();

    private sealed class Spinner : Component
    {
        protected override void Update() => Rect.LocalEulerZ += 1f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        for (var p = 0; p < 20; p++)
        {
            var panel = scene.CreateObject("panel" + p);
            panel.Rect.Stretch();
            panel.AddComponent<OpacityGroup>().Alpha = 0.9f;
            for (var i = 0; i < 24; i++)
            {
                var cell = scene.CreateObject("cell" + i, panel);
                // Columns run from x = -480 to 440 in steps of 40, so cells 36 wide leave gaps of
                // 4.
                cell.Rect.AnchoredPosition = new Vector2(i * 40 - 480, p * 90 - 900);
                cell.Rect.SizeDelta = new Vector2(36, 36);
                var picture = cell.AddComponent<Picture>();
                picture.Shape = i % 2 == 0 ? PictureShape.Circle : PictureShape.RoundedRectangle;
                // Of 24 cells, 8 get a label and 6 a spinner; cells 0 and 12 get both.
                if (i % 3 == 0) cell.AddComponent<Label>().Text = "Ж";
                if (i % 4 == 0) cell.AddComponent<Spinner>();
            }
        }
        _host.Frames(2);
    }

    [Benchmark]
    public int OneFrame()
    {
        _host.Frames();
        return _host.LastFrame.Items.Count;
    }

    /// <summary>What the window's renderer works out for one frame before it rasterises: every picture's triangles and every label's lines.</summary>
    [Benchmark]
    public int GeometryOfOneFrame()
    {
        var points = 0;
        foreach (var item in _host.LastFrame.Items)
        {
            switch (item.Graphic)
            {
                case Picture p:
                    _mesh.Build(p, item.Local);
                    // Read before the next Build, as one mesh serves every picture.
                    points += _mesh.Triangles.Count;
                    break;
                case Label l:
                    points += l.Layout(item.Local).Lines.Count;
                    break;
            }
        }
        // Returning the mixed sum keeps the JIT from dropping the work.
        return points;
    }
}
