namespace WordWheel.Game.Words;

/// <summary>
/// A named theme of the current language. Group k is puzzle k of the theme; its first word is the
/// puzzle's start word, and the further words of a group are carried along but never played.
/// </summary>
public class Theme
{
    /// <summary>The name exactly as the resource writes it (not upper-cased).</summary>
    public string NameTheme = "";

    /// <summary>One group per puzzle, in file order; each holds upper-cased words in file order.</summary>
    public List<List<string>> Groups = new();

    public void SetListGroups(List<List<string>> groups) => Groups = groups;

    /// <summary>The group of puzzle <paramref name="index"/>; callers keep the index below <see cref="GetCountGroups"/>.</summary>
    public List<string> GetGroupByIndex(int index) => Groups[index];

    public List<List<string>> GetGroups() => Groups;

    /// <summary>The number of puzzles of the theme, whatever the number of words in each.</summary>
    public int GetCountGroups() => Groups.Count;

    public int GetCountAllWordsThemes()
    {
        var total = 0;
        foreach (var group in Groups) total += group.Count;
        return total;
    }
}
