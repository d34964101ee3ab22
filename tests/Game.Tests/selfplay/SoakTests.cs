using WordWheel.Engine;
using WordWheel.Game.SelfPlay;
using WordWheel.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.SelfPlay;

/// <summary>
/// Many puzzles in one process: after the last one the scene holds no more objects outside the puzzle on
/// screen, no more running sequences and about the same managed heap as after the tenth. 60 puzzles in CI;
/// WORDWHEEL_FULL=1 plays 1,000.
/// </summary>
[Collection(WholeProcessCollection.Name)]
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Many_puzzles_in_one_scene_leave_no_objects_sequences_or_memory_behind()
    {
        var puzzles = FullRun.Enabled ? 1000 : 60;
        var game = new GameHost(new MemorySettings(), seed: 11);
        var player = new ScriptedPlayer(game.Host, game.Parts, game.Clock, seed: 11);
        SceneCensus? early = null, late = null;
        var puzzlesBetween = 0;
        player.PuzzleDone = played =>
        {
            // The host records every sound played, for tests that listen; the soak does not, and that
            // record would grow with every letter.
            game.Host.Audio.Clear();
            var n = player.Played.Count;
            if (n != 10 && n != puzzles + player.Played.Count(p => p.Timed)) return;
            // Flights and flashes of the last word end first, so both counts see the scene at rest.
            game.Host.Advance(3f);
            var census = SceneCensus.Take(game.Scene, game.Parts);
            output.WriteLine($"after puzzle {n}: {census}, {game.Host.Log.Lines.Count} log lines");
            if (n == 10) early = census;
            else
            {
                late = census;
                puzzlesBetween = n - 10;
            }
        };
        player.Run(1, puzzles);

        Assert.NotNull(early);
        Assert.NotNull(late);
        var (a, b) = (early.Value, late.Value);
        Assert.True(b.SteadyObjects <= a.SteadyObjects, $"objects outside the puzzle grew from {a.SteadyObjects} to {b.SteadyObjects}");
        Assert.True(b.Sequences <= a.Sequences + 2, $"running sequences grew from {a.Sequences} to {b.Sequences}");
        Assert.True(b.Callbacks <= a.Callbacks, $"the callbacks held grew from {a.Callbacks} to {b.Callbacks}");
        // The log keeps its lines, a few a puzzle: a kilobyte a puzzle and half a megabyte besides leave
        // room for that and nothing that a puzzle's boxes or words kept alive would need.
        var between = puzzlesBetween;
        var allowed = a.HeapBytes + 512 * 1024 + 1024L * between;
        Assert.True(b.HeapBytes <= allowed, $"the heap grew from {a.HeapBytes} to {b.HeapBytes} bytes over {between} puzzles");
    }
}
