using System.Text;
using System.Xml;
using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Words;

/// <summary>
/// The word store of the current language: the dictionary, the same words sorted longest first, the
/// theme lists, and the placements of the current crossword. Puzzle word selection, the crossword
/// generator and the theme file tools are the other parts of this class.
/// </summary>
public partial class WordController : Component
{
    /// <summary>Every dictionary word, upper case, longest first; holds exactly the keys of <see cref="dataListReal"/>.</summary>
    public List<string> sortLenghtOnlyWordReal = new();
    public List<Theme> _themes = new();
    /// <summary>Upper-case word to its definition.</summary>
    public Dictionary<string, string> dataListReal = new();
    /// <summary>The words last drawn by <see cref="getAnyWords"/>.</summary>
    public List<string> findingwords = new();
    /// <summary>
    /// Dictionary words accepted as extra words only: they are words and have their definitions, but no
    /// puzzle places them or starts from them. Rebuilt by each <see cref="loaddict"/>.
    /// </summary>
    public HashSet<string> acceptedOnly = new();
    public string alphabet = "";
    /// <summary>0 Russian, 1 English; taken from the stored "lang" by each load.</summary>
    public int lang;
    public List<DataWord> _dataword = new();
    public int sizeCrossX;
    public int sizeCrossY;

    public const string RussianAlphabet = "абвгдежзийклмнопрстуфхцчшщъыьэюя";
    public const string EnglishAlphabet = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>Longest word the dictionary keeps, in UTF-16 code units.</summary>
    public const int MaxWordLength = 14;

    /// <summary>
    /// How much of a theme file is kept: themes as far as the saved puzzles are deleted by theme number,
    /// puzzles far beyond any content, and as many words of a puzzle as the theme tool ever writes.
    /// </summary>
    public static readonly WordXml.ThemeLimits KeptOfThemes = new(Themes: 10_000, Puzzles: 20_000, GroupWords: 9);

    /// <summary>
    /// True when a saved record can hold the text as a word: 1 to <see cref="GridSize"/> letters and nothing
    /// else. A start word that fails this would be saved in a record the game then refuses to read back.
    /// </summary>
    public static bool IsRecordWord(string text)
    {
        if (text.Length is 0 or > GridSize) return false;
        foreach (var c in text)
            if (!char.IsLetter(c)) return false;
        return true;
    }

    /// <summary>Why a theme's start word cannot be played: it is not <see cref="IsRecordWord"/>.</summary>
    public static string RefusedStartWord(string word) =>
        $"the start word \"{Shorten(word)}\" is not 1 to {GridSize} letters, so its puzzle could not be saved";

    // The same words as sortLenghtOnlyWordReal, for answering "is this a word" without a scan. Built and
    // emptied together with the list, so after a load that stopped half-way it agrees with the (empty) list
    // and not with the dictionary. The list is a public field: should anyone replace or resize it, the set
    // is built again from it before it answers.
    private HashSet<string> _wordSet = new();
    private List<string>? _wordSetSource;
    private int _wordSetCount;

    /// <summary>
    /// The random source of word draws and of the first word's direction; the scene's when not set.
    /// Tests set it to fix the draws.
    /// </summary>
    public IRandomSource? RandomSource { get; set; }

    private IRandomSource Random => RandomSource ?? Scene.Random;

    /// <summary>When set, <see cref="loaddict"/> and <see cref="loadthemes"/> read every resource as a document; tests compare the two readings.</summary>
    internal bool DocumentOnly { get; set; }

    protected override void Start()
    {
        _dataword = new List<DataWord>();
        if (loaddict()) loadthemes();
    }

    public static int ComparisonLength(string a, string b) =>
        a.Length < b.Length ? 1 : a.Length > b.Length ? -1 : 0;

    /// <summary>
    /// Loads the dictionary of the stored language. False when the load ended early: a missing, unreadable
    /// or malformed resource, one without any "array" entry, or an entry with fewer than two child nodes.
    /// The reason is in the log.
    /// </summary>
    public bool loaddict()
    {
        _repeated = new RepeatedLines(Scene.Log);
        try
        {
            return LoadDictionary();
        }
        finally
        {
            _repeated.Close();
        }
    }

    // The lines of one load that may come by the thousand: the first few of a kind, then their count.
    private RepeatedLines? _repeated;

