/*
 * Drives the list of extra words, the definition view opened from it and the pill of the composed
 * word through a whole game built by GameHost. Words go in through OpenMoreWords or setTextPanel
 * on the board, a frame is run before the list's entries are read, and the results are taken from
 * the game's parts. Each test builds its own game, so no list carries over. Language and template
 * height are set before the game or the list that uses them is built.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Tests.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Board;

public class ExtraWordsListTests
{
    /// <summary>
    /// Rows marked for destruction may still hang under the content after a rebuild, so they are
    /// left out; otherwise old rows would be counted with the new.
    /// </summary>
    private static List<SceneObject> Entries(GameHost game) =>
        game.Parts.ExtraWords.List.scrollcontent.Children.Where(c => !c.PendingDestroy && !c.IsDestroyed).ToList();

    private static string EntryWord(SceneObject entry) => entry.GetComponentsInChildren<Label>()[0].Text;

    [Fact]
    public void Opening_the_list_again_rebuilds_it_with_each_word_once_in_the_order_found()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var board = game.Parts.Board;
        board.OpenMoreWords(["КОТ", "ТОК"]);
        // No frame runs between the two openings, and the second repeats two words of the first:
        // rows left over would give five entries (2 + 3) instead of three.
        board.OpenMoreWords(["КОТ", "ТОК", "КИТ"]);
        game.Host.Frames();
        Assert.True(game.Parts.ExtraWords.ListPanel.ActiveInHierarchy);
        Assert.Equal(["КОТ", "ТОК", "КИТ"], Entries(game).Select(EntryWord));
        Assert.Equal(3, game.Parts.ExtraWords.List.but_list.Count);
    }

    /// <summary>Entries stand one template height apart from the top, span the list, and the content fits them exactly.</summary>
    [Theory]
    [InlineData(80f, new[] { "КОТ", "ТОК", "КИТ" }, new[] { 0f, -80f, -160f }, 240f)]
    [InlineData(120f, new[] { "СЛОН" }, new[] { 0f }, 120f)]
    [InlineData(80f, new string[0], new float[0], 0f)]
    public void Entries_go_downward_from_the_top_and_the_content_fits_them(float height, string[] words, float[] ys, float contentHeight)
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var list = game.Parts.ExtraWords.List;
        // Resized before the list opens, because the template's height sets the step: at 80, three
        // words stand at 0, -80 and -160 and the content is 3 × 80 = 240 high. The width of 500 is
        // not what the entries are held to; that is the list's own width.
        list.pref_wordpos.Rect.SetSize(new Vector2(500, height));
        game.Parts.Board.OpenMoreWords([.. words]);
        game.Host.Frames();
        var entries = Entries(game);
        Assert.Equal(ys, entries.Select(e => e.Rect.AnchoredPosition.Y));
        Assert.All(entries, e => Assert.Equal(list.Rect.Size.X, e.Rect.Size.X));
        Assert.Equal(contentHeight, list.scrollcontent.Rect.Size.Y);
    }

    [Fact]
    public void Tapping_an_entry_opens_its_word_with_the_definition_over_the_list()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var words = game.Parts.Services.Words;
        // A word with a definition is looked up in the loaded dictionary instead of being named
        // here; First throws if there is none.
        var known = words.sortLenghtOnlyWordReal.First(w => words.getDictWord(w).Length > 0);
        game.Parts.Board.OpenMoreWords([known, "ЩЩЩ"]);
        game.Host.Frames();
        var extra = game.Parts.ExtraWords;

        game.Host.Audio.Clear();
        game.Host.Tap(Entries(game)[0].GetComponentsInChildren<Button>()[0].Object);
        Assert.True(extra.DefinitionPanel.ActiveInHierarchy);
        Assert.True(extra.ListPanel.ActiveInHierarchy);
        Assert.Equal(known, extra.Definition.label.Text);
        Assert.Equal(words.getDictWord(known), extra.Definition.defifnit.Text);
        Assert.NotEmpty(game.Host.Audio.Played);

        game.Host.Tap(extra.DefinitionCloseButton.Object);
        Assert.False(extra.DefinitionPanel.ActiveInHierarchy);
        game.Host.Tap(Entries(game)[1].GetComponentsInChildren<Button>()[0].Object);
        Assert.Equal("ЩЩЩ", extra.Definition.label.Text);
        Assert.Equal("", extra.Definition.defifnit.Text); // not in the dictionary: no definition
    }

    /// <summary>The longest words of each dictionary fit the word's line, and a 120-character definition its box.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_longest_words_and_a_long_definition_fit_the_definition_view(int lang)
    {
        var settings = ReturningPlayer.Settings();
        settings.SetInt("lang", lang);
        var game = new GameHost(settings);
        var view = game.Parts.ExtraWords.Definition;
        var words = game.Parts.Services.Words.sortLenghtOnlyWordReal;
        var longest = words.Max(w => w.Length);
        foreach (var word in words.Where(w => w.Length == longest))
        {
            view.ShowDict(word);
            Assert.True(view.label.PreferredWidth <= view.label.Rect.Size.X, $"{word} is wider than its line");
        }

        // Ten repeats give 270 characters in Russian and 280 in English, so the cut to 120 stays
        // in range. The text goes straight into the label, whatever the dictionary holds.
        var definition = string.Concat(Enumerable.Repeat(lang == 0 ? "длинное подробное описание " : "a long and detailed meaning ", 10))[..120];
        view.defifnit.Text = definition;
        var meaning = view.defifnit;
        Assert.True(meaning.PreferredHeight <= meaning.Rect.Size.Y, "the definition is taller than its box");
        // The height alone would not show a line running out sideways, such as a single word too
        // long to wrap, so each wrapped line is measured as well.
        Assert.All(meaning.Lines(meaning.Rect.Size.X), line => Assert.True(game.Scene.TextMeasure.Measure(line, meaning.FontSize).X <= meaning.Rect.Size.X));
    }

    [Fact]
    public void The_composed_word_pill_fits_its_word_and_hides_when_empty()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var pill = game.Parts.Game.ComposedWord;
        var colour = new Color4(0.2f, 0.4f, 0.9f);
        game.ShowOnly(game.Parts.Game.Panel);
        game.Parts.Board.setTextPanel("СЛОВО", colour);
        Assert.True(pill.Object.ActiveSelf);
        // The width follows the text: a word 200 wide gives a pill 255 wide.
        Assert.Equal(pill.text.PreferredWidth + 55, pill.Rect.Size.X, 0.01f);
        Assert.Equal(colour, pill.bkcolor.GetComponent<Picture>()!.Color);
        game.Parts.Board.setTextPanel("", Color4.White);
        Assert.False(pill.Object.ActiveSelf);
    }
}
