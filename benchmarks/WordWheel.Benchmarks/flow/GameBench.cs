using WordWheel.Engine;
using WordWheel.Game.Scenes;

namespace WordWheel.Benchmarks.Flow;

/// <summary>The real game scene on the headless host with the shipped dictionaries, in English.</summary>
internal static class GameBench
{
    public static (HeadlessHost Host, GameSceneParts Parts) Build()
    {
        var settings = new MemorySettings();
        settings.SetInt("lang", 1);
        settings.SetInt("firstconfig", 1);
        var host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), new SystemRandomSource(5), physics: static () => new AetherPhysicsWorld());
        var parts = GameScene.Build(host.Scene);
        host.Frames(2);
        return (host, parts);
    }

    /// <summary>Starts the first theme puzzle with a start word of <paramref name="letters"/> letters; returns its theme.</summary>
    public static int StartPuzzleOf(HeadlessHost host, GameSceneParts parts, int letters)
    {
        var store = parts.Services.Words;
        for (var t = 0; t < store._themes.Count; t++)
            for (var k = 0; k < store.getCountListOfTheme(t); k++)
            {
                if (store.getThemeWords(t, k)[0].Length != letters) continue;
                host.Settings.SetInt("theme_1_" + t, k);
                parts.Services.Controller.mENUThemeSelect(t.ToString());
                host.Frames();
                return t;
            }
        throw new InvalidOperationException($"no theme puzzle of {letters} letters");
    }

    /// <summary>
    /// Lays the board out anew from every word the start word composes (a puzzle keeps at most as many words
    /// as its start word has letters), so that it holds at least <paramref name="words"/> words.
    /// </summary>
    public static void BoardOfAtLeast(GameSceneParts parts, int words)
    {
        var store = parts.Services.Words;
        var start = parts.Wheel.startword;
        var all = store.sortLenghtOnlyWordReal.Where(w => store.Checkletters(start, w)).ToList();
        store.GenerateCrossWord(WordWheel.Game.Words.WordController.GridSize, WordWheel.Game.Words.WordController.GridSize, all);
        if (store._dataword.Count < words) throw new InvalidOperationException($"{start} gives a board of {store._dataword.Count} words only");
        parts.Board.StandWords(store._dataword, store.sizeCrossX, store.sizeCrossY);
        parts.Board.setpanelcenter();
    }
}
