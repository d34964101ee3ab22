namespace WordWheel.Game.Words;

/// <summary>
/// One theme puzzle as the game builds it: <paramref name="WordList"/> is what the generator was handed
/// (the composable words after the cut, longest first), <paramref name="Crossword"/> the words it placed.
/// </summary>
public sealed record PuzzleAudit(
    int ThemeIndex,
    string ThemeName,
    int PuzzleIndex,
    string StartWord,
    bool InDictionary,
    int ComposableBeforeCut,
    int ComposableAfterCut,
    int Placed,
    int SizeX,
    int SizeY,
    IReadOnlyList<string> WordList,
    IReadOnlyList<string> Crossword)
{
    /// <summary>The dictionary words a player can compose here beyond the crossword: the extra words on offer.</summary>
    public int ExtraRoom => ComposableBeforeCut - Placed;
}
