using System.Numerics;
using BenchmarkDotNet.Attributes;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Benchmarks.Scenes;

/// <summary>
/// Frames of the game screen in play, without drawing. During a drag: the pointer is held on the wheel with
/// two letters chosen and moves round the middle of the wheel, the open line following it. During a reveal:
/// every word of the board pops in while ten stars fly (game time crawls, so both run in every measured
/// frame). Goal: under 0.5 ms of CPU.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmarks
{
    [Params("Drag", "RevealWithFlights")]
    public string Moment { get; set; } = "";

    private SceneBench _bench = null!;
    private Vector2[] _path = [];
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new SceneBench();
        _bench.StartFirstPuzzle();
        var parts = _bench.Parts;
        var cells = parts.Wheel.cell_list;
        if (Moment == "Drag")
        {
            var first = HeadlessHost.CenterOf(cells[0].Object);
            var second = HeadlessHost.CenterOf(cells[1].Object);
            var middle = HeadlessHost.CenterOf(parts.Game.Wheel);
            _bench.Host.PointerDown(first);
            _bench.Host.PointerMove(second, 4);
            // A small circle round the wheel's middle, where no cell is: the selection stays as it is.
            var radius = cells[0].Rect.Size.X * 0.4f;
            _path = Enumerable.Range(0, 60).Select(i => middle + radius * new Vector2(MathF.Cos(i * MathF.Tau / 60), MathF.Sin(i * MathF.Tau / 60))).ToArray();
            for (var i = 0; i < 120; i++) Step();
            if (parts.Wheel.turnCell.Count != 2) throw new InvalidOperationException("the drag lost its letters");
        }
        else
        {
            foreach (var placement in parts.Services.Words._dataword) parts.Board.SetWordPosition(Color4.FromHsv(0.3f, 0.5f, 1), placement);
            parts.Templates.Star.GetComponent<AnimateEffect>()!.MoveTimer = 1e6f;
            var from = cells.Select(c => c.Object).ToList();
            for (var i = 0; i < 10; i++) parts.Game.Flights.turns([from[i % from.Count]], [parts.Board.ButtonMoreWords]);
            _bench.Host.FrameSeconds = 1e-7f;
            _bench.Host.Frames(2);
            if (parts.Game.Flights.Object.Children.Count != 10) throw new InvalidOperationException("the flights are not in the air");
        }
    }

    private int Step()
    {
        if (_path.Length == 0) return _bench.Frame();
        _step = (_step + 1) % _path.Length;
        return _bench.Frame(held: true, _path[_step]);
    }

    [Benchmark]
    public int PlayFrame() => Step();
}
