using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Words;

/// <summary>
/// Measures the shipped words and themes the way the game uses them: every theme puzzle is built from its
/// start word as a game would build it (composable words, then the crossword with a fixed seed), and the
/// dictionary is checked for what the game relies on. Used by the content report and the content test.
/// </summary>
public sealed class ContentAudit
{
    /// <summary>Seed of the first word's direction for every audited crossword, so the figures repeat.</summary>
    public const int Seed = 1;

    private ContentAudit(int lang, WordController words, MemoryLog loadLog)
    {
        Lang = lang;
        Words = words;
        LoadLog = loadLog.Texts;
        LoadErrors = loadLog.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
    }

    /// <summary>What loading the dictionary and themes wrote to the log (duplicates, spaces, short words, errors).</summary>
    public IReadOnlyList<string> LoadLog { get; }

    /// <summary>The error lines of the load: a failed load, and faults it reads past, such as a theme without words.</summary>
    public IReadOnlyList<string> LoadErrors { get; }

    /// <summary>False when the dictionary or the themes stopped loading part-way (the reason is in <see cref="LoadLog"/>).</summary>
    public bool LoadComplete { get; private init; }

    public int Lang { get; }
    public WordController Words { get; }
    public List<PuzzleAudit> Puzzles { get; } = new();

    /// <summary>Dictionary keys that break the store's rules (letters outside the alphabet, length, spaces).</summary>
    public List<string> InvalidKeys { get; } = new();
    public List<string> EmptyDefinitions { get; } = new();
    public List<string> EmptyThemeWords { get; } = new();

    public int DictionarySize => Words.dataListReal.Count;
    public IEnumerable<PuzzleAudit> StartWordsMissing => Puzzles.Where(p => !p.InDictionary);
    public int PlacedUnder(int count) => Puzzles.Count(p => p.Placed < count);

    /// <summary>Loads one language's resources from a folder and audits every theme puzzle.</summary>
    public static ContentAudit Run(string resourcesFolder, int lang)
    {
        var settings = new MemorySettings();
        settings.SetInt(StoredKeys.Lang, lang);
        var log = new MemoryLog();
        var scene = new Engine.Scene(new SceneServices
        {
            Log = log,
            Settings = settings,
            Resources = new FolderTextResources(resourcesFolder),
            Random = new SystemRandomSource(Seed),
            Screen = new ManualScreen(1080, 1920),
        });
        var words = scene.CreateObject("words").AddComponent<WordController>();
        var loaded = words.loaddict() & words.loadthemes();
        var audit = new ContentAudit(lang, words, log) { LoadComplete = loaded };
        audit.CheckDictionary();
        audit.AuditThemes();
        return audit;
    }

    private void CheckDictionary()
    {
        var alphabet = Words.alphabet.ToUpperInvariant();
        foreach (var (key, definition) in Words.dataListReal)
        {
            if (key.Length is < 3 or > WordController.MaxWordLength || key.Any(c => !alphabet.Contains(c))) InvalidKeys.Add(key);
            if (string.IsNullOrWhiteSpace(definition)) EmptyDefinitions.Add(key);
        }
    }

    private void AuditThemes()
    {
        for (var t = 0; t < Words._themes.Count; t++)
        {
            var theme = Words._themes[t];
            foreach (var w in theme.Groups.SelectMany(g => g).Where(w => w.Length == 0)) EmptyThemeWords.Add(theme.NameTheme);
            for (var g = 0; g < theme.GetCountGroups(); g++)
            {
                var group = theme.GetGroupByIndex(g);
                if (group.Count == 0) continue;
                Puzzles.Add(AuditPuzzle(t, theme.NameTheme, g, group[0]));
            }
        }
    }

    private PuzzleAudit AuditPuzzle(int themeIndex, string themeName, int puzzleIndex, string startWord)
    {
        var upper = startWord.ToUpperInvariant();
        var before = Words.sortLenghtOnlyWordReal.Count(w => Words.Checkletters(upper, w));
        var list = Words.Makelistinnerwords(startWord);
        Words.RandomSource = new SystemRandomSource(Seed);
        Words.GenerateCrossWord(WordController.GridSize, WordController.GridSize, list);
        return new PuzzleAudit(themeIndex, themeName, puzzleIndex, upper, Words.CheckWordInMain(upper),
            before, list.Count, Words._dataword.Count, Words.sizeCrossX, Words.sizeCrossY,
            list.ToList(), Words._dataword.Select(d => d.word).ToList());
    }

