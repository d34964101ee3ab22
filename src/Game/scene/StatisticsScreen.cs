/*
 * Builds the statistics screen: a title bar, a table with a column for each language, and a chart
 * with a slot for each day. The table's height follows from StatisticsPanel.Rows and the chart is
 * placed below it, while PlayerStatistics.ChartDays sets the number of slots. Build creates
 * figures as "0", bars with no height and empty day labels, then hands them to a StatisticsPanel
 * component, which works on the same arrays that StatisticsParts returns. Top, FigureCell and
 * Legend hold the shared measurements.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Scenes;

/// <summary>What the statistics screen is made of.</summary>
public sealed record StatisticsParts(
    SceneObject Panel,
    StatisticsPanel Figures,
    Button BackButton,
    Label[] RussianFigures,
    Label[] EnglishFigures,
    Picture[] RussianBars,
    Picture[] EnglishBars,
    Label[] DayCounts,
    Label[] DayNames);

/// <summary>
/// The statistics screen, over the whole screen like the theme menu: a title bar with a way back, a table of
/// each language's figures side by side, and a chart of the words found per day over the last two weeks. Both
/// stand on dark cards, so their white texts read on any colours of the gradient.
/// </summary>
public static class StatisticsScreen
{
    private const float CardWidth = 1000f;
    private const float RowHeight = 80f;
    private const float TableTop = 210f;
    private const float CaptionWidth = 500f;
    /// <summary>
    /// Two columns just fit the card: 40 of margin, 500 of caption, then 10 and 215 twice, which
    /// ends at 990 of the 1000 units. Widening a column or caption needs room taken from elsewhere.
    /// </summary>
    private const float FigureWidth = 215f;
    private const float ChartHeight = 600f;
    /// <summary>
    /// In the 600-unit chart the bars' node starts 110 from the bottom and is 50 taller than this,
    /// so it ends at 460. The title and legend reach down to 500, so only 40 units are left for
    /// growth.
    /// </summary>
    private const float BarsHeight = 300f;
    private const float ChartSide = 40f;

    public static StatisticsParts Build(UiBuilder ui, SceneObject parent)
    {
        // Created hidden, so building it does not cover the menu; the caller has to show it.
        var panel = ui.Node(parent, "Statistics", Place.Fill(), shown: false);
        var bar = ui.Node(panel, "TitleBar", Place.TopRow(0, menu_theme.TopSpace));
        ui.Picture(bar, "Backing", Place.Fill(), UiStyle.TitleBar, PictureShape.Rectangle, 0).FillsWindowWidth = true;
        ui.LocalText(bar, "Title", Place.Fill(), "Статистика", "Statistics", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        var back = ui.Button(bar, "BackButton", Place.Corner(new(0, 0.5f), 40, 0, 120, 120), UiStyle.BackingStrong, radius: 60, shape: PictureShape.Circle);
        Icons.Back(ui, back.Object, UiStyle.Text, 0.9f);

        var rows = StatisticsPanel.Rows.Length;
        // One row more than the data, for the language headings, with 40 above and 30 below. Five
        // data rows, for example, would give 40 + 480 + 30 = 550 and put the chart's top at 210 +
        // 550 + 40 = 800.
        var tableHeight = 40 + RowHeight * (rows + 1) + 30;
        var table = ui.Picture(panel, "Table", Place.Top(TableTop, CardWidth, tableHeight), UiStyle.StatisticsCard, catchesTaps: false).Object;
        FigureCell(ui, table, "RussianHeading", 0, 0, "Русский", UiStyle.AccentSoft, bold: true);
        FigureCell(ui, table, "EnglishHeading", 0, 1, "English", UiStyle.StatisticsEnglish, bold: true);
        var russian = new Label[rows];
        var english = new Label[rows];
        for (var i = 0; i < rows; i++)
        {
            // Index i ties everything together: the labels stored at russian[i] and english[i]
            // stand beside the caption of Rows[i]. The third value of the row is not needed for
            // layout.
            var (ru, en, _) = StatisticsPanel.Rows[i];
            var caption = ui.LocalText(table, "Caption", Place.Corner(new Vector2(0, 1), 40, -Top(i + 1), CaptionWidth, RowHeight), ru, en, UiStyle.SmallSize,
                UiStyle.TextSoft, HorizontalAlign.Left);
            caption.FitToRect = true;
            caption.FitHeight = UiStyle.SmallSize / RowHeight;
            russian[i] = FigureCell(ui, table, "Russian", i + 1, 0, "0", UiStyle.Text, bold: true);
            english[i] = FigureCell(ui, table, "English", i + 1, 1, "0", UiStyle.Text, bold: true);
        }

        var chart = ui.Picture(panel, "Chart", Place.Top(TableTop + tableHeight + 40, CardWidth, ChartHeight), UiStyle.StatisticsCard, catchesTaps: false).Object;
        ui.LocalText(chart, "Title", Place.Corner(new Vector2(0, 1), 40, -30, 560, 70), "Слов за день", "Words found per day", UiStyle.SmallSize, UiStyle.Text,
            HorizontalAlign.Left, bold: true);
        Legend(ui, chart, "RussianKey", 620, "РУС", UiStyle.AccentSoft);
        Legend(ui, chart, "EnglishKey", 800, "ENG", UiStyle.StatisticsEnglish);
        var bars = ui.Node(chart, "Bars", Place.BottomLeft(ChartSide, 110, CardWidth - 2 * ChartSide, BarsHeight + 50));
        ui.Picture(bars, "Baseline", Place.BottomLeft(0, -6, CardWidth - 2 * ChartSide, 4), UiStyle.TextFaint, PictureShape.Rectangle, 0, catchesTaps: false);
        var days = PlayerStatistics.ChartDays;
        // With 14 days, the 920 usable units give slots of about 65.7 and bars of about 40.7,
        // leaving roughly 12.5 on each side of a bar.
        var slot = (CardWidth - 2 * ChartSide) / days;
        var barWidth = slot * 0.62f;
        var russianBars = new Picture[days];
        var englishBars = new Picture[days];
        var counts = new Label[days];
        var names = new Label[days];
        for (var d = 0; d < days; d++)
        {
            var x = slot * d;
            // Both languages' bars begin at the same place with no height; the English one is
            // added later, so it is drawn on top wherever the two overlap.
            russianBars[d] = ui.Picture(bars, "RussianBar", Place.BottomLeft(x + (slot - barWidth) / 2, 0, barWidth, 0), UiStyle.AccentSoft,
                PictureShape.Rectangle, 0, catchesTaps: false);
            englishBars[d] = ui.Picture(bars, "EnglishBar", Place.BottomLeft(x + (slot - barWidth) / 2, 0, barWidth, 0), UiStyle.StatisticsEnglish,
                PictureShape.Rectangle, 0, catchesTaps: false);
            counts[d] = ui.Text(bars, "Count", Place.BottomLeft(x, 0, slot, 44), "", UiStyle.HintSize, UiStyle.Text);
            counts[d].FitToRect = true;
            counts[d].FitHeight = 0.72f;
            // Parented to the chart rather than to the bars' node, hence the added ChartSide that
            // keeps each name under its slot. It spans 40 to 96 from the chart's bottom, just
            // under the baseline at 104.
            names[d] = ui.Text(chart, "Day", Place.BottomLeft(ChartSide + x, 40, slot, 56), "", UiStyle.HintSize, UiStyle.TextSoft);
            names[d].FitToRect = true;
            names[d].FitHeight = 0.62f;
        }

        var figures = panel.AddComponent<StatisticsPanel>();
        figures.russian = russian;
        figures.english = english;
        figures.russianbars = russianBars;
        figures.englishbars = englishBars;
        figures.daycounts = counts;
        figures.daynames = names;
        // The component is told the full bar height because the bars themselves start at zero and
        // carry no hint of the room they have.
        figures.barheight = BarsHeight;
        // The arrays are passed by reference, so the component and the returned record see the
        // same labels and bars; replacing an element changes it for both.
        return new StatisticsParts(panel, figures, back, russian, english, russianBars, englishBars, counts, names);
    }

    /// <summary>The top of a table row below the card's top; row 0 is the languages' heading.</summary>
    private static float Top(int row) => 40 + RowHeight * row;

    /// <summary>A figure in its language's column: 0 Russian, 1 English. It shrinks to fit its cell, as a long word must.</summary>
    private static Label FigureCell(UiBuilder ui, SceneObject table, string name, int row, int column, string text, Color4 color, bool bold)
    {
        // Column 0 starts at 550 and column 1 at 775. The row's top is negated below because
        // positions grow upwards from the top-left anchor.
        var x = 40 + CaptionWidth + 10 + column * (FigureWidth + 10);
        var label = ui.Text(table, name, Place.Corner(new Vector2(0, 1), x, -Top(row), FigureWidth, RowHeight), text, UiStyle.SmallSize, color, bold: bold);
        label.FitToRect = true;
        label.FitHeight = UiStyle.SmallSize / RowHeight;
        return label;
    }

    /// <summary>
    /// The caption starts 55 units in, after the 40-unit swatch and a gap of 15, and its 105 units
    /// end exactly at the node's width of 160. With keys at 620 and 800, 20 units separate them.
    /// </summary>
    private static void Legend(UiBuilder ui, SceneObject chart, string name, float x, string caption, Color4 color)
    {
        var key = ui.Node(chart, name, Place.Corner(new Vector2(0, 1), x, -30, 160, 70));
        ui.Picture(key, "Swatch", Place.Corner(new Vector2(0, 0.5f), 0, 0, 40, 40), color, radius: 8, catchesTaps: false);
        ui.Text(key, "Caption", Place.Corner(new Vector2(0, 0.5f), 55, 0, 105, 70), caption, UiStyle.SmallSize, UiStyle.Text, HorizontalAlign.Left, bold: true);
    }
}
