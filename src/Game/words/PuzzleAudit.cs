namespace WordWheel.Game.Words;

/// <summary>One theme puzzle as the game builds it.</summary>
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
    int SizeY);