    private bool LoadDictionary()
    {
        lang = Localization.StoredLang(Scene.Settings, Scene.Log);
        alphabet = lang == 0 ? RussianAlphabet : EnglishAlphabet;

        // Others may hold the old lists: they see them emptied, not the new language's words.
        findingwords.Clear();
        findingwords = new List<string>();
        sortLenghtOnlyWordReal.Clear();
        _wordSet = new HashSet<string>();
        _wordSetSource = sortLenghtOnlyWordReal;
        _wordSetCount = 0;
        dataListReal.Clear();
        dataListReal = new Dictionary<string, string>();
        acceptedOnly = new HashSet<string>();

        var name = "words" + lang;
        // The shipped layout is read in one pass straight from the resource; any other text is read whole, as
        // a document, which says what is wrong with it (as does the reading of a resource that cannot be read).
        if (!DocumentOnly && ReadShippedLayout(name) is { } entries) AddEntries(entries);
        else if (ReadResource(name) is not { } text || !AddDocumentEntries(name, text)) return false;

        sortLenghtOnlyWordReal = SortLongestFirst(dataListReal);
        _wordSet = new HashSet<string>(sortLenghtOnlyWordReal);
        _wordSetSource = sortLenghtOnlyWordReal;
        _wordSetCount = sortLenghtOnlyWordReal.Count;
        return true;
    }

