using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Tests.Flow;

/// <summary>The stored statistics: the run of days at its edges, the chart's fortnight, and damaged figures read as 0.</summary>
public class PlayerStatisticsTests
{
    private static readonly DateTime Day0 = new(2026, 12, 20, 21, 30, 0, DateTimeKind.Local);

    /// <summary>Words found on days counted from <see cref="Day0"/>, then read on a day: the run and the best run.</summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, 1, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0, 1, 1)] // the same day counts once
    [InlineData(new[] { 0, 1, 2 }, 2, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3, 3)] // the next day, before playing, the run still stands
    [InlineData(new[] { 0, 1, 2 }, 4, 0, 3)] // a whole day missed: gone, the best kept
    [InlineData(new[] { 0, 1, 3 }, 3, 1, 2)] // a gap starts again at 1
    [InlineData(new[] { 0, 1, 2, 1 }, 1, 1, 3)] // the clock set back: a new run
    public void Days_played_in_a_row_count_consecutive_days_and_the_best_run_stays(int[] days, int readOn, int run, int best)
    {
        var settings = new MemorySettings();
        foreach (var d in days) PlayerStatistics.WordFound(settings, 1, "cat", Day0.AddDays(d));
        var figures = PlayerStatistics.Read(settings, 1, Day0.AddDays(readOn).AddHours(2)); // past midnight of that day
        Assert.Equal((run, best), (figures.Run, figures.BestRun));
    }

    [Fact]
    public void The_chart_holds_the_last_fourteen_days_oldest_first_and_the_store_keeps_no_older_day()
    {
        var settings = new MemorySettings();
        var today = Day0.AddDays(20);
        foreach (var (ago, words) in new[] { (20, 4), (14, 1), (13, 2), (1, 3), (0, 5) })
            for (var i = 0; i < words; i++) PlayerStatistics.WordFound(settings, 0, "кот", today.AddDays(-ago));

        var chart = PlayerStatistics.Read(settings, 0, today).WordsPerDay;
        Assert.Equal(PlayerStatistics.ChartDays, chart.Count);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 5], chart);
        Assert.Equal(15, PlayerStatistics.Read(settings, 0, today).WordsFound);
        Assert.Equal("20261227:2;20270108:3;20270109:5", settings.GetString(StoredKeys.Statistics.Days(0)));
        // The other language's figures are its own.
        Assert.Equal(0, PlayerStatistics.Read(settings, 1, today).WordsFound);
    }

    [Fact]
    public void Each_action_adds_to_its_own_figures_and_the_longest_word_is_the_first_of_the_greatest_length()
    {
        var settings = new MemorySettings();
        PlayerStatistics.WordFound(settings, 1, "CAT", Day0);
        PlayerStatistics.ExtraWordFound(settings, 1, "TRACE", Day0);
        PlayerStatistics.WordFound(settings, 1, "CRATE", Day0);
        PlayerStatistics.TipsEarned(settings, 1, 5);
        PlayerStatistics.TipSpent(settings, 1);
        PlayerStatistics.PuzzleFinished(settings, 1, timed: false);
        PlayerStatistics.PuzzleFinished(settings, 1, timed: true);

        var f = PlayerStatistics.Read(settings, 1, Day0);
        Assert.Equal((2, 2, 1, "TRACE", 5, 1, 1), (f.PuzzlesFinished, f.WordsFound, f.ExtraWords, f.LongestWord, f.TipsEarned, f.TipsSpent, f.TimedWon));
        // Extra words are not in the chart of words found.
        Assert.Equal(2, f.WordsPerDay[^1]);
    }

    public static TheoryData<string, object> Damage => new()
    {
        { StoredKeys.Statistics.WordsFound(0), "twelve" }, // a text where a number belongs
        { StoredKeys.Statistics.WordsFound(0), -7 },
        { StoredKeys.Statistics.Run(0), -1 },
        { StoredKeys.Statistics.LastDay(0), 99999999 },
        { StoredKeys.Statistics.LongestWord(0), 42 },
        { StoredKeys.Statistics.LongestWord(0), "кот; DROP" },
        { StoredKeys.Statistics.LongestWord(0), new string('я', 300) },
        { StoredKeys.Statistics.Days(0), 5 },
        { StoredKeys.Statistics.Days(0), "garbage;20261220:;:4;20261220:x;-20261220:3;20261220:-3;;" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_figure_reads_as_nothing_and_the_next_action_writes_it_afresh(string key, object stored)
    {
        var settings = new MemorySettings();
        if (stored is int n) settings.SetInt(key, n);
        else settings.SetString(key, (string)stored);

        var f = PlayerStatistics.Read(settings, 0, Day0);
        Assert.Equal((0, 0, 0, ""), (f.WordsFound, f.Run, f.BestRun, f.LongestWord));
        Assert.All(f.WordsPerDay, d => Assert.Equal(0, d));

        PlayerStatistics.WordFound(settings, 0, "КОТ", Day0);
        f = PlayerStatistics.Read(settings, 0, Day0);
        Assert.Equal((1, 1, "КОТ", 1), (f.WordsFound, f.Run, f.LongestWord, f.WordsPerDay[^1]));
    }

    [Fact]
    public void A_count_at_the_top_of_the_range_stays_there()
    {
        var settings = new MemorySettings();
        settings.SetInt(StoredKeys.Statistics.TipsEarned(0), int.MaxValue - 1);
        PlayerStatistics.TipsEarned(settings, 0, 20);
        Assert.Equal(int.MaxValue, PlayerStatistics.Read(settings, 0, Day0).TipsEarned);
    }
}
