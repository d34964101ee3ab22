using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>
/// The pill above the wheel that shows the letters selected so far, in the selection's colour. It stands in
/// the room between the wheel and what lies above it (<see cref="ComposedWordRoom"/>), taken from the layout
/// each time a word is shown; a word too wide for that room is drawn smaller, so it is always whole.
/// </summary>
public sealed class compos_word : Component
{
    /// <summary>The composed word.</summary>
    public Label text = null!;
    /// <summary>Carries the pill's background picture.</summary>
    public SceneObject bkcolor = null!;
    /// <summary>The wheel panel the pill stands above.</summary>
    public SceneObject wheel = null!;
    /// <summary>The board, which bounds the room above the wheel.</summary>
    public SceneObject board = null!;
    /// <summary>The pill's height and the word's size when the room allows them, in layout units.</summary>
    public float height = 110f;
    public float fontSize = 70f;
    /// <summary>The space kept from the wheel, the board and the screen's edges.</summary>
    public float gap = 20f;

    /// <summary>Extra width of the pill beyond its text, in layout units.</summary>
    public const float Padding = 55f;

    // The pill first starts when it is first shown, which is by the first word composed: that word stays.
    protected override void Start() => Object.SetActive(text.Text.Length > 0);

    /// <summary>
    /// Shows the word in a pill <see cref="Padding"/> units wider than the text, above the wheel; the empty
    /// text hides the pill.
    /// </summary>
    public void setLabel(string str, Color4 color)
    {
        text.Text = str;
        var room = Room();
        var h = MathF.Min(height, room.Height);
        text.FontSize = fontSize * h / height;
        var width = text.PreferredWidth;
        if (width + Padding > room.Width && width > 0) text.FontSize *= MathF.Max(0, room.Width - Padding) / width;
        Rect.SetSize(new Vector2(MathF.Min(text.PreferredWidth + Padding, room.Width), h));
        var parent = Object.Parent?.Rect ?? throw new InvalidOperationException($"{Object} has no parent");
        var at = parent.SurfaceToLocal(new Vector2(room.Center.X, room.Min.Y + h / 2)) ?? Vector2.Zero;
        // Placed by its middle in the parent's own rectangle.
        Rect.AnchorMin = Rect.AnchorMax = Vector2.Zero;
        Rect.Pivot = new Vector2(0.5f);
        Rect.AnchoredPosition = at - parent.LocalRect.Min;
        var picture = bkcolor.GetComponent<Picture>() ?? throw new InvalidOperationException($"{bkcolor} has no picture");
        picture.Color = color;
        Object.SetActive(str.Length > 0);
    }

    /// <summary>The room above the wheel on the surface, as the screen (the pill's parent) is laid out now.</summary>
    public RectF Room()
    {
        var screen = ComposedWordRoom.OnSurface(Object.Parent?.Rect ?? throw new InvalidOperationException($"{Object} has no parent"));
        return ComposedWordRoom.Of(screen, ComposedWordRoom.OnSurface(wheel.Rect), ComposedWordRoom.OnSurface(board.Rect), gap);
    }
}
