namespace WordWheel.Game.Words;

// Choosing the words of a puzzle: the start word of a theme puzzle or a random one, the words that can be
// composed from its letters, and the grouping of a theme source into puzzles.
public partial class WordController
{
    private static readonly int[] GroupSizes = [3, 4, 5, 6, 7, 8, 9];

    // Made again whenever the word list is replaced or changes length, like the set of words.
    private LetterIndex? _letterIndex;

    public int getCountListOfTheme(int indextheme) => _themes[indextheme].GetCountGroups();

    /// <summary>The theme's own group for the puzzle: its first word is the start word. Callers only read it.</summary>
    public List<string> getThemeWords(int indextheme, int numwords) => _themes[indextheme].GetGroupByIndex(numwords);

    /// <summary>True when the dictionary holds a word of <paramref name="lenmin"/> to <paramref name="lenmax"/> letters for <see cref="getAnyWords"/> to draw.</summary>
    public bool HasWordsOfLength(int lenmin, int lenmax) => sortLenghtOnlyWordReal.Exists(w => lenmin <= w.Length && w.Length <= lenmax);

    /// <summary>
    /// Draws <paramref name="countwords"/> distinct dictionary words of length <paramref name="lenmin"/> to
    /// <paramref name="lenmax"/> that may be placed (no word accepted only), longest first; the list also becomes <see cref="findingwords"/>. When the pool
    /// holds fewer words than asked, every word of the pool comes back. An empty pool is an error.
    /// </summary>
    public List<string> getAnyWords(int lenmin, int lenmax, int countwords)
    {
        var pool = new List<string>();
        foreach (var w in sortLenghtOnlyWordReal)
            if (lenmin <= w.Length && w.Length <= lenmax && IsPlaceable(w)) pool.Add(w);
        if (pool.Count == 0)
            throw new InvalidOperationException($"no dictionary word of {lenmin} to {lenmax} letters to draw from");

        // The dictionary's words are distinct, so the pool can give at most its size without repeats.
        var wanted = Math.Min(countwords, pool.Count);
        var random = Random;
        var result = new List<string>(Math.Max(wanted, 0));
        while (result.Count < wanted)
        {
            var word = pool[random.Range(0, pool.Count)];
            if (checkcomposite(result, word)) result.Add(word);
        }

        findingwords.Clear();
        result.Sort(ComparisonLength);
        findingwords = result;
        return result;
    }

    /// <summary>
    /// The dictionary words composable from the start word's letters, longest first, but for the words
    /// accepted only, which count when the player finds them and are never placed. When there are three
    /// or more words beyond the start word's length L, the middle ones go: the ⌊L/2⌋ longest and the rest
    /// shortest stay, L in all.
    /// </summary>
    public List<string> Makelistinnerwords(string startword)
    {
        var s = startword.ToUpperInvariant();
        var l = s.Length;
        var kept = new List<string>();
        Span<char> scratch = l <= 128 ? stackalloc char[l] : new char[l];
        if (_letterIndex is null || !_letterIndex.Describes(sortLenghtOnlyWordReal)) _letterIndex = new LetterIndex(sortLenghtOnlyWordReal);
        // Only words whose letters all occur in the start word are read; the exact count check follows.
        var outside = ~LetterIndex.MaskOf(s);
        var masks = _letterIndex.Masks;
        var lengths = _letterIndex.Lengths;
        var words = sortLenghtOnlyWordReal;
        for (var i = 0; i < masks.Length; i++)
        {
            if (lengths[i] < 3 || lengths[i] > l || (masks[i] & outside) != 0) continue;
            if (UsesLettersOf(s, words[i], scratch) && IsPlaceable(words[i])) kept.Add(words[i]);
        }

        var n = kept.Count;
        var extra = n - l;
        if (extra <= 0) return kept;

        var log = Scene.Log;
        log.Info($"{n} {l} {extra}");
        if (extra >= 3) kept.RemoveRange(l / 2, extra);
        log.Info("осталось слов " + kept.Count);
        return kept;
    }

    /// <summary>True when <paramref name="littleword"/> (3 letters or more) can be spelled with the letters of <paramref name="bigword"/>.</summary>
    public bool Checkletters(string bigword, string littleword)
    {
        if (littleword.Length < 3 || littleword.Length > bigword.Length) return false;
        Span<char> scratch = bigword.Length <= 128 ? stackalloc char[bigword.Length] : new char[bigword.Length];
        return UsesLettersOf(bigword, littleword, scratch);
    }

    // Each letter of the little word takes the first unused equal code unit of the big word, which is then
    // marked used. A letter with nothing left to take settles the answer at once.
    private static bool UsesLettersOf(string bigword, string littleword, Span<char> scratch)
    {
        bigword.AsSpan().CopyTo(scratch);
        var letters = scratch[..bigword.Length];
        foreach (var c in littleword)
        {
            var at = letters.IndexOf(c);
            if (at < 0) return false;
            letters[at] = '_';
        }
        return true;
    }

    public bool WordIsBy(string word, List<string> bywords) => bywords.Contains(word);

    /// <summary>True when the list does not hold the word yet, so it may still be added.</summary>
    public bool checkcomposite(List<string> wordslist, string okword) => !wordslist.Contains(okword);

    /// <summary>
    /// Cuts the lines of one theme block (name line first) into puzzles: the words shortest first, in groups
    /// of 3, 4, 5, 6, 7, 8, 9, 3, 4 and so on words; the last group takes what remains. No words give one
    /// empty group.
    /// </summary>
    public static List<List<string>> MakeListGroupsWord(List<string> listwords)
    {
        // A stable sort, so a source gives the same file every time it is converted.
        var words = listwords.Skip(1).OrderBy(w => w.Length).ToList();
        var groups = new List<List<string>>();
        var at = 0;
        for (var g = 0; at < words.Count; g++)
        {
            var size = Math.Min(GroupSizes[g % GroupSizes.Length], words.Count - at);
            groups.Add(words.GetRange(at, size));
            at += size;
        }
        if (groups.Count == 0) groups.Add(new List<string>());
        return groups;
    }
}
