using System.Text;

namespace WordWheel.Benchmarks.Words;

/// <summary>
/// A dictionary file of 10,000 made-up Russian-looking words (syllables drawn with letter frequencies
/// close to the language's), so that composable words come out in realistic numbers; or the shipped one.
/// </summary>
internal static class BenchmarkDictionary
{
    public const int Entries = 10_000;

    private const string Consonants = "нтсрвлкмдпбгзжчшхцщйф";
    private const string Vowels = "оеаиуяыюэ";
    private static readonly int[] ConsonantWeights = [67, 63, 55, 47, 45, 43, 35, 32, 30, 28, 16, 17, 16, 9, 14, 7, 10, 5, 4, 12, 3];
    private static readonly int[] VowelWeights = [110, 85, 80, 74, 26, 20, 19, 6, 3];

    /// <summary>The XML text of the synthetic dictionary; the same text on every call.</summary>
    public static string Synthetic()
    {
        var random = new Random(20261222);
        var words = new HashSet<string>();
        while (words.Count < Entries)
        {
            var syllables = 1 + Pick(random, [10, 30, 32, 18, 7, 3]);
            var sb = new StringBuilder();
            for (var s = 0; s < syllables; s++)
            {
                if (random.Next(4) > 0 || s == 0) sb.Append(Consonants[Pick(random, ConsonantWeights)]);
                sb.Append(Vowels[Pick(random, VowelWeights)]);
            }
            if (random.Next(3) == 0) sb.Append(Consonants[Pick(random, ConsonantWeights)]);
            if (sb.Length is >= 3 and <= 14) words.Add(sb.ToString());
        }
        var xml = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<items>\n");
        foreach (var w in words)
            xml.Append("  <array><string>").Append(w).Append("</string><string>Определение слова ").Append(w)
               .Append(", довольно длинное, как в настоящем словаре</string></array>\n");
        return xml.Append("</items>\n").ToString();
    }

    /// <summary>The shipped Russian dictionary, when the benchmark runs inside a checkout.</summary>
    public static string? Shipped()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Game", "Resources", "words0.xml");
            if (File.Exists(Path.Combine(dir.FullName, "WordWheel.slnx")) && File.Exists(path)) return File.ReadAllText(path);
        }
        return null;
    }

    private static int Pick(Random random, int[] weights)
    {
        var r = random.Next(weights.Sum());
        for (var i = 0; i < weights.Length; i++)
        {
            if (r < weights[i]) return i;
            r -= weights[i];
        }
        return weights.Length - 1;
    }
}
