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
    /// <summary>How far the list's backing stands in from the screen's sides; the entries' rows stand further in.</summary>
    private const float ListInset = 90f;

    public static ExtraWordsParts Build(UiBuilder ui, SceneObject parent, SceneObject entryTemplate, WordController words)
    {
        // The list spans the screen's width, so its entries (as wide as the list) centre on it.
        var listPanel = ui.Node(parent, "ExtraWords", Place.Fill());
        listPanel.AddComponent<ModalPanel>(); // a drag or typing under the list composes nothing
        ui.Picture(listPanel, "Shade", Place.Fill(), UiStyle.Shade, PictureShape.Rectangle, 0).FillsWindow = true;
        // Everything but the shade pops in together.
        var body = ui.Node(listPanel, "Body", Place.Fill());
        Appear.PopIn(body);
        ui.Picture(body, "Backing", new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -10), new Vector2(-2 * ListInset, -340)),
            UiStyle.ListBacking, catchesTaps: false);
        ui.LocalText(body, "Title", Place.Top(220, 600, 110), "Слова вне задания", "Extra words", UiStyle.HeadingSize * 0.8f, UiStyle.Text, bold: true);
        var scroll = ui.Scroll(body, "List", new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -370), new Vector2(0, -370 - 200)),
            out var content);
        scroll.Object.AddComponent<Flow.ListGlide>().view = scroll;
        var listClose = CloseButton(ui, body, new Vector2(-ListInset - 30, -210));
        var info = ui.Button(body, "InfoButton", Place.Corner(new(0, 1), ListInset + 30, -210, 100, 100), UiStyle.BackingStrong, radius: 50,
            shape: PictureShape.Circle);
        ui.Text(info.Object, "Caption", Place.Fill(), "?", UiStyle.BodySize, UiStyle.Text, bold: true);
        var list = listPanel.AddComponent<morewords>();
        list.scrollcontent = content;
        list.pref_wordpos = entryTemplate;

        var definitionPanel = ui.Dialog(parent, "Definition", 900, 800, out var definitionCard, UiStyle.DialogCard);
        Appear.PopIn(definitionCard);
        // The word stands under the close button's row, so the longest word has the card's width.
        var word = ui.Text(definitionCard, "Word", Place.Top(130, 800, 110), "", UiStyle.WordSize, UiStyle.TextDark, bold: true);
        var meaning = ui.Text(definitionCard, "Meaning", new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -270), new Vector2(-120, -330)),
            "", UiStyle.BodySize, UiStyle.TextDark, wrap: true);
        meaning.VerticalAlign = VerticalAlign.Top;
        var definitionClose = CloseButton(ui, definitionCard, new Vector2(-30, -30), dark: true);
        var definition = definitionPanel.AddComponent<dict>();
        definition.label = word;
        definition.defifnit = meaning;
        definition.Wordcontroller = words;
        list.dict = definitionPanel;

        var infoPanel = ui.Dialog(parent, "MoreInfo", 900, 900, out var infoCard, UiStyle.DialogCard);
        Appear.PopIn(infoCard);
        var infoText = ui.Text(infoCard, "Text", new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -40), new Vector2(-160, -240)), "",
            UiStyle.BodySize, UiStyle.TextDark, wrap: true);
        var infoClose = CloseButton(ui, infoCard, new Vector2(-30, -30), dark: true);

        return new ExtraWordsParts(listPanel, list, scroll, listClose, info, definitionPanel, definition, definitionClose, infoPanel, infoText, infoClose);
    }

    /// <summary>A round close button by its top-right corner, at an offset from the parent's top-right corner.</summary>
    public static Button CloseButton(UiBuilder ui, SceneObject parent, Vector2 offset, bool dark = false)
    {
        var b = ui.Button(parent, "CloseButton", Place.Corner(new Vector2(1, 1), offset.X, offset.Y, 100, 100), dark ? UiStyle.CardButton : UiStyle.BackingStrong,
            radius: 50, shape: PictureShape.Circle);
        Icons.Close(ui, b.Object, dark ? UiStyle.TextDark : UiStyle.Text, 0.8f);
        return b;
    }

    /// <summary>A round close button in a card's top-right corner.</summary>
    public static Button CloseButton(UiBuilder ui, SceneObject card, bool dark = false) => CloseButton(ui, card, new Vector2(-30, -30), dark);
}
