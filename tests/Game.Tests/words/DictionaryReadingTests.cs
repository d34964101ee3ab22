/*
 * Writes dictionary texts or raw bytes to words0.xml in a temporary folder and checks them in two
 * ways. WordXml.ReadDictionary tells whether the one-pass reading takes a text, null meaning that
 * it gives up. DictionaryReadings.Difference loads the file as the game does and again as a
 * document only, and returns null when the results agree. Two loads that fail alike also agree, so
 * whether the load succeeded is asserted separately. The shipped dictionaries go through the same
 * two checks.
 */
using System.Text;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

/// <summary>
/// The one-pass reading of a dictionary takes the shipped layout and gives up on anything else, and the load
/// comes out the same as the document's reading either way.
/// </summary>
public sealed class DictionaryReadingTests : IDisposable
{
    private const string Declaration = "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n";

    // Entries that log a line each (a space, a duplicate) and one skipped for its length, ahead of what a case
    // adds: a reading that gives up later must leave none of its lines or words behind.
    private const string Noisy =
        "<array><string>a b</string><string>первое</string></array>\n" +
        "<array><string>A B</string><string>второе</string></array>\n" +
        "<array><string>абвгдеж зийклмн</string><string>длинное</string></array>\n" +
        "<array><string>кот</string><string>зверь</string></array>\n";

    /// <summary>
    /// xUnit creates a new instance for each case, so each has a folder of its own and finds no
    /// words0.xml from another; Dispose removes it with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-reading-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Wraps a case's entries in an otherwise ordinary file, after the noisy ones. Cases that
    /// change what stands before the root, or the root itself, are written out without it.
    /// </summary>
    private static string Items(string entries) => Declaration + "<items>\n" + Noisy + entries + "</items>\n";

