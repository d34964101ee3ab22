/*
 * Puts unsuitable files where the word game looks for its dictionary and themes, then loads them
 * through a real WordController. The xUnit runner makes a new instance for each case, so each one
 * gets its own temporary folder, which Dispose removes. The loading tests follow one path: write
 * the files, build a scene over the folder, call the load, then read the outcome from the return
 * value and the in-memory log. The last test reads a folder source directly, without a scene.
 */
using System.Diagnostics;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

/// <summary>Resource files that are not what they should be: each fails its load with a log line, and nothing hangs or crashes.</summary>
public sealed class ResourceFileTests : IDisposable
{
    /// <summary>
    /// Serves two purposes: the well-formed theme file beside a bad dictionary, and a wrong layout
    /// when it is put in the dictionary's own place.
    /// </summary>
    private const string Themes = "<items><theme Name=\"Тема\"><array><string>кот</string></array></theme></items>";

    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-resources-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name + ".xml");

    private static void MakeFifo(string path)
    {
        // Runs the system's mkfifo command, so this case needs a Unix-like machine. Opening a pipe
        // that has no writer normally blocks, which is the hang the load has to avoid.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Each case puts something in the place of words0.xml; the text says what the error line must hold.</summary>
    public static TheoryData<string, string> BadDictionaries => new()
    {
        { "a dangling link", "cannot be opened" },
        { "a link to a device without end", "not a regular file" },
        { "a named pipe", "not a regular file" },
        { "a folder", "is a folder" },
        { "a file over the size cap", "larger than 64 MB" },
        { "bytes that are not UTF-8", "not UTF-8" },
        { "elements nested 300000 deep", "nest deeper than 64" },
        { "another layout: a theme file", "\"array\" entry" },
        { "another layout: renamed entries", "no \"array\" entry" },
    };

    [Theory]
    [MemberData(nameof(BadDictionaries))]
    public void A_dictionary_that_is_not_a_readable_dictionary_fails_its_load_with_a_log_line(string what, string said)
    {
        var path = PathOf("words0");
        switch (what)
        {
            case "a dangling link": File.CreateSymbolicLink(path, Path.Combine(_folder, "nowhere")); break;
            // Reading this device never reaches an end, so the load has to refuse it by its kind
            // and not by the amount read.
            case "a link to a device without end": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a named pipe": MakeFifo(path); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a file over the size cap":
                // SetLength makes the file one byte longer than the cap without this test having
                // to write that much content.
                using (var big = File.Create(path)) big.SetLength(FolderTextResources.MaxBytes + 1L);
                break;
            // In UTF-8 the byte 0xC3 opens a two-byte sequence and 0x28 cannot continue it, so
            // strict decoding fails although the markup around it is well formed.
            case "bytes that are not UTF-8": File.WriteAllBytes(path, [.. "<items><array><string>"u8, 0xC3, 0x28, .. "</string><string>x</string></array></items>"u8]); break;
            case "elements nested 300000 deep": File.WriteAllText(path, string.Concat(Enumerable.Repeat("<a>", 300_000)) + string.Concat(Enumerable.Repeat("</a>", 300_000))); break;
            case "another layout: a theme file": File.WriteAllText(path, Themes); break;
            case "another layout: renamed entries": File.WriteAllText(path, "<items><entry><string>кот</string><string>зверь</string></entry></items>"); break;
        }
        // The themes are good in each case, so the single error expected below concerns the
        // dictionary.
        File.WriteAllText(PathOf("themes0"), Themes);
        var services = SceneServices.ForTests(new FolderTextResources(_folder));
        var log = (MemoryLog)services.Log;
        var scene = new Engine.Scene(services);
        var words = scene.CreateObject("words").AddComponent<WordController>();

        // The case name is passed as the failure message, to show which bad file was accepted.
        Assert.False(words.loaddict(), what);
        // Demands exactly one error line and hands it on, so a load that reports the same trouble
        // twice fails here too.
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(said, error.Text);
        Assert.Empty(words.dataListReal);
    }

    [Theory]
    [InlineData("a dictionary in the place of the themes", "<items><array><string>кот</string><string>зверь</string></array></items>")]
    [InlineData("themes under another name", "<items><topic Name=\"Тема\"><array><string>кот</string></array></topic></items>")]
    public void A_theme_file_of_another_layout_fails_its_load_with_a_log_line(string what, string text)
    {
        // The dictionary is sound and must load first; the one error line then belongs to the
        // themes.
        File.WriteAllText(PathOf("words0"), "<items><array><string>кот</string><string>зверь</string></array></items>");
        File.WriteAllText(PathOf("themes0"), text);
        var services = SceneServices.ForTests(new FolderTextResources(_folder));
        var log = (MemoryLog)services.Log;
        var scene = new Engine.Scene(services);
        var words = scene.CreateObject("words").AddComponent<WordController>();

        Assert.True(words.loaddict());
        Assert.False(words.loadthemes(), what);
        Assert.Contains("no \"theme\" element", Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Text);
    }

    [Fact]
    public void A_theme_source_is_read_from_its_text_file_only_and_the_file_read_is_named()
    {
        // Both files share the base name but differ in content, so reading the wrong extension
        // would show in the text returned.
        File.WriteAllText(Path.Combine(_folder, "test1.xml"), "Stray\nwrong");
        File.WriteAllText(Path.Combine(_folder, "test1.txt"), "Animals\ncat");
        var source = new FolderTextResources(_folder, ".txt");
        Assert.Equal("Animals\ncat", source.Load("test1"));
        Assert.Equal(Path.Combine(_folder, "test1.txt"), source.PathOf("test1"));
    }
}
