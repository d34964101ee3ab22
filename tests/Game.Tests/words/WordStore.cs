using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Words;

/// <summary>A started word store over resource files written to a temporary folder.</summary>
internal sealed class WordStore : IDisposable
{
    private readonly string _folder;

    public WordStore(params (string Name, string Text)[] resources) : this(0, resources) { }

    public WordStore(int lang, params (string Name, string Text)[] resources)
    {
        _folder = Path.Combine(Path.GetTempPath(), "wordstore-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        foreach (var (name, text) in resources) Write(name, text);
        Settings = new MemorySettings();
        Settings.SetInt("lang", lang);
        var services = SceneServices.ForTests(new FolderTextResources(_folder), Settings, new SystemRandomSource(7));
        Log = (MemoryLog)services.Log;
        Scene = new Engine.Scene(services);
        Words = Scene.CreateObject("words").AddComponent<WordController>();
        Scene.RunFrame(0.016f, new InputFrame(), null);
    }

    public Engine.Scene Scene { get; }
    public WordController Words { get; }
    public MemorySettings Settings { get; }
    public MemoryLog Log { get; }
    public string Folder => _folder;

    /// <summary>The log lines of level info: the word store's own diagnostics.</summary>
    public IEnumerable<string> InfoLines => Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);
    public IEnumerable<string> ErrorLines => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder, name + ".xml"), text, new UTF8Encoding(false));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A dictionary document of (word, definition) entries in the shipped layout.</summary>
    public static string Dictionary(params (string Word, string Definition)[] entries) =>
        Dictionary(entries.Select(e => $"<array><string>{e.Word}</string><string>{e.Definition}</string></array>").ToArray());

    /// <summary>A dictionary document of raw entry markup.</summary>
    public static string Dictionary(params string[] rawEntries) =>
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<items>\n  " + string.Join("\n  ", rawEntries) + "\n</items>\n";

    /// <summary>A dictionary of words whose definitions are "def " + word.</summary>
    public static string WordList(IEnumerable<string> words) => Dictionary(words.Select(w => (w, "def " + w)).ToArray());

    /// <summary>A theme document: each theme is a name and its groups of words.</summary>
    public static string Themes(params (string Name, string[][] Groups)[] themes)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<items>\n");
        foreach (var (name, groups) in themes)
        {
            sb.Append($"  <theme Name=\"{name}\">\n");
            foreach (var g in groups) sb.Append("    <array>").Append(string.Concat(g.Select(w => $"<string>{w}</string>"))).Append("</array>\n");
            sb.Append("  </theme>\n");
        }
        return sb.Append("</items>\n").ToString();
    }
}
