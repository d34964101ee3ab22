using WordWheel.Engine;
using WordWheel.Game.Scenes;

namespace WordWheel.Game.SelfPlay;

/// <summary>
/// What a running game scene holds at one moment: its objects, shown or hidden; those that belong to the
/// puzzle on screen (the board's boxes, the wheel's cells and lines, which differ from puzzle to puzzle);
/// the timed sequences still running; the callbacks held (by the static callbacks and by every button but the puzzle's);
/// and the managed heap after a full collection.
/// </summary>
public readonly record struct SceneCensus(int Objects, int PuzzleObjects, int Sequences, int Callbacks, long HeapBytes)
{
    /// <summary>The objects that should be the same after any puzzle: all but those of the puzzle on screen.</summary>
    public int SteadyObjects => Objects - PuzzleObjects;

    /// <summary>Counts the scene now; collects the garbage first, so the heap holds only what is still reachable.</summary>
    public static SceneCensus Take(Engine.Scene scene, GameSceneParts parts)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        var puzzle = 0;
        foreach (var box in parts.Board.crosslist) puzzle += Count(box.Object);
        foreach (var cell in parts.Wheel.cell_list) puzzle += Count(cell.Object);
        foreach (var line in parts.Wheel.line_list) puzzle += Count(line.Object);
        // A found word's boxes answer taps, so the buttons of the puzzle on screen are left out like its objects.
        var ofPuzzle = new HashSet<SceneObject>();
        foreach (var box in parts.Board.crosslist) ofPuzzle.Add(box.Object);
        foreach (var cell in parts.Wheel.cell_list) ofPuzzle.Add(cell.Object);
        var callbacks = GameStatics.HandlerCount();
        foreach (var button in scene.Root.GetComponentsInChildren<Button>())
            if (!Within(button.Object, ofPuzzle)) callbacks += button.OnTap.Count;
        return new SceneCensus(Count(scene.Root), puzzle, scene.Sequences.RunningCount, callbacks, heap);
    }

    private static bool Within(SceneObject o, HashSet<SceneObject> roots)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (roots.Contains(at)) return true;
        return false;
    }

    private static int Count(SceneObject o)
    {
        var n = 1;
        foreach (var child in o.Children) n += Count(child);
        return n;
    }

    public override string ToString() =>
        $"{Objects} objects ({SteadyObjects} outside the puzzle), {Sequences} sequences, {Callbacks} callbacks, {HeapBytes / 1024.0 / 1024.0:0.00} MB heap";
}