    /// <summary>
    /// The words of <paramref name="length"/> letters placed most often over all theme crosswords, most
    /// used first (ties in alphabetical order), with the number of crosswords holding each; at most
    /// <paramref name="top"/> of them.
    /// </summary>
    public List<(string Word, int Count)> MostPlaced(int length, int top) =>
        Puzzles.SelectMany(p => p.Crossword.Distinct())
            .Where(w => w.Length == length)
            .GroupBy(w => w)
            .Select(g => (Word: g.Key, Count: g.Count()))
            .OrderByDescending(e => e.Count).ThenBy(e => e.Word, StringComparer.Ordinal)
            .Take(top)
            .ToList();

    /// <summary>The theme puzzles whose crossword holds at least one of <paramref name="words"/> (upper case).</summary>
    public List<PuzzleAudit> CrosswordsHolding(IReadOnlySet<string> words) =>
        Puzzles.Where(p => p.Crossword.Any(words.Contains)).ToList();

    /// <summary>
    /// Theme puzzles that hand the generator the same words (start words that are anagrams of each
    /// other, as a rule): each inner list holds two or more puzzles a player would find identical.
    /// </summary>
    public List<List<PuzzleAudit>> IdenticalPuzzles() =>
        Puzzles.GroupBy(p => string.Join(' ', p.WordList.Order(StringComparer.Ordinal)))
            .Where(g => g.Count() > 1)
            .Select(g => g.ToList())
            .ToList();

    /// <summary>Definitions given to two or more words, each with its words in alphabetical order.</summary>
    public List<(string Definition, List<string> Words)> SharedDefinitions() =>
        Words.dataListReal.GroupBy(e => e.Value.Trim(), StringComparer.OrdinalIgnoreCase)
            .Where(g => g.Count() > 1)
            .Select(g => (g.Key, g.Select(e => e.Key).Order(StringComparer.Ordinal).ToList()))
            .ToList();

    /// <summary>The theme puzzles with the fewest extra words on offer, and that number (0 with no puzzles).</summary>
    public int LeastExtraRoom => Puzzles.Count == 0 ? 0 : Puzzles.Min(p => p.ExtraRoom);

    /// <summary>
    /// Each step within a theme where the next puzzle places more than one word fewer than the one before:
    /// the later puzzle, and the count it fell from.
    /// </summary>
    public List<(PuzzleAudit Puzzle, int From)> CountFalls() =>
        Puzzles.Zip(Puzzles.Skip(1))
            .Where(p => p.First.ThemeIndex == p.Second.ThemeIndex && p.Second.Placed < p.First.Placed - 1)
            .Select(p => (p.Second, p.First.Placed))
            .ToList();

    /// <summary>
    /// Two puzzles of one theme whose crosswords share more than half the words of the smaller one, with the
    /// shared words.
    /// </summary>
    public List<(PuzzleAudit A, PuzzleAudit B, List<string> Shared)> Overlaps()
    {
        var found = new List<(PuzzleAudit, PuzzleAudit, List<string>)>();
        foreach (var theme in Puzzles.GroupBy(p => p.ThemeIndex))
        {
            var puzzles = theme.ToList();
            for (var i = 0; i < puzzles.Count; i++)
                for (var j = i + 1; j < puzzles.Count; j++)
                {
                    var shared = puzzles[i].Crossword.Intersect(puzzles[j].Crossword).ToList();
                    if (shared.Count * 2 > Math.Min(puzzles[i].Crossword.Count, puzzles[j].Crossword.Count))
                        found.Add((puzzles[i], puzzles[j], shared));
                }
        }
        return found;
    }

    /// <summary>The most placed three-letter word and the share of theme crosswords that hold it.</summary>
    public (string Word, double Share) MostPlacedThreeLetterShare() =>
        MostPlaced(3, 1) is [var top] && Puzzles.Count > 0 ? (top.Word, (double)top.Count / Puzzles.Count) : ("", 0);

    /// <summary>How many times words of <paramref name="words"/> stand in the theme crosswords, all together.</summary>
    public int PlacementsOf(IReadOnlySet<string> words) => Puzzles.Sum(p => p.Crossword.Count(words.Contains));

    /// <summary>
    /// The start words of the timed game's pool whose word list, the one the generator is handed, holds one of
    /// <paramref name="words"/>, with those words. Every word of the list can land in the crossword, so this
    /// holds every timed crossword whatever the draw of its first direction.
    /// </summary>
    public List<(string Start, List<string> Words)> TimedListsHolding(IReadOnlySet<string> words)
    {
        var found = new List<(string, List<string>)>();
        foreach (var start in TimedPool())
        {
            var held = Words.Makelistinnerwords(start).Where(words.Contains).ToList();
            if (held.Count > 0) found.Add((start, held));
        }
        return found;
    }

