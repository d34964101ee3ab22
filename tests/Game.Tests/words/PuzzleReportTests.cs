/*
 * Builds one small crossword with scripted draws and checks both outputs of the report made from
 * it: the grid rows as text, and a single JSON line carrying the word list, the trimmed size and
 * the placements.
 */
using System.Text.Json;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

public class PuzzleReportTests
{
    [Fact]
    public void The_report_draws_the_grid_and_gives_one_line_of_json_in_placement_order()
    {
        var wc = new WordController { RandomSource = ScriptedRandom.Across() };
        // ДУШ shares no letter with the other two, so it finds no crossing: it stays in "words"
        // but is absent from the grid and from "placements".
        string[] words = ["КОЛОБОК", "КОТ", "ДУШ"];
        wc.MegaMakeCrossWord(words);

        Assert.Equal(["КОЛОБОК", "О......", "Т......"], PuzzleReport.GridRows(wc._dataword, wc.sizeCrossX, wc.sizeCrossY));

        var line = PuzzleReport.Json(words, wc._dataword, wc.sizeCrossX, wc.sizeCrossY);
        Assert.DoesNotContain('\n', line);
        var root = JsonDocument.Parse(line).RootElement;
        Assert.Equal(words, root.GetProperty("words").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal((7, 3), (root.GetProperty("sizeX").GetInt32(), root.GetProperty("sizeY").GetInt32()));
        Assert.Equal(
            [("КОЛОБОК", 0, 0, 6, 0), ("КОТ", 0, 0, 0, 2)],
            root.GetProperty("placements").EnumerateArray().Select(p => (
                p.GetProperty("word").GetString(), p.GetProperty("begX").GetInt32(), p.GetProperty("begY").GetInt32(),
                p.GetProperty("endX").GetInt32(), p.GetProperty("endY").GetInt32())));
    }
}
