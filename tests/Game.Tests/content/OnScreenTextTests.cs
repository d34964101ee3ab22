using System.Text.RegularExpressions;
using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Content;

/// <summary>
/// The texts the scene shows name each thing one way in each language and address the player one way:
/// English says tip and theme, Russian addresses the player as вы.
/// </summary>
public class OnScreenTextTests
{
    private static readonly Regex EnglishOtherNames = new(@"\b(hints?|topics?|adverts?)\b", RegexOptions.IgnoreCase);
    private static readonly Regex RussianThou = new(@"(?<!\p{L})(ты|тебя|тебе|тобой|твой|твоя|твое|твоё|твои|твоих)(?!\p{L})", RegexOptions.IgnoreCase);

    [Fact]
    public void Every_caption_and_word_of_praise_names_things_and_addresses_the_player_one_way()
    {
        var game = new GameHost();
        var pairs = game.Scene.Root.GetComponentsInChildren<LocalizationController>().Select(c => c.local)
            .Concat(GameController.Praise)
            .ToList();
        Assert.True(pairs.Count >= 30, $"only {pairs.Count} texts found"); // the scene's captions were all reached

        Assert.All(pairs, pair => Assert.Equal(2, pair.Length));
        Assert.DoesNotContain(pairs, p => EnglishOtherNames.IsMatch(p[1]));
        Assert.DoesNotContain(pairs, p => RussianThou.IsMatch(p[0]));
    }

    [Theory]
    [InlineData(0, "подсказк", "существительные")]
    [InlineData(1, "tip", "nouns")]
    public void The_extra_words_info_says_what_they_earn_and_that_only_nouns_count(int lang, string tip, string nouns)
    {
        var settings = new MemorySettings();
        settings.SetInt(StoredKeys.Lang, lang);
        var game = new GameHost(settings);
        game.Parts.Services.Controller.ActionMoreInfoMoreWord();

        var text = game.Parts.ExtraWords.InfoPanel.GetComponentsInChildren<Label>().First().Text;
        Assert.Contains(tip, text);
        Assert.Contains(nouns, text);
        Assert.DoesNotMatch(lang == 1 ? EnglishOtherNames : RussianThou, text);
    }
}