    // The words the timed game may draw as its start word.
    private List<string> TimedPool() =>
        Words.sortLenghtOnlyWordReal.Where(w => w.Length is >= 3 and <= 9 && Words.IsPlaceable(w)).ToList();

    /// <summary>
    /// The list of words that must not appear in any crossword, kept by the authors beside the dictionary
    /// slices: tools/content/ru/jarring.txt or tools/content/en/jarring.txt of the checkout that holds
    /// <paramref name="resourcesFolder"/> (src/Game/Resources). Null when there is no such file, as next to an
    /// installed program.
    /// </summary>
    public static IReadOnlySet<string>? LoadJarringList(string resourcesFolder, int lang) => LoadAuthorList(resourcesFolder, lang, "jarring.txt");

    /// <summary>The obscure words and odd forms that theme crosswords keep to a few placements (obscure.txt), as <see cref="LoadJarringList"/>.</summary>
    public static IReadOnlySet<string>? LoadObscureList(string resourcesFolder, int lang) => LoadAuthorList(resourcesFolder, lang, "obscure.txt");

    private static IReadOnlySet<string>? LoadAuthorList(string resourcesFolder, int lang, string file)
    {
        var path = Path.Combine(resourcesFolder, "..", "..", "..", "tools", "content", lang == 0 ? "ru" : "en", file);
        return File.Exists(path) ? ReadWordList(File.ReadAllText(path)) : null;
    }

    /// <summary>One word a line, upper-cased; blank lines and lines starting with "#" are skipped.</summary>
    public static IReadOnlySet<string> ReadWordList(string text) =>
        text.Split('\n')
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.ToUpperInvariant())
            .ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// The share of the timed game's pool (placeable dictionary words of 3 to 9 letters) whose composable words, after
    /// the cut, are more than 3: the timed game accepts such a word at once instead of drawing again.
    /// </summary>
    /// <remarks>
    /// The figure is the one <see cref="WordController.Makelistinnerwords"/> gives word by word, found without
    /// scanning the dictionary for each word. A word of L letters can be composed from a start word exactly
    /// when its letters are a part of the start word's letters, so the dictionary is counted once by sorted
    /// letters, and each start word looks up its at most 2^9 letter parts. The cut keeps L words of n when
    /// n − L ≥ 3, else all n; so more than 3 remain when n ≥ 4 and L ≥ 4, or when L is 3 and n is 4 or 5.
    /// </remarks>
    public double TimedPoolShare(out int poolSize)
    {
        var pool = TimedPool();
        poolSize = pool.Count;
        if (pool.Count == 0) return 0;

        var byLetters = new Dictionary<string, int>();
        foreach (var w in pool) CountIn(byLetters, SortedLetters(w));
        var lookup = byLetters.GetAlternateLookup<ReadOnlySpan<char>>();

        var good = 0;
        Span<char> letters = stackalloc char[9];
        Span<char> part = stackalloc char[9];
        foreach (var w in pool)
        {
            w.AsSpan().CopyTo(letters);
            letters[..w.Length].Sort();
            // Enough to know whether more than 3 stay: 6 for a three-letter word (4 and 5 keep all), else 4.
            var enough = w.Length == 3 ? 6 : 4;
            var n = CountParts(letters[..w.Length], 0, part, 0, lookup, enough);
            if (w.Length == 3 ? n is 4 or 5 : n >= 4) good++;
        }
        return (double)good / pool.Count;
    }

    private static void CountIn(Dictionary<string, int> counts, string key) =>
        counts[key] = counts.GetValueOrDefault(key) + 1;

    private static string SortedLetters(string word)
    {
        var chars = word.ToCharArray();
        Array.Sort(chars);
        return new string(chars);
    }

    /// <summary>
    /// The number of dictionary words (3 letters or more) spelled by the distinct parts of the sorted letters
    /// from <paramref name="at"/> on, added to the part built so far; stops counting at <paramref name="enough"/>.
    /// </summary>
    private static int CountParts(ReadOnlySpan<char> letters, int at, Span<char> part, int partLength,
        Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> lookup, int enough)
    {
        if (at == letters.Length)
            return partLength >= 3 && lookup.TryGetValue(part[..partLength], out var count) ? count : 0;
        // A run of equal letters is taken 0, 1, … k times, so each part of the letters is visited once.
        var end = at;
        while (end < letters.Length && letters[end] == letters[at]) end++;
        var total = 0;
        for (var take = 0; take <= end - at && total < enough; take++)
        {
            for (var i = 0; i < take; i++) part[partLength + i] = letters[at];
            total += CountParts(letters, end, part, partLength + take, lookup, enough - total);
        }
        return total;
    }
}
