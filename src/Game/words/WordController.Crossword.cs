namespace WordWheel.Game.Words;

// The crossword generator's entry points; the placement rules are in CrosswordBuilder.
public partial class WordController
{
    /// <summary>The working grid the game uses.</summary>
    public const int GridSize = 50;

    // The working grid of the last call, emptied and used again while the size stays the same.
    private CrosswordBuilder? _crossword;

    /// <summary>
    /// Lays the words out on an <paramref name="sX"/> × <paramref name="sY"/> grid, each crossing an earlier
    /// one at right angles, in order of preference; words that find no place are left out. Replaces the
    /// contents of <see cref="_dataword"/> and sets the trimmed size (0 × 0 when nothing could be placed).
    /// Always true.
    /// </summary>
    public bool GenerateCrossWord(int sX, int sY, IReadOnlyList<string> wrd)
    {
        _dataword.Clear();
        var builder = _crossword;
        if (builder is null || builder.Width != Math.Max(sX, 0) || builder.Height != Math.Max(sY, 0))
            builder = _crossword = new CrosswordBuilder(sX, sY, Random);
        else
            builder.Reset(Random);
        builder.Build(wrd, _dataword);
        sizeCrossX = builder.TrimmedWidth;
        sizeCrossY = builder.TrimmedHeight;
        return true;
    }

    public bool MegaMakeCrossWord(IReadOnlyList<string> arraystr) => GenerateCrossWord(GridSize, GridSize, arraystr);
}
