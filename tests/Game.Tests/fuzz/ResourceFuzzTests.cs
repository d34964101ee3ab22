using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Words;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.Fuzz;

// The memory a load holds is read off the whole process's heap: the test runs alone, after the parallel ones.
[Collection(WholeProcessCollection.Name)]
public sealed class ResourceFuzzTests(ITestOutputHelper output) : IDisposable
{
    // What a load may hold once done and pass through while it runs, per byte of the file: the text is
    // held as UTF-16 with an object per word and definition, and the parser builds a tree of the document.
    private const long HeldPerByte = 8;
    private const long PassedPerByte = 64;
    private const long FixedBytes = 4 * 1024 * 1024;

    private readonly string _folder = Directory.CreateTempSubdirectory("wordwheel-resfuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The shipped dictionaries and theme lists, damaged at random and loaded from a file as the game loads
    /// them: a load never throws and never hangs (each is given a generous minute), ends either complete, with
    /// the store's invariants, or with an error line that says why, and never holds or passes through more
    /// managed memory than a few times the file's size. 200 damaged files here, 1,000 with WORDWHEEL_FULL=1.
    /// </summary>
    [Fact]
    public async Task A_damaged_dictionary_or_theme_file_loads_whole_or_ends_with_its_log_line()
    {
        var shipped = new[] { "words0", "words1", "themes0", "themes1" }
            .ToDictionary(n => n, n => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", n + ".xml")));
        foreach (var (name, text) in shipped) File.WriteAllText(Path.Combine(_folder, name + ".xml"), text, new UTF8Encoding(false));
        var settings = new MemorySettings();
        var services = SceneServices.ForTests(new FolderTextResources(_folder), settings);
        var log = (MemoryLog)services.Log;
        var scene = new Engine.Scene(services);
        var words = scene.CreateObject("words").AddComponent<WordController>();
        scene.RunFrame(0.016f, new InputFrame(), null);

        var count = FuzzRuns.Count(200, 1000);
        var random = new Random(77);
        var mutator = new ResourceMutator(random);
        var failures = new List<string>();
        int complete = 0, ended = 0;
        double worstHeld = 0, worstPassed = 0;
        for (var run = 0; run < count && failures.Count < 5; run++)
        {
            var name = shipped.Keys.ElementAt(random.Next(shipped.Count));
            var lang = name[^1] - '0';
            settings.SetInt("lang", lang);
            var bytes = mutator.Mutate(shipped[name]);
            var path = Path.Combine(_folder, name + ".xml");
            File.WriteAllBytes(path, bytes);
            var dictionary = name.StartsWith("words", StringComparison.Ordinal);

            // What the store held before goes first, so what it holds after is this file's alone.
            words.dataListReal = new();
            words.sortLenghtOnlyWordReal = new();
            words._themes = new();
            var linesBefore = log.Lines.Count;
            var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
            var load = Task.Run(() =>
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var ok = dictionary ? words.loaddict() : words.loadthemes();
                return (ok, GC.GetAllocatedBytesForCurrentThread() - allocated);
            });
            bool ok;
            long passed;
            try
            {
                (ok, passed) = await load.WaitAsync(TimeSpan.FromMinutes(1));
            }
            catch (TimeoutException)
            {
                failures.Add($"run {run}: the load of {name} did not end");
                break;
            }
            catch (Exception e)
            {
                failures.Add($"run {run}: the load of {name} threw {e}");
                continue;
            }
            var held = GC.GetTotalMemory(forceFullCollection: true) - heapBefore;
            GC.KeepAlive(words);
            // A small file still costs the parser's buffers: the bound is a few times the size above those.
            if (held > HeldPerByte * bytes.Length + FixedBytes || passed > PassedPerByte * bytes.Length + FixedBytes)
                failures.Add($"run {run}: the load of {name} ({bytes.Length} bytes) held {held} bytes after it and allocated {passed}");
            if (bytes.Length >= 64 * 1024)
            {
                worstHeld = Math.Max(worstHeld, (double)held / bytes.Length);
                worstPassed = Math.Max(worstPassed, (double)passed / bytes.Length);
            }

            var errors = log.Lines.Skip(linesBefore).Where(l => l.Level == LogLevel.Error).ToList();
            if (ok)
            {
                complete++;
                var broken = dictionary ? DictionaryBroken(words) : words._themes.Count == 0 ? "no themes" : null;
                if (broken is not null) failures.Add($"run {run}: {name} loaded, but {broken}");
            }
            else
            {
                ended++;
                if (errors.Count == 0) failures.Add($"run {run}: the load of {name} ended without an error line");
            }
        }
        output.WriteLine($"{count} damaged files: {complete} loaded whole, {ended} ended with their log line; " +
            $"files of 64 KB or more: at most {worstHeld:F1} x the file's size held after a load, {worstPassed:F1} x allocated during one");
        foreach (var failure in failures) output.WriteLine(failure);
        Assert.Empty(failures);
        Assert.True(complete > 0 && ended > 0, $"{complete} complete, {ended} ended: the damage tells nothing");
    }

    private static string? DictionaryBroken(WordController words)
    {
        foreach (var key in words.dataListReal.Keys)
        {
            if (key != key.ToUpperInvariant()) return $"the key {key} is not upper case";
            if (key.Length > WordController.MaxWordLength) return $"the key {key[..20]}… is longer than {WordController.MaxWordLength}";
            if (key.Contains(' ')) return $"the key {key} holds a space";
        }
        if (words.sortLenghtOnlyWordReal.Count != words.dataListReal.Count
            || !words.sortLenghtOnlyWordReal.Order(StringComparer.Ordinal).SequenceEqual(words.dataListReal.Keys.Order(StringComparer.Ordinal)))
            return "the sorted list does not hold the keys once each";
        return null;
    }
}
