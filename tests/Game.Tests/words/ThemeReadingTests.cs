/*
 * Compares two ways of reading the same theme XML: a streaming pass over a reader, and a walk over
 * the fully parsed document. WordXml.ReadThemes returns null from the stream when it cannot take
 * the text, and the game then falls back to the document. Load runs a fresh WordController over
 * the temporary folder, with DocumentOnly choosing the path, and returns plain values that can be
 * compared. CountingResources shows which path was taken by counting the whole-file reads.
 */
using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

/// <summary>
/// The one-pass reading of a theme file takes any well-formed document without a theme inside a theme, and
/// the load comes out the same as the document's reading: the same themes, groups, words and log lines.
/// </summary>
public sealed class ThemeReadingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-themes-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private const string Shipped = "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<items>\n  <theme Name=\"Звери\">\n    <array><string>кот</string><string>ок</string></array>\n" +
        "    <array><string>собака</string></array>\n  </theme>\n  <theme Name=\"Дом\"><array><string>стол</string></array></theme>\n</items>\n";

    /// <summary>
    /// Each row holds a name, whether the streaming pass is expected to accept the text, and the
    /// text. False covers themes inside themes as well as text the parser rejects; a load may still
    /// fail on a row marked true.
    /// </summary>
    public static TheoryData<string, bool, string> Documents => new()
    {
        { "the shipped layout", true, Shipped },
        { "comments as a group and as a word", true, "<items><theme Name=\"А\"><!-- г --><array><string>дом</string><!-- с --></array></theme></items>" },
        { "text and CDATA as groups and words", true, "<items><theme Name=\"А\">лес<array>кот<![CDATA[<пёс>]]><string>дом</string></array></theme></items>" },
        { "elements and text inside a word", true, "<items><theme Name=\"А\"><array><string>д<b>о</b>м<!-- x --><![CDATA[ик]]></string></array></theme></items>" },
        { "whitespace kept by xml:space", true, "<items><theme Name=\"А\" xml:space=\"preserve\"> <array> <string> </string></array></theme></items>" },
        { "empty groups and words", true, "<items><theme Name=\"А\"><array/><array><string/></array><array></array></theme><theme Name=\"Б\"/></items>" },
        { "themes anywhere, other elements between", true, "<root><x><theme Name=\"А\"><array><string>кот</string></array></theme></x><y/><theme Name=\"Б\"><g><w>лес</w></g></theme></root>" },
        { "a theme without Name ends the load", true, "<items><theme Name=\"А\"><array><string>кот</string></array></theme><theme><array/></theme><theme Name=\"В\"/></items>" },
        { "refused start words and short words", true, "<items><theme Name=\"А\"><array><string>т-рекс</string></array><array><string>ок</string><string>к</string></array></theme></items>" },
        { "no theme at all", true, "<items><array><string>кот</string></array></items>" },
        { "a theme inside a theme's word", false, "<items><theme Name=\"А\"><array><string>кот<theme Name=\"Б\"><array><string>лес</string></array></theme></string></array></theme></items>" },
        { "a theme as a group of a theme", false, "<items><theme Name=\"А\"><theme Name=\"Б\"><array><string>лес</string></array></theme></theme></items>" },
        { "cut short", false, Shipped[..^12] },
        { "a tag that does not close", false, "<items><theme Name=\"А\"><array><string>кот</array></theme></items>" },
        { "a document type", false, "<!DOCTYPE items [<!ENTITY e \"кот\">]><items><theme Name=\"&e;\"/></items>" },
        { "elements nested deeper than the parser allows", false, "<items><theme Name=\"А\"><array><string>" + string.Concat(Enumerable.Repeat("<a>", 100)) + string.Concat(Enumerable.Repeat("</a>", 100)) + "</string></array></theme></items>" },
        { "no text at all", false, "" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void The_one_pass_reading_loads_what_the_document_loads(string why, bool onePass, string text)
    {
        File.WriteAllText(Path.Combine(_folder, "themes0.xml"), text, new UTF8Encoding(false));

        // A result that is not null means the stream was accepted; it must agree with the row's
        // flag in both directions.
        Assert.True(onePass == WordXml.ReadThemes(new StringReader(text), WordController.KeptOfThemes) is not null, why);
        var game = Load(documentOnly: false);
        var document = Load(documentOnly: true);
        Assert.Equal(document.Result, game.Result);
        Assert.Equal(document.Themes, game.Themes);
        Assert.Equal(document.Lines, game.Lines);
        // Taken in one pass, the file is never read whole.
        Assert.Equal(onePass ? 0 : 1, game.WholeReads);
    }

    /// <summary>Past the limits both readings keep the same and count the same left out.</summary>
    [Theory]
    [MemberData(nameof(Documents))]
    public void Both_readings_keep_the_same_within_limits(string why, bool onePass, string text)
    {
        // Set far below the sizes in use, so that a short text can pass all three limits.
        var limits = new WordXml.ThemeLimits(Themes: 2, Puzzles: 3, GroupWords: 2);
        // Four themes of two puzzles with three words each, which exceeds each limit.
        var many = "<items>" + string.Concat(Enumerable.Range(0, 4).Select(t =>
            $"<theme Name=\"{t}\">" + string.Concat(Enumerable.Range(0, 2).Select(g => "<array><string>кот</string><string>пёс</string><string>лес</string></array>")) + "</theme>")) + "</items>";
        foreach (var document in new[] { text, many })
        {
            var streamed = WordXml.ReadThemes(new StringReader(document), limits);
            if (streamed is null)
            {
                // The stream may refuse the row's own text where the row says so. A refusal of
                // many would come to light at the counts after the loop.
                Assert.False(onePass && document == text, why);
                continue;
            }
            // The stream accepted this text, so it is well formed and Parse is expected to give a
            // document.
            var whole = WordXml.ReadThemes(WordXml.Parse(document, out _)!, limits);
            Assert.Equal(Flat(whole), Flat(streamed));
        }
        var read = WordXml.ReadThemes(new StringReader(many), limits)!;
        // Of 4 themes 2 are kept. Those two hold 4 puzzles, of which 3 are kept. Each of these 3
        // loses its third word, giving 3. Puzzles of dropped themes and words of dropped puzzles
        // are not counted.
        Assert.Equal((2, 1, 3), (read.ThemesLeftOut, read.PuzzlesLeftOut, read.WordsLeftOut));
    }

    /// <summary>
    /// Flattens a reading into one string because lists inside a record compare by reference, so
    /// equal readings would otherwise count as different.
    /// </summary>
    private static string Flat(WordXml.ThemeDocument d) =>
        $"{d.Root} {d.ThemesLeftOut} {d.PuzzlesLeftOut} {d.WordsLeftOut}: " + string.Join(" / ", d.Themes.Select(t => t.Name + ": " + string.Join(" | ", t.Groups.Select(g => string.Join(",", g)))));

    [Fact]
    public void A_huge_theme_file_keeps_only_what_can_be_played_and_says_what_it_left_out()
    {
        var words = string.Concat(Enumerable.Range(0, 12).Select(i => $"<string>слово{(char)('а' + i)}</string>"));
        // Gives each theme one puzzle more than a quarter of the limit. Four themes are kept, so
        // for a limit divisible by four they hold 4 puzzles too many, the number expected below.
        var groups = string.Concat(Enumerable.Repeat($"<array>{words}</array>", WordController.KeptOfThemes.Puzzles / 4 + 1));
        var text = "<items>" + string.Concat(Enumerable.Range(0, 6).Select(t => $"<theme Name=\"Тема {t}\">{groups}</theme>")) + "</items>";
        File.WriteAllText(Path.Combine(_folder, "themes0.xml"), text, new UTF8Encoding(false));

        var game = Load(documentOnly: false);
        Assert.True(game.Result);
        Assert.Equal(0, game.WholeReads);
        Assert.Equal(4, game.Themes.Length);
        // One line for each kind of thing left out, however many items it covers.
        Assert.Equal(3, game.Lines.Length);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("themes0: 2 theme(s) past the first", StringComparison.Ordinal));
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Text == $"themes0: 4 puzzle(s) past the first {WordController.KeptOfThemes.Puzzles} of all themes are left out");
        // Each puzzle has 12 words and 9 are kept, so each kept puzzle leaves out 3.
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith($"themes0: {WordController.KeptOfThemes.Puzzles * 3} word(s) past the 9th", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_shipped_theme_files_are_read_in_one_pass(int lang)
    {
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        var read = WordXml.ReadThemes(new StringReader(File.ReadAllText(Path.Combine(resources, $"themes{lang}.xml"))), WordController.KeptOfThemes);
        Assert.NotNull(read);
        // Zeros mean that the shipped files stay within the game's own limits, so nothing in them
        // is lost to players.
        Assert.Equal((0, 0, 0), (read.ThemesLeftOut, read.PuzzlesLeftOut, read.WordsLeftOut));
    }

    private sealed record Loaded(bool Result, string[] Themes, LogLine[] Lines, int WholeReads);

    /// <summary>
    /// Loads the themes without a dictionary. Each call builds its own resources, log and
    /// controller, so the two runs being compared share nothing but the file.
    /// </summary>
    private Loaded Load(bool documentOnly)
    {
        var resources = new CountingResources(new FolderTextResources(_folder));
        var services = SceneServices.ForTests(resources);
        var log = (MemoryLog)services.Log;
        var words = new Engine.Scene(services).CreateObject("words").AddComponent<WordController>();
        // Must be set before loadthemes, which chooses the reading.
        words.DocumentOnly = documentOnly;
        var result = words.loadthemes();
        // Each theme becomes one string, so that array equality compares names, groups and words
        // by value.
        var themes = words._themes.Select(t => t.NameTheme + ": " + string.Join(" | ", t.GetGroups().Select(g => string.Join(",", g)))).ToArray();
        return new Loaded(result, themes, log.Lines.ToArray(), resources.WholeReads);
    }

    private sealed class CountingResources(ITextResources inner) : ITextResources
    {
        public int WholeReads { get; private set; }

        public string? Load(string name)
        {
            // Counted before the inner call, so an attempt that finds no file counts as well.
            WholeReads++;
            return inner.Load(name);
        }

        public TextReader? Open(string name) => inner.Open(name);
    }
}
