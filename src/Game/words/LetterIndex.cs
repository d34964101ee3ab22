namespace WordWheel.Game.Words;

/// <summary>
/// A quick first look at which dictionary words might be spelled from a start word's letters: for every
/// word of a list, its length and a 64-bit mask of the letters it uses. A word whose mask holds a letter the
/// start word lacks cannot be spelled and is passed over without reading it; the few that remain are checked
/// letter by letter by the caller. The mask folds code units onto 64 bits, so two letters may share a bit:
/// that lets a word through to the exact check, never keeps a spellable word out.
/// </summary>
internal sealed class LetterIndex
{
    private readonly List<string> _source;
    private readonly int _count;
    private readonly ulong[] _masks;
    private readonly int[] _lengths;

    public LetterIndex(List<string> words)
    {
        _source = words;
        _count = words.Count;
        _masks = new ulong[_count];
        _lengths = new int[_count];
        for (var i = 0; i < _count; i++)
        {
            _masks[i] = MaskOf(words[i]);
            _lengths[i] = words[i].Length;
        }
    }

    /// <summary>Whether the index was made from this list as it stands (same list, same length).</summary>
    public bool Describes(List<string> words) => ReferenceEquals(words, _source) && words.Count == _count;

    public static ulong MaskOf(ReadOnlySpan<char> word)
    {
        var mask = 0UL;
        foreach (var c in word) mask |= 1UL << (c & 63);
        return mask;
    }

    /// <summary>The letter mask of each word, in list order.</summary>
    public ReadOnlySpan<ulong> Masks => _masks;

    /// <summary>The length of each word in code units, in list order.</summary>
    public ReadOnlySpan<int> Lengths => _lengths;
}
