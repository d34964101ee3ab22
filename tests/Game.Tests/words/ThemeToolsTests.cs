/*
 * Exercises the two authoring tools for theme sources: ReadString, which turns a plain text list
 * into theme XML, and Eraseexcessletters, which reports repeated words. Each test writes a
 * numbered test file into its own temporary folder, runs a tool on it, and checks the return
 * value, the log and the files left behind. Where XML was built, it is loaded into a WordStore, so
 * the check covers what the game would get from it. In a source, the first line of a block is the
 * theme's name, and an empty line separates blocks.
 */
using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

public class ThemeToolsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "themetools-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();

    public ThemeToolsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The number links input and output: ReadString turns testN.txt into themesN.xml, and uses 1
    /// when no number is passed.
    /// </summary>
    private FolderTextResources Source(int number, string text)
    {
        File.WriteAllText(Path.Combine(_folder, $"test{number}.txt"), text, new UTF8Encoding(false));
        return new FolderTextResources(_folder);
    }

    [Fact]
    public void ReadString_writes_a_theme_file_that_the_game_loads_back_as_the_same_puzzles()
    {
        // Nine words of 6 to 9 letters. The last letter differs each time, so none are equal even
        // where the lengths repeat.
        var words = Enumerable.Range(0, 9).Select(i => new string('л', 3 + i % 4) + "ес" + (char)('а' + i)).ToList();
        var resources = Source(1, "Лесные жители\n" + string.Join("\n", words) + "\n\nДом\nстол\nСтул\nок");
        // An existing theme file must be replaced, not kept or added to.
        File.WriteAllText(Path.Combine(_folder, "themes1.xml"), "old");

        Assert.True(WordController.ReadString(resources, _folder, _log));

        var xml = File.ReadAllText(Path.Combine(_folder, "themes1.xml"));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"UTF-8\"?>", xml);
        Assert.Contains("<theme Name=\"ЛЕСНЫЕ ЖИТЕЛИ\">", xml);
        Assert.Contains("<string>Стул</string>", xml); // words as written; the game upper-cases them

        using var store = new WordStore(1, ("words1", WordStore.WordList(["стол"])), ("themes1", xml));
        var themes = store.Words._themes;
        Assert.Equal(["ЛЕСНЫЕ ЖИТЕЛИ", "ДОМ"], themes.Select(t => t.NameTheme));
        // The expected groups come from the tool's own grouping, so this checks that writing and
        // loading preserve them, not that the grouping itself is right.
        var expected = WordController.MakeListGroupsWord(["", .. words]).Select(g => g.Select(w => w.ToUpperInvariant()));
        Assert.Equal(expected, themes[0].GetGroups());
        // The source lists стол, Стул, ок; the group comes back with the shortest word first,
        // which makes it the start word.
        Assert.Equal([["ОК", "СТОЛ", "СТУЛ"]], themes[1].GetGroups());
    }

    [Fact]
    public void An_empty_line_at_the_end_makes_a_theme_with_no_name_and_one_empty_group()
    {
        // The text after the last empty line is empty itself, so it is read as one more block
        // whose name is "".
        var resources = Source(4, "Дом\nстол\n\n");

        Assert.True(WordController.ReadString(resources, _folder, _log, number: 4));

        // The output of number 4 is handed over under the name themes1, because the store is
        // opened for language 1.
        using var store = new WordStore(1, ("words1", WordStore.WordList(["стол"])), ("themes1", File.ReadAllText(Path.Combine(_folder, "themes4.xml"))));
        Assert.Equal(["ДОМ", ""], store.Words._themes.Select(t => t.NameTheme));
        Assert.Equal([[]], store.Words._themes[1].GetGroups());
    }

    /// <summary>
    /// In the last row the single closing line break leaves an empty line inside the Сад block, and
    /// that becomes a blank word.
    /// </summary>
    [Theory]
    [InlineData("Дом\nстол\nстул\n\nСад\nроза", false)]
    [InlineData("Дом\r\nстол\r\nстул\r\n\r\nСад\r\nроза", false)]
    [InlineData("Дом\nстол\nстул\n\nСад\nроза\n", true)]
    public void Windows_line_ends_read_as_plain_ones_and_blank_words_are_reported(string source, bool blankWord)
    {
        // A blank word sorts first in its theme: the start word of its first puzzle, which the build refuses.
        Assert.Equal(!blankWord, WordController.ReadString(Source(5, source), _folder, _log, number: 5));
        Assert.Equal(blankWord, _log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("empty word")));
        if (blankWord)
        {
            Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("theme Сад: the start word \"\""));
            // Дом is a valid theme, yet no file is written: one refused start word stops the whole
            // output.
            Assert.False(File.Exists(Path.Combine(_folder, "themes5.xml")));
            return;
        }

        using var store = new WordStore(1, ("words1", WordStore.WordList(["стол"])), ("themes1", File.ReadAllText(Path.Combine(_folder, "themes5.xml"))));
        // A carriage return left over from the second row would show up in these names.
        Assert.Equal(["ДОМ", "САД"], store.Words._themes.Select(t => t.NameTheme));
    }

    /// <summary>
    /// The build refuses what the game would refuse to play: a start word (the shortest of its group) of
    /// anything but 1 to 50 letters.
    /// </summary>
    [Theory]
    [InlineData("a cat", false)]
    [InlineData("t-rex", false)]
    [InlineData("cat", true)]
    public void A_start_word_the_game_would_refuse_fails_the_build_and_leaves_the_theme_file_alone(string start, bool built)
    {
        File.WriteAllText(Path.Combine(_folder, "themes6.xml"), "old");
        // The Long theme has a start word of 51 letters and is refused in each row, so the build
        // fails even for "cat"; the rows differ in the number of refusals.
        var source = "Pets\n" + start + "\nhorses\ndonkeys\n\nLong\n" + new string('a', 51) + "\n" + new string('b', 52);
        Assert.False(WordController.ReadString(Source(6, source), _folder, _log, number: 6));
        Assert.Equal("old", File.ReadAllText(Path.Combine(_folder, "themes6.xml")));
        var refused = _log.Lines.Where(l => l.Level == LogLevel.Error && l.Text.Contains("is not 1 to 50 letters")).Select(l => l.Text).ToList();
        // The 51 letters start a puzzle; the 52 are the second word of the same one and are never played.
        Assert.Equal(built ? 1 : 2, refused.Count);
        Assert.Equal(!built, refused.Any(l => l.StartsWith($"theme Pets: the start word \"{start}\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Eraseexcessletters_reports_every_pair_of_equal_words_within_a_theme()
    {
        var resources = Source(0, "Звери\nкот\nКот\nпёс\nкот\nзвери\n\nДом\nкот\nстол\n\nПусто");

        Assert.True(WordController.Eraseexcessletters(resources, _log));

        // Pairs are compared without regard to case, and each line names the earlier word. The
        // words кот, Кот, кот give 1-2, 1-3 and 2-3, hence кот, кот, Кот. The theme's own name and
        // the кот of another theme do not count.
        Assert.Equal(["совпадение Звери - кот", "совпадение Звери - кот", "совпадение Звери - Кот", "ok"], _log.Texts);
        // The tool reports and leaves the source as it was.
        Assert.Equal("Звери\nкот\nКот\nпёс\nкот\nзвери\n\nДом\nкот\nстол\n\nПусто", File.ReadAllText(Path.Combine(_folder, "test0.txt")));
    }

    [Fact]
    public void A_missing_source_ends_either_tool_with_a_log_line()
    {
        var resources = new FolderTextResources(_folder);

        Assert.False(WordController.ReadString(resources, _folder, _log));
        Assert.False(WordController.Eraseexcessletters(resources, _log));
        Assert.False(File.Exists(Path.Combine(_folder, "themes1.xml")));
        // One error line from each tool.
        Assert.Equal(2, _log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.DoesNotContain("ok", _log.Texts);
    }
}