    private List<(string Word, string Definition, bool AcceptedOnly)>? ReadShippedLayout(string name)
    {
        try
        {
            using var text = Scene.Resources.Open(name);
            return text is null ? null : WordXml.ReadDictionary(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return null;
        }
    }

    private void AddEntries(List<(string Word, string Definition, bool AcceptedOnly)> entries)
    {
        dataListReal.EnsureCapacity(entries.Count);
        foreach (var (text, definition, only) in entries)
            if (KeptWord(text) is { } word) AddEntry(word, definition, only);
    }

    // False, with the error line, when the text is not well-formed, holds no entry, or an entry ends the load.
    private bool AddDocumentEntries(string name, string text)
    {
        var doc = ParseResource(name, text);
        if (doc is null) return false;

        var entries = 0;
        foreach (XmlNode entry in doc.GetElementsByTagName("array"))
        {
            entries++;
            // The checks run in this order: an over-long entry is skipped before its definition is looked
            // for, so one with a single child goes quietly and the load carries on.
            var first = entry.FirstChild;
            if (first is null) return EndLoad(entry);
            if (KeptWord(WordXml.TextContent(first)) is not { } word) continue;
            if (first.NextSibling is not { } second) return EndLoad(entry);
            AddEntry(word, WordXml.TextContent(second), WordXml.IsAcceptedOnly(entry));
        }

        // A document of another layout (a theme file, a renamed element) is well-formed and reads as no words at all.
        if (entries == 0)
        {
            Scene.Log.Error($"{name}: no \"array\" entry in the document (its root is \"{doc.DocumentElement?.Name}\"); the dictionary is empty");
            return false;
        }
        return true;

        bool EndLoad(XmlNode entry)
        {
            Scene.Log.Error($"{name}: an \"array\" entry with fewer than two child nodes ends the load ({dataListReal.Count} words read): {Shorten(entry.OuterXml)}");
            return false;
        }
    }

    // An entry's word as the dictionary keeps it, without its spaces; null when it is too long to keep,
    // measured before the spaces go, on purpose.
    private string? KeptWord(string word)
    {
        if (word.Length > MaxWordLength) return null;
        if (!word.Contains(' ')) return word;
        _repeated!.Info("пробелы в слове", "пробелы в слове " + word);
        return word.Replace(" ", "");
    }

    // The first definition of a word stays, and so does the first entry's mark.
    private void AddEntry(string word, string definition, bool onlyAccepted)
    {
        var key = word.ToUpperInvariant();
        if (!dataListReal.TryAdd(key, definition)) _repeated!.Info("дубликат слова", "дубликат слова " + word);
        else if (onlyAccepted) acceptedOnly.Add(key);
    }

    /// <summary>Whether a dictionary word may be placed in a crossword or start a puzzle (it is not accepted only).</summary>
    public bool IsPlaceable(string word) => !acceptedOnly.Contains(word);

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "…";

    /// <summary>
    /// Loads the theme lists of the stored language. False when the load ended early: a missing, unreadable
    /// or malformed resource, one without any "theme" element, or a theme without "Name"; themes read before
    /// that stay. A theme without words stays too, with an error line, as it gives no puzzle.
    /// </summary>
    public bool loadthemes()
    {
        lang = Localization.StoredLang(Scene.Settings, Scene.Log);
        _themes.Clear();
        _themes = new List<Theme>();

        var name = "themes" + lang;
        // Read as it goes where it can; any text the pass gives up on is read whole, as a document, which
        // says what is wrong with it (as does the reading of a resource that cannot be read).
        var read = (DocumentOnly ? null : ReadThemesStreamed(name)) ?? (LoadResource(name) is { } doc ? WordXml.ReadThemes(doc, KeptOfThemes) : null);
        if (read is null) return false;

        var log = Scene.Log;
        var repeated = new RepeatedLines(log);
        try
        {
            return AddThemes(name, read, repeated);
        }
        finally
        {
            repeated.Close();
        }
    }

    private bool AddThemes(string name, WordXml.ThemeDocument read, RepeatedLines repeated)
    {
        var log = Scene.Log;
        if (read.ThemesLeftOut > 0) log.Warning($"{name}: {read.ThemesLeftOut} theme(s) past the first {KeptOfThemes.Themes} themes or {KeptOfThemes.Puzzles} puzzles are left out");
        if (read.PuzzlesLeftOut > 0) log.Warning($"{name}: {read.PuzzlesLeftOut} puzzle(s) past the first {KeptOfThemes.Puzzles} of all themes are left out");
        if (read.WordsLeftOut > 0) log.Warning($"{name}: {read.WordsLeftOut} word(s) past the {KeptOfThemes.GroupWords}th of their puzzle are not kept (only a puzzle's first word is played)");
        foreach (var raw in read.Themes)
        {
            if (raw.Name is null)
            {
                log.Error($"{name}: theme {_themes.Count} has no \"Name\" attribute; the load ends there");
                return false;
            }
            var theme = new Theme { NameTheme = raw.Name };
            var groups = new List<List<string>>(raw.Groups.Count);
            foreach (var group in raw.Groups)
            {
                for (var i = 0; i < group.Count; i++)
                {
                    var text = group[i];
                    group[i] = text.ToUpperInvariant();
                    if (text.Length < 3) repeated.Info("короткое", "короткое " + text);
                }
                if (group.Count > 0 && !IsRecordWord(group[0]))
                {
                    repeated.Error($"{name}: a start word that is not 1 to {GridSize} letters",
                        $"{name}: theme {_themes.Count} \"{theme.NameTheme}\", puzzle {groups.Count}: {RefusedStartWord(group[0])}; the puzzle is left out");
                    continue;
                }
                groups.Add(group);
            }
            theme.SetListGroups(groups);
            if (theme.GetCountAllWordsThemes() == 0) repeated.Error($"{name}: a theme with no words", $"{name}: theme {_themes.Count} \"{theme.NameTheme}\" has no words, so no puzzle");
            _themes.Add(theme);
        }
        if (_themes.Count == 0)
        {
            log.Error($"{name}: no \"theme\" element in the document (its root is \"{read.Root}\"); there are no themes");
            return false;
        }
        return true;
    }

    private WordXml.ThemeDocument? ReadThemesStreamed(string name)
    {
        try
        {
            using var text = Scene.Resources.Open(name);
            return text is null ? null : WordXml.ReadThemes(text, KeptOfThemes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return null;
        }
    }

    private XmlDocument? LoadResource(string name) => ReadResource(name) is { } text ? ParseResource(name, text) : null;

    private string? ReadResource(string name)
    {
        string? text;
        try
        {
            text = Scene.Resources.Load(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Log.Error($"resource {name} cannot be read: {e.Message}");
            return null;
        }
        if (text is null) Scene.Log.Error($"resource {name} not found");
        return text;
    }

    private XmlDocument? ParseResource(string name, string text)
    {
        var doc = WordXml.Parse(text, out var error);
        if (doc is null) Scene.Log.Error($"resource {name} is not well-formed XML: {error}");
        return doc;
    }

    // Longest first, and among equal lengths in dictionary order: a bucket pass is linear and stable,
    // where a comparison sort would be neither.
    private static List<string> SortLongestFirst(Dictionary<string, string> dict)
    {
        var counts = new int[MaxWordLength + 2];
        foreach (var key in dict.Keys) counts[key.Length]++;
        var starts = new int[counts.Length];
        for (int len = counts.Length - 1, at = 0; len >= 0; len--)
        {
            starts[len] = at;
            at += counts[len];
        }
        var sorted = new string[dict.Count];
        foreach (var key in dict.Keys) sorted[starts[key.Length]++] = key;
        return new List<string>(sorted);
    }

    /// <summary>The definition of an upper-case word with ё folded to е, or "" when it is not a word.</summary>
    public string getDictWord(string text) =>
        dataListReal.TryGetValue(text, out var definition)
            ? definition.Replace('ё', 'е').Replace('Ё', 'Е')
            : "";

    /// <summary>True when the text is a dictionary word, compared code unit for code unit.</summary>
    public bool CheckWordInMain(string currentword)
    {
        if (!ReferenceEquals(_wordSetSource, sortLenghtOnlyWordReal) || _wordSetCount != sortLenghtOnlyWordReal.Count)
        {
            _wordSet = new HashSet<string>(sortLenghtOnlyWordReal);
            _wordSetSource = sortLenghtOnlyWordReal;
            _wordSetCount = sortLenghtOnlyWordReal.Count;
        }
        return _wordSet.Contains(currentword);
    }

    public bool checkfindingwords(string oneword) => findingwords.Contains(oneword);
}
