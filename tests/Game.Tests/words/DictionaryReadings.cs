using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

/// <summary>
/// A dictionary file loaded twice, each time into a fresh store: as the game loads it, and read as a document
/// alone. What a caller can see is compared: the return value, the entries in their order, the sorted list,
/// the word check's answers and the log lines.
/// </summary>
internal static class DictionaryReadings
{
    /// <summary>
    /// The first difference between the two loads of words{lang} in the folder, or null when there is none;
    /// <paramref name="loaded"/> is what the game's load returned.
    /// </summary>
    public static string? Difference(string folder, int lang, out bool loaded)
    {
        var game = Load(folder, lang, documentOnly: false);
        var document = Load(folder, lang, documentOnly: true);
        loaded = game.Result;
        if (game.Result != document.Result) return $"returned {game.Result}, the document's load {document.Result}";
        if (First(game.Entries, document.Entries) is { } entry) return "entries: " + entry;
        if (First(game.Words.sortLenghtOnlyWordReal, document.Words.sortLenghtOnlyWordReal) is { } sorted) return "sorted list: " + sorted;
        if (First(game.Lines, document.Lines) is { } line) return "log: " + line;
        if (First(game.Words.acceptedOnly.Order().ToList(), document.Words.acceptedOnly.Order().ToList()) is { } only) return "accepted only: " + only;
        var probes = game.Entries.Concat(document.Entries).Select(e => e.Key).Append("").Append("НЕТТАКОГОСЛОВА").Distinct();
        foreach (var probe in probes)
            if (game.Words.CheckWordInMain(probe) != document.Words.CheckWordInMain(probe)) return $"the word check of \"{probe}\" differs";
        return null;
    }

    private sealed record Loaded(WordController Words, bool Result, (string Key, string Value)[] Entries, LogLine[] Lines);

    private static Loaded Load(string folder, int lang, bool documentOnly)
    {
        var settings = new MemorySettings();
        settings.SetInt("lang", lang);
        var services = SceneServices.ForTests(new FolderTextResources(folder), settings);
        var log = (MemoryLog)services.Log;
        var words = new Engine.Scene(services).CreateObject("words").AddComponent<WordController>();
        words.DocumentOnly = documentOnly;
        var before = log.Lines.Count;
        var result = words.loaddict();
        return new Loaded(words, result, words.dataListReal.Select(e => (e.Key, e.Value)).ToArray(), log.Lines.Skip(before).ToArray());
    }

    private static string? First<T>(IReadOnlyList<T> a, IReadOnlyList<T> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (!EqualityComparer<T>.Default.Equals(a[i], b[i])) return $"at {i}: {Shorten(a[i])} against {Shorten(b[i])}";
        return a.Count == b.Count ? null : $"{a.Count} against {b.Count}";
    }

    private static string Shorten<T>(T value) => value?.ToString() is { Length: > 120 } s ? s[..120] + "…" : value?.ToString() ?? "null";
}