    /// <summary>
    /// The flag says whether the one-pass reading takes the text, not whether the dictionary loads.
    /// A text marked false may still load as a document: an entry with a comment in the place of
    /// its word is refused here, yet DictionaryLoadTests loads one.
    /// </summary>
    public static TheoryData<string, bool, string> Documents => new()
    {
        { "the shipped layout", true, Items("") },
        { "a third child and more, left out", true, Items("<array><string>дом</string><string>жильё</string><string>лишнее</string><x>ещё</x></array>") },
        { "the accepted-only mark, empty or with text, and the same name further on", true, Items("<array><string>дом</string><string>жильё</string><accepted/></array><array><string>пёс</string><string>друг</string><accepted>да</accepted></array><array><string>лес</string><string>деревья</string><x/><accepted/></array>") },
        { "the accepted-only mark after a comment", false, Items("<array><string>дом</string><string>жильё</string><!-- c --><accepted/></array>") },
        { "empty and whitespace-only children", true, Items("<array><string/><string></string></array><array><string>  </string><string> с краёв </string></array>") },
        { "character and entity references", true, Items("<array><string>к&#1086;т</string><string>&lt;зверь&gt; &amp; &quot;друг&quot;</string></array>") },
        { "no declaration, attributes and other child names", true, "<root a=\"1\"><array n=\"2\"><w>кот</w><d x=\"y\">зверь</d></array></root>" },
        { "a default namespace", true, "<items xmlns=\"urn:w\"><array><string>кот</string><string>зверь</string></array></items>" },
        { "line breaks and tabs inside the text", true, Items("<array><string>ко\tт</string><string>строка\nи ещё</string></array>") },
        { "a comment between entries", false, Items("<!-- c -->") },
        { "a comment inside a word", false, Items("<array><string>д<!-- c -->ом</string><string>жильё</string></array>") },
        { "a comment between a word and its definition", false, Items("<array><string>дом</string><!-- c --><string>жильё</string></array>") },
        { "a comment in the place of a word", false, Items("<array><!-- c --><string>пёс</string></array>") },
        { "a comment before the root", false, Declaration + "<!-- c --><items>" + Noisy + "</items>" },
        { "a comment after the root", false, Items("") + "<!-- c -->" },
        { "a processing instruction", false, Items("<array><string>дом</string><?pi x?><string>жильё</string></array>") },
        { "a processing instruction after the root", false, Items("") + "<?pi x?>" },
        { "CDATA in a definition", false, Items("<array><string>дом</string><string><![CDATA[<жильё>]]></string></array>") },
        { "whitespace kept by xml:space", false, Items("<array xml:space=\"preserve\"> <string>дом</string><string>жильё</string></array>") },
        { "whitespace kept by xml:space inside a word", false, Items("<array><string xml:space=\"preserve\">  </string><string>пусто</string></array>") },
        { "another element under the root", false, Items("<entry><string>лес</string><string>деревья</string></entry>") },
        { "entries wrapped in another element", false, Items("<section><array><string>лес</string><string>деревья</string></array></section>") },
        { "a root named array", false, "<array><array><string>кот</string><string>зверь</string></array></array>" },
        { "an entry of one child", false, Items("<array><string>одинокий</string></array>") },
        { "an over-long word alone in its entry", false, Items("<array><string>абвгдежзийклмно</string></array><array><string>лес</string><string>деревья</string></array>") },
        { "an empty entry", false, Items("<array/>") },
        { "an entry without children", false, Items("<array></array>") },
        { "text directly under the root", false, Items("лес") },
        { "text directly in an entry", false, Items("<array>лес<string>лес</string><string>деревья</string></array>") },
        { "an element inside a word", false, Items("<array><string>д<b>о</b>м</string><string>жильё</string></array>") },
        { "an entry inside an entry", false, Items("<array><array>лес</array><string>деревья</string></array>") },
        { "elements nested deeper than the parser allows", false, Items("<array><string>" + string.Concat(Enumerable.Repeat("<a>", 100)) + string.Concat(Enumerable.Repeat("</a>", 100)) + "</string><string>x</string></array>") },
        { "no entry in the root", false, Declaration + "<items></items>" },
        { "an empty root", false, Declaration + "<items/>" },
        { "a declaration alone", false, Declaration },
        { "no text at all", false, "" },
        { "cut short", false, Items("")[..^12] },
        { "a second root", false, Items("") + "<items></items>" },
        { "a tag that does not close", false, Items("<array><string>дом</string><string>жильё</array>") },
        { "an undeclared entity", false, Items("<array><string>&bogus;</string><string>x</string></array>") },
        { "a control character", false, Items("<array><string>д\u0001м</string><string>x</string></array>") },
        { "a document type", false, "<!DOCTYPE items [<!ENTITY a \"кот\">]><items><array><string>&a;</string><string>x</string></array></items>" },
        { "duplicate attributes", false, Items("<array a=\"1\" a=\"2\"><string>лес</string><string>деревья</string></array>") },
        { "an undeclared prefix", false, Items("<x:array><string>лес</string><string>деревья</string></x:array>") },
        { "a prefixed entry", false, Items("<x:array xmlns:x=\"urn:x\"><string>лес</string><string>деревья</string></x:array>") },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void The_one_pass_reading_takes_the_shipped_layout_only_and_loads_what_the_document_loads(string why, bool onePass, string text)
    {
        // Written without a byte-order mark, so that the file holds just the case's text; the mark
        // has a case of its own in Encodings.
        File.WriteAllText(Path.Combine(_folder, "words0.xml"), text, new UTF8Encoding(false));

        // The type test binds tighter than ==, so this compares onePass with whether a reading
        // came back. Both directions count: refusing the shipped layout fails, and so does taking
        // a text that should be left to the document reading.
        Assert.True(onePass == WordXml.ReadDictionary(text) is not null, why);
        // Language 0 makes the loads look for words0.xml, the name written above.
        Assert.Null(DictionaryReadings.Difference(_folder, 0, out var loaded));
        // Only an accepted text has to load. For a refused one, success and failure are both
        // allowed as long as the two loads agree.
        if (onePass) Assert.True(loaded, why);
    }

    /// <summary>The one-pass reading streams the file: its bytes are taken or refused as a whole read would.</summary>
    public static TheoryData<string, bool, byte[]> Encodings()
    {
        // The starting point is a file known to load, so a refusal below comes from the changed
        // bytes and not from the entries.
        var utf8 = new UTF8Encoding(false).GetBytes(Items(""));
        var broken = (byte[])utf8.Clone();
        // 0xFF occurs nowhere in valid UTF-8, so the file is broken whichever byte it replaces.
        // Half-way in, entries have already been read when a streaming reader meets it.
        broken[utf8.Length / 2] = 0xFF;
        // Unlike in Documents, the flag here says whether the load succeeds. The three bytes of
        // the first case are the UTF-8 mark, which must be passed over. In the last case 0xD0
        // opens a two-byte letter whose second byte never comes; it stands after the closed root,
        // so a reader that stopped there would miss it.
        return new()
        {
            { "a UTF-8 byte-order mark", true, [0xEF, 0xBB, 0xBF, .. utf8] },
            { "UTF-16 with its mark", false, Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(Items(""))).ToArray() },
            { "a byte that is not UTF-8 half-way", false, broken },
            { "a letter cut short at the end", false, [.. utf8, 0xD0] },
        };
    }

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_dictionary_file_s_bytes_load_as_a_whole_read_of_them_does(string why, bool loads, byte[] bytes)
    {
        // Raw bytes, because writing through a text encoder would turn the broken sequences into
        // valid ones.
        File.WriteAllBytes(Path.Combine(_folder, "words0.xml"), bytes);

        Assert.Null(DictionaryReadings.Difference(_folder, 0, out var loaded));
        // Needed beside the comparison, which is also satisfied when both loads wrongly refuse the
        // file or both wrongly take it.
        Assert.True(loads == loaded, why);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_shipped_dictionaries_are_read_in_one_pass_and_load_as_the_document_does(int lang)
    {
        // The dictionaries are read from the Resources folder beside the test binaries, so they
        // have to be copied to the output directory.
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");

        // Without this check a shipped file that the one-pass reading refused would go unnoticed:
        // the game's load would still agree with the document's. A comment or an entry of one
        // child added to a dictionary is enough to fail here.
        Assert.NotNull(WordXml.ReadDictionary(File.ReadAllText(Path.Combine(resources, $"words{lang}.xml"))));
        Assert.Null(DictionaryReadings.Difference(resources, lang, out var loaded));
        // The file loads for each language number, and not merely with the same failure twice.
        Assert.True(loaded);
    }
}
