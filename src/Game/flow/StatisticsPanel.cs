using System.Globalization;
using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// The statistics screen: each time it is shown it reads both languages' figures from the stored settings
/// (<see cref="PlayerStatistics"/>) into its table, and sizes the chart's bars of words found per day, the
/// Russian part of a day's bar under the English one, against the day with the most.
/// </summary>
public sealed class StatisticsPanel : Component
{
    /// <summary>The table's figures: one row per figure in <see cref="Rows"/> order, one column per language.</summary>
    public Label[] russian = [];
    public Label[] english = [];
    /// <summary>Per chart day, oldest first: the two parts of its bar, its count above it and its date below.</summary>
    public Picture[] russianbars = [];
    public Picture[] englishbars = [];
    public Label[] daycounts = [];
    public Label[] daynames = [];
    /// <summary>The tallest bar, in layout units: the day with the most words.</summary>
    public float barheight = 300f;

    /// <summary>The table's rows: the caption in Russian and English and how to read the figure.</summary>
    public static readonly (string Russian, string English, Func<StatisticsFigures, string> Figure)[] Rows =
    [
        ("Головоломок решено", "Puzzles finished", f => Number(f.PuzzlesFinished)),
        ("Слов найдено", "Words found", f => Number(f.WordsFound)),
        ("Слов вне задания", "Other words", f => Number(f.ExtraWords)),
        ("Самое длинное слово", "Longest word", f => f.LongestWord.Length > 0 ? f.LongestWord : "—"),
        ("Подсказок получено", "Tips earned", f => Number(f.TipsEarned)),
        ("Подсказок потрачено", "Tips spent", f => Number(f.TipsSpent)),
        ("Игр часа выиграно", "Hourly games won", f => Number(f.TimedWon)),
        ("Дней подряд", "Days in a row", f => Number(f.Run)),
        ("Лучшая серия дней", "Best run of days", f => Number(f.BestRun)),
    ];

    protected override void OnShown() => Refresh();

    /// <summary>Writes the stored figures of today into the table and the chart.</summary>
    public void Refresh()
    {
        var now = Scene.Clock.Now;
        var ru = PlayerStatistics.Read(Scene.Settings, 0, now);
        var en = PlayerStatistics.Read(Scene.Settings, 1, now);
        for (var i = 0; i < Rows.Length && i < russian.Length && i < english.Length; i++)
        {
            russian[i].Text = Rows[i].Figure(ru);
            english[i].Text = Rows[i].Figure(en);
        }
        var most = 1;
        for (var d = 0; d < PlayerStatistics.ChartDays; d++) most = Math.Max(most, ru.WordsPerDay[d] + en.WordsPerDay[d]);
        for (var d = 0; d < PlayerStatistics.ChartDays && d < russianbars.Length; d++)
        {
            var r = ru.WordsPerDay[d];
            var e = en.WordsPerDay[d];
            var rHeight = barheight * r / most;
            var eHeight = barheight * e / most;
            SetBar(russianbars[d], 0, rHeight);
            SetBar(englishbars[d], rHeight, eHeight);
            var count = daycounts[d];
            count.Text = r + e > 0 ? Number(r + e) : "";
            count.Rect.AnchoredPosition = count.Rect.AnchoredPosition with { Y = rHeight + eHeight };
            daynames[d].Text = now.Date.AddDays(d - (PlayerStatistics.ChartDays - 1)).Day.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetBar(Picture bar, float from, float height)
    {
        bar.Rect.AnchoredPosition = bar.Rect.AnchoredPosition with { Y = from };
        bar.Rect.SizeDelta = bar.Rect.SizeDelta with { Y = height };
        bar.Object.SetActive(height > 0);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
