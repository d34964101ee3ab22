namespace WordWheel.Game.Words;

// The crossword generator's entry points; the placement rules are in CrosswordBuilder.
public partial class WordController
{
    /// <summary>The working grid the game uses.</summary>
    public const int GridSize = 50;

    /// <summary>
    /// Lays the words out on an <paramref name="sX"/> × <paramref name="sY"/> grid, each crossing an earlier
    /// one at right angles, in order of preference; words that find no place are left out. Replaces the
    /// contents of <see cref="_dataword"/> and sets the trimmed size (0 × 0 when nothing could be placed).
    /// Always true.
    /// </summary>
    public bool GenerateCrossWord(int sX, int sY, IReadOnlyList<string> wrd)
    {
        _dataword.Clear();
        var builder = new CrosswordBuilder(sX, sY, Random);
        builder.Build(wrd, _dataword);
        sizeCrossX = builder.TrimmedWidth;
        sizeCrossY = builder.TrimmedHeight;
        return true;
    }

    public bool MegaMakeCrossWord(IReadOnlyList<string> arraystr) => GenerateCrossWord(GridSize, GridSize, arraystr);
}
