using System.Text.RegularExpressions;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Content;

/// <summary>The shipped definitions explain their word in other words, and the English ones spell it one way.</summary>
public class DefinitionTextTests
{
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static TheoryData<int> Languages => new() { 0, 1 };

    /// <summary>
    /// A definition that leans on its word's own root ("Тот, кто основал", "Маленький зверь", "Something
    /// offered") tells the player nothing the word does not. The root is taken as the word's first half,
    /// at least four letters (a word of four letters or fewer whole); ё counts as е.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void No_definition_repeats_the_root_of_its_word(int lang)
    {
        var audit = ContentAudit.Run(Resources, lang);
        var circular = audit.Words.dataListReal
            .Where(e => RepeatsRoot(e.Key, e.Value))
            .Select(e => $"{e.Key}: {e.Value}")
            .ToList();
        Assert.Empty(circular);
    }

    [Theory]
    [InlineData("ОСНОВАТЕЛЬ", "Тот, кто основал что-либо", true)]
    [InlineData("ЗВЕРЕК", "Маленький зверь", true)]
    [InlineData("OFFERING", "Something offered, such as a gift", true)]
    [InlineData("ЁЖИК", "Маленький ежик", true)]
    [InlineData("CAT", "Small pet that catches mice", true)] // a short word counts whole
    [InlineData("ЗВЕРЕК", "Небольшое пушистое животное", false)]
    [InlineData("OFFERING", "Gift given to a god", false)]
    [InlineData("FISHMONGER", "Shopkeeper who sells fish", false)] // the other half of a compound may be named
    public void The_root_rule_catches_a_restated_root_and_lets_other_words_pass(string word, string definition, bool repeats) =>
        Assert.Equal(repeats, RepeatsRoot(word, definition));

    // British forms with an American one in common use; a word is matched whole, in any letter case.
    private static readonly Regex British = new(
        @"\b(\w*(colour|flavour|favour|honour|labour|neighbour|harbour|humour|rumour|vapour|odour|armour|behaviour|savour|parlour|vigour|tumour)\w*" +
        @"|(centre|theatre|metre|litre|fibre|calibre|sombre|spectre|meagre|lustre|sabre|manoeuvre)[sd]?" +
        @"|\w*(organis|realis|recognis|specialis|civilis|fertilis|apologis|criticis|memoris|summaris|characteris|industrialis|modernis|authoris|colonis|sterilis|neutralis|stabilis|minimis|symbolis)(e|es|ed|ing|ation|ations|er|ers)" +
        @"|(analys|paralys)(e|es|ed|ing)|(travell|cancell|modell|labell|fuell|signall)(ed|ing|er|ers)|woollen|marvellous|jewellery" +
        @"|grey|greyish|tyres?|kerbs?|ploughs?|ploughed|moulds?|moulding|mouldy|draughts?|cheques?|pyjamas|moustaches?|aluminium|diarrhoea" +
        @"|aeroplanes?|storeys|judgement|tonnes|defence|offence|licence|pretence|sceptic\w*|programmes?)\b",
        RegexOptions.IgnoreCase);

    [Fact]
    public void English_definitions_spell_the_American_way()
    {
        var audit = ContentAudit.Run(Resources, 1);
        var british = audit.Words.dataListReal
            .Select(e => (e.Key, Match: British.Match(e.Value)))
            .Where(m => m.Match.Success)
            .Select(m => $"{m.Key}: {m.Match.Value}")
            .ToList();
        Assert.Empty(british);
    }

    [Theory]
    [InlineData("Decorative moulding on a wall", "moulding")]
    [InlineData("Picture in one colour", "colour")]
    [InlineData("Doctor specialising in bones", "specialising")]
    [InlineData("Area behind the scenes of a theatre", "theatre")]
    [InlineData("Frame dragged over ploughed land", "ploughed")]
    [InlineData("Shades of Grey", "Grey")]
    [InlineData("Doctor specializing in bones; a gray, colored mold in the theater", null)]
    [InlineData("Exercise to advertise a surprise", null)] // -ise that is American too
    public void The_spelling_rule_finds_British_forms_only(string text, string? found)
    {
        var match = British.Match(text);
        Assert.Equal(found, match.Success ? match.Value : null);
    }

    private static bool RepeatsRoot(string word, string definition)
    {
        var w = Fold(word);
        var root = w.Length <= 4 ? w : w[..Math.Max(4, (w.Length + 1) / 2)];
        return Regex.Split(Fold(definition), @"[^\p{L}]+").Any(t => t.StartsWith(root, StringComparison.Ordinal));
    }

    private static string Fold(string text) => text.ToLowerInvariant().Replace('ё', 'е');
}
