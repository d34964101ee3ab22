using System.Globalization;
using System.Text;
using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>What the statistics screen shows of one language.</summary>
public sealed record StatisticsFigures(
    int PuzzlesFinished,
    int WordsFound,
    int ExtraWords,
    string LongestWord,
    int TipsEarned,
    int TipsSpent,
    int TimedWon,
    int Run,
    int BestRun,
    IReadOnlyList<int> WordsPerDay);

/// <summary>
/// The player's statistics in the stored settings (keys in <see cref="StatisticsKeys"/>): each recording call
/// is made beside the stored write of the action it counts. Reading never fails: a figure that is absent, of
/// the wrong kind, negative or otherwise damaged reads as 0 (an empty longest word, no day counted).
/// </summary>
public static class PlayerStatistics
{
    /// <summary>How many days the chart of words found per day covers, today the last.</summary>
    public const int ChartDays = 14;

    /// <summary>The longest word kept; a longer stored text is damage, not a word.</summary>
    private const int MaxWordLength = 40;

    /// <summary>A crossword word was found on <paramref name="now"/>'s day: the count, the day's count, the longest word and the run.</summary>
    public static void WordFound(IStoredSettings settings, int lang, string word, DateTime now)
    {
        Add(settings, StoredKeys.Statistics.WordsFound(lang), 1);
        CountDay(settings, lang, now);
        Longest(settings, lang, word);
        Played(settings, lang, now);
    }

    /// <summary>An extra word was found on <paramref name="now"/>'s day.</summary>
    public static void ExtraWordFound(IStoredSettings settings, int lang, string word, DateTime now)
    {
        Add(settings, StoredKeys.Statistics.ExtraWords(lang), 1);
        Longest(settings, lang, word);
        Played(settings, lang, now);
    }

    public static void TipsEarned(IStoredSettings settings, int lang, int tips) => Add(settings, StoredKeys.Statistics.TipsEarned(lang), tips);

    public static void TipSpent(IStoredSettings settings, int lang) => Add(settings, StoredKeys.Statistics.TipsSpent(lang), 1);

    /// <summary>A puzzle was finished; <paramref name="timed"/> when it was the timed one.</summary>
    public static void PuzzleFinished(IStoredSettings settings, int lang, bool timed)
    {
        Add(settings, StoredKeys.Statistics.PuzzlesFinished(lang), 1);
        if (timed) Add(settings, StoredKeys.Statistics.TimedWon(lang), 1);
    }

    /// <summary>
    /// The figures of one language on <paramref name="now"/>'s day. The run reads 0 once a whole day has passed
    /// without play; the chart holds <see cref="ChartDays"/> counts, the oldest day first.
    /// </summary>
    public static StatisticsFigures Read(IStoredSettings settings, int lang, DateTime now)
    {
        var today = DayNumber(now);
        var last = Count(settings, StoredKeys.Statistics.LastDay(lang));
        var run = last == today || last == DayNumber(now.AddDays(-1)) ? Count(settings, StoredKeys.Statistics.Run(lang)) : 0;
        var days = ReadDays(settings, lang);
        var perDay = new int[ChartDays];
        for (var i = 0; i < ChartDays; i++) perDay[i] = days.GetValueOrDefault(DayNumber(now.AddDays(i - (ChartDays - 1))));
        return new StatisticsFigures(
            Count(settings, StoredKeys.Statistics.PuzzlesFinished(lang)),
            Count(settings, StoredKeys.Statistics.WordsFound(lang)),
            Count(settings, StoredKeys.Statistics.ExtraWords(lang)),
            Word(settings.GetString(StoredKeys.Statistics.LongestWord(lang), "")),
            Count(settings, StoredKeys.Statistics.TipsEarned(lang)),
            Count(settings, StoredKeys.Statistics.TipsSpent(lang)),
            Count(settings, StoredKeys.Statistics.TimedWon(lang)),
            run,
            Math.Max(Count(settings, StoredKeys.Statistics.BestRun(lang)), run),
            perDay);
    }

    /// <summary>A day as the number yyyymmdd.</summary>
    public static int DayNumber(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

    private static int Count(IStoredSettings settings, string key) => Math.Max(0, settings.GetInt(key, 0));

    private static void Add(IStoredSettings settings, string key, int amount)
    {
        // A count at the top of the range stays there rather than turning negative.
        settings.SetInt(key, StoredCounts.Add(Count(settings, key), amount));
    }

    private static string Word(string stored) =>
        stored.Length is > 0 and <= MaxWordLength && stored.All(char.IsLetter) ? stored : "";

    private static void Longest(IStoredSettings settings, int lang, string word)
    {
        var key = StoredKeys.Statistics.LongestWord(lang);
        if (word.Length > Word(settings.GetString(key, "")).Length && word.Length <= MaxWordLength) settings.SetString(key, word);
    }

    /// <summary>The run of days: the same day changes nothing, the next day adds one, a later one starts again at 1.</summary>
    private static void Played(IStoredSettings settings, int lang, DateTime now)
    {
        var today = DayNumber(now);
        var last = Count(settings, StoredKeys.Statistics.LastDay(lang));
        if (last == today) return;
        var run = last == DayNumber(now.AddDays(-1)) ? Count(settings, StoredKeys.Statistics.Run(lang)) + 1 : 1;
        settings.SetInt(StoredKeys.Statistics.LastDay(lang), today);
        settings.SetInt(StoredKeys.Statistics.Run(lang), run);
        if (run > Count(settings, StoredKeys.Statistics.BestRun(lang))) settings.SetInt(StoredKeys.Statistics.BestRun(lang), run);
    }

    /// <summary>Adds one to today's count and keeps only the days the chart can still show.</summary>
    private static void CountDay(IStoredSettings settings, int lang, DateTime now)
    {
        var days = ReadDays(settings, lang);
        var today = DayNumber(now);
        days[today] = days.GetValueOrDefault(today) + 1;
        var oldest = DayNumber(now.AddDays(-(ChartDays - 1)));
        var text = new StringBuilder();
        foreach (var (day, count) in days.OrderBy(d => d.Key))
        {
            if (day < oldest || day > today) continue;
            if (text.Length > 0) text.Append(';');
            text.Append(day.ToString(CultureInfo.InvariantCulture)).Append(':').Append(count.ToString(CultureInfo.InvariantCulture));
        }
        settings.SetString(StoredKeys.Statistics.Days(lang), text.ToString());
    }

    /// <summary>The stored day counts; an entry that does not read is left out.</summary>
    private static Dictionary<int, int> ReadDays(IStoredSettings settings, int lang)
    {
        var days = new Dictionary<int, int>();
        foreach (var entry in settings.GetString(StoredKeys.Statistics.Days(lang), "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var day)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
                days[day] = count;
        }
        return days;
    }
}
