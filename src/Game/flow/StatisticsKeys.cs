using System.Globalization;

namespace WordWheel.Game.Flow;

/// <summary>
/// The stored keys of the player's statistics, one set per language (0 Russian, 1 English). Every figure is
/// a whole number except <see cref="LongestWord"/> and <see cref="Days"/>, which are texts.
/// </summary>
public static class StatisticsKeys
{
    /// <summary>Puzzles finished, theme and timed.</summary>
    public static string PuzzlesFinished(int lang) => Key("puzzles", lang);
    /// <summary>Crossword words found.</summary>
    public static string WordsFound(int lang) => Key("words", lang);
    /// <summary>Extra words found.</summary>
    public static string ExtraWords(int lang) => Key("extra", lang);
    /// <summary>The longest word found, crossword or extra; the first found of the longest length.</summary>
    public static string LongestWord(int lang) => Key("longest", lang);
    public static string TipsEarned(int lang) => Key("tipsearned", lang);
    public static string TipsSpent(int lang) => Key("tipsspent", lang);
    public static string TimedWon(int lang) => Key("timedwon", lang);
    /// <summary>The days played in a row up to <see cref="LastDay"/>.</summary>
    public static string Run(int lang) => Key("run", lang);
    public static string BestRun(int lang) => Key("bestrun", lang);
    /// <summary>The last day a word was found, as the number yyyymmdd.</summary>
    public static string LastDay(int lang) => Key("lastday", lang);
    /// <summary>Crossword words found per day over the last days: "yyyymmdd:count" entries apart by ";".</summary>
    public static string Days(int lang) => Key("days", lang);

    /// <summary>Every key of one language, for tests and tools that list the stored keys.</summary>
    public static string[] All(int lang) =>
    [
        PuzzlesFinished(lang), WordsFound(lang), ExtraWords(lang), LongestWord(lang), TipsEarned(lang), TipsSpent(lang),
        TimedWon(lang), Run(lang), BestRun(lang), LastDay(lang), Days(lang),
    ];

    private static string Key(string figure, int lang) => "stats_" + figure + "_" + lang.ToString(CultureInfo.InvariantCulture);
}
