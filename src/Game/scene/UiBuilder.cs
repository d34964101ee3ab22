using WordWheel.Engine;
using WordWheel.Game.Flow;

namespace WordWheel.Game.Scenes;

/// <summary>
/// Builds scene objects in one call each: an object with its rectangle, pictures, texts, buttons, scroll
/// views and opacity groups in the game's style. Build under a hidden parent: a component configured after
/// it is added to a shown object has already heard it was created, so the game scene is shown only once
/// everything is set.
/// </summary>
public sealed class UiBuilder(Engine.Scene scene)
{
    public Engine.Scene Scene => scene;

    /// <summary>An empty object.</summary>
    public SceneObject Node(SceneObject parent, string name, Place place, bool shown = true)
    {
        var o = scene.CreateObject(name, parent);
        place.ApplyTo(o.Rect);
        if (!shown) o.SetActive(false);
        return o;
    }

    /// <summary>A coloured shape; a rounded rectangle unless told otherwise.</summary>
    public Picture Picture(SceneObject parent, string name, Place place, Color4 color, PictureShape shape = PictureShape.RoundedRectangle,
        float radius = UiStyle.PanelRadius, bool catchesTaps = true)
    {
        var p = Node(parent, name, place).AddComponent<Picture>();
        p.Shape = shape;
        p.Color = color;
        p.CornerRadius = radius;
        p.CatchesTaps = catchesTaps;
        return p;
    }

    /// <summary>A filled circle.</summary>
    public Picture Circle(SceneObject parent, string name, Place place, Color4 color, bool catchesTaps = false) =>
        Picture(parent, name, place, color, PictureShape.Circle, 0, catchesTaps);

    /// <summary>A text in the game's rounded font.</summary>
    public Label Text(SceneObject parent, string name, Place place, string text, float size, Color4 color,
        HorizontalAlign align = HorizontalAlign.Center, bool bold = false, bool wrap = false)
    {
        var l = Node(parent, name, place).AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Align = align;
        l.Wrap = wrap;
        if (bold) l.Font = UiStyle.BoldFont;
        return l;
    }

    /// <summary>A text that follows the language: Russian and English.</summary>
    public Label LocalText(SceneObject parent, string name, Place place, string russian, string english, float size, Color4 color,
        HorizontalAlign align = HorizontalAlign.Center, bool bold = false, bool wrap = false)
    {
        var l = Text(parent, name, place, russian, size, color, align, bold, wrap);
        l.Object.AddComponent<LocalizationController>().local = [russian, english];
        return l;
    }

    /// <summary>A rounded button with a background colour; its tap runs <paramref name="onTap"/>.</summary>
    public Button Button(SceneObject parent, string name, Place place, Color4 color, Action? onTap = null, float radius = UiStyle.ButtonRadius,
        PictureShape shape = PictureShape.RoundedRectangle)
    {
        var picture = Picture(parent, name, place, color, shape, radius);
        var b = picture.Object.AddComponent<Button>();
        if (onTap is not null) b.OnTap.Add(onTap);
        return b;
    }

    /// <summary>A button with a caption that follows the language.</summary>
    public Button CaptionButton(SceneObject parent, string name, Place place, Color4 color, string russian, string english, Color4 textColor,
        Action? onTap = null, float size = UiStyle.BodySize)
    {
        var b = Button(parent, name, place, color, onTap);
        LocalText(b.Object, "Caption", Place.Fill(12), russian, english, size, textColor, bold: true);
        return b;
    }

    /// <summary>A clipped viewport and its content, which starts as wide as the viewport and is placed by its top edge.</summary>
    public ScrollView Scroll(SceneObject parent, string name, Place place, out SceneObject content)
    {
        var view = Node(parent, name, place);
        // A clear picture makes the whole viewport take the drags and the mouse wheel.
        var catcher = view.AddComponent<Picture>();
        catcher.Color = Color4.Clear;
        var scroll = view.AddComponent<ScrollView>();
        content = Node(view, "Content", Place.TopRow(0, 0));
        scroll.Content = content;
        return scroll;
    }

    /// <summary>Adds an opacity group to an object.</summary>
    public OpacityGroup Group(SceneObject o, float alpha = 1f)
    {
        var g = o.AddComponent<OpacityGroup>();
        g.Alpha = alpha;
        return g;
    }

    /// <summary>
    /// A full-screen panel: a shade over what lies behind and a rounded card in the middle. While shown it
    /// holds the pointer and the keys (<see cref="ModalPanel"/>): nothing behind it reacts.
    /// </summary>
    public SceneObject Dialog(SceneObject parent, string name, float width, float height, out SceneObject card, Color4? cardColor = null)
    {
        var panel = Node(parent, name, Place.Fill());
        panel.AddComponent<ModalPanel>();
        // The shade darkens the whole window, margins included.
        Picture(panel, "Shade", Place.Fill(), UiStyle.Shade, PictureShape.Rectangle, 0).FillsWindow = true;
        card = Picture(panel, "Card", Place.Center(0, 0, width, height), cardColor ?? UiStyle.Card).Object;
        return panel;
    }
}
