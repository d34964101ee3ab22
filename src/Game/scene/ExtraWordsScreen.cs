using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Words;

namespace WordWheel.Game.Scenes;

/// <summary>What the extra-words list, the definition view and the information panel are made of.</summary>
public sealed record ExtraWordsParts(
    SceneObject ListPanel,
    morewords List,
    ScrollView Scroll,
    Button ListCloseButton,
    Button InfoButton,
    SceneObject DefinitionPanel,
    dict Definition,
    Button DefinitionCloseButton,
    SceneObject InfoPanel,
    Label InfoText,
    Button InfoCloseButton);

/// <summary>The extra words found in a puzzle, the definition of a word, and the note that explains extra words.</summary>
public static class ExtraWordsScreen
{
    public static ExtraWordsParts Build(UiBuilder ui, SceneObject parent, SceneObject entryTemplate, WordController words)
    {
        var listPanel = ui.Dialog(parent, "ExtraWords", 900, 1400, out var listCard, UiStyle.Shade with { A = 0.85f });
        ui.LocalText(listCard, "Title", Place.Top(40, 800, 100), "Слова вне задания", "Other words", UiStyle.HeadingSize * 0.85f, UiStyle.Text, bold: true);
        var scroll = ui.Scroll(listCard, "List", new Place(new(0, 0), new(1, 1), new(0.5f, 1), new(0, -170), new(-100, -340)), out var content);
        var listClose = CloseButton(ui, listCard);
        var info = ui.Button(listCard, "InfoButton", Place.Corner(new(0, 1), 30, -30, 100, 100), UiStyle.BackingStrong, radius: 50, shape: PictureShape.Circle);
        ui.Text(info.Object, "Caption", Place.Fill(), "?", UiStyle.BodySize, UiStyle.Text, bold: true);
        var list = listPanel.AddComponent<morewords>();
        list.scrollcontent = content;
        list.pref_wordpos = entryTemplate;

        var definitionPanel = ui.Dialog(parent, "Definition", 900, 800, out var definitionCard);
        var word = ui.Text(definitionCard, "Word", Place.Top(60, 800, 110), "", UiStyle.HeadingSize, UiStyle.TextDark, bold: true);
        var meaning = ui.Text(definitionCard, "Meaning", new Place(new(0, 0), new(1, 1), new(0.5f, 1), new(0, -200), new(-120, -340)), "",
            UiStyle.BodySize, UiStyle.TextDark, wrap: true);
        meaning.VerticalAlign = VerticalAlign.Top;
        var definitionClose = CloseButton(ui, definitionCard, dark: true);
        var definition = definitionPanel.AddComponent<dict>();
        definition.label = word;
        definition.defifnit = meaning;
        definition.Wordcontroller = words;
        list.dict = definitionPanel;

        var infoPanel = ui.Dialog(parent, "MoreInfo", 900, 900, out var infoCard);
        var infoText = ui.Text(infoCard, "Text", Place.Fill(80), "", UiStyle.BodySize, UiStyle.TextDark, wrap: true);
        var infoClose = CloseButton(ui, infoCard, dark: true);

        return new ExtraWordsParts(listPanel, list, scroll, listClose, info, definitionPanel, definition, definitionClose, infoPanel, infoText, infoClose);
    }

    /// <summary>A round close button in a card's top-right corner.</summary>
    public static Button CloseButton(UiBuilder ui, SceneObject card, bool dark = false)
    {
        var b = ui.Button(card, "CloseButton", Place.Corner(new Vector2(1, 1), -30, -30, 100, 100), dark ? new Color4(0, 0, 0, 0.08f) : UiStyle.BackingStrong,
            radius: 50, shape: PictureShape.Circle);
        ui.Text(b.Object, "Caption", Place.Fill(), "×", UiStyle.HeadingSize, dark ? UiStyle.TextDark : UiStyle.Text, bold: true);
        return b;
    }
}
