using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// Text drawn in its object's rectangle. Sizes are in layout units. Where the lines go and at what size is
/// decided by <see cref="TextLayout"/>, whose summary lists the rules.
/// </summary>
public sealed class Label : Graphic
{
    public string Text = "";
    public float FontSize = 48f;
    /// <summary>Name of the font as the host knows it; empty for the default.</summary>
    public string Font = "";
    public HorizontalAlign Align = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign = VerticalAlign.Middle;
    /// <summary>Wrap at spaces to the rectangle's width.</summary>
    public bool Wrap;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1.15f;
    /// <summary>
    /// The font size follows the rectangle instead of <see cref="FontSize"/>, so the text grows and shrinks
    /// with its box (a size tween on a flying letter, a board box laid out for the screen).
    /// </summary>
    public bool FitToRect;
    /// <summary>With <see cref="FitToRect"/>: the font size as a share of the rectangle's height, per line.</summary>
    public float FitHeight = 0.6f;

    private TextLayout? _layout;
    private LayoutKey _layoutKey;

    public Label() => CatchesTaps = false;

    /// <summary>The text laid out in a rectangle of the label's own coordinates; the last layout is kept while nothing it depends on changes.</summary>
    public TextLayout Layout(RectF rect)
    {
        var key = new LayoutKey(Text, FontSize, Font, Align, VerticalAlign, Wrap, LineSpacing, FitToRect, FitHeight, rect, Scene.ScaleFactor, Scene.TextScale);
        if (_layout is null || key != _layoutKey)
        {
            _layout = TextLayout.Of(this, rect, Scene.TextMeasure);
            _layoutKey = key;
        }
        return _layout;
    }

    /// <summary>The text laid out in the label's own rectangle.</summary>
    public TextLayout Layout() => Layout(Rect.LocalRect);

    /// <summary>The font size the text is drawn at in the label's own rectangle.</summary>
    public float DrawnFontSize => Layout().FontSize;

    /// <summary>The width of the text on one line, without wrapping, at the drawn font size.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            if (FitToRect)
            {
                // Never wrapped: the laid-out lines are the paragraphs.
                foreach (var line in Layout().Lines) widest = MathF.Max(widest, line.Width);
                return widest;
            }
            // At the size it is meant to be drawn at, so a box fitted to its text makes room for larger text.
            foreach (var line in Text.Split('\n')) widest = MathF.Max(widest, Scene.TextMeasure.Measure(line, FontSize * Scene.TextScale, Font).X);
            return widest;
        }
    }

    /// <summary>The height of the text as laid out in the rectangle's width.</summary>
    public float PreferredHeight => Layout().Height;

    /// <summary>The lines of the text as drawn in a width, at <see cref="FontSize"/>: split at line breaks, and at spaces when wrapping.</summary>
    public List<string> Lines(float width) => TextLayout.BreakLines(Text, Wrap, width, FontSize, Font, Scene.TextMeasure);

    /// <summary>The size of the text at its font size, one line.</summary>
    public Vector2 Measure() => Scene.TextMeasure.Measure(Text, FontSize, Font);

    private readonly record struct LayoutKey(
        string Text, float FontSize, string Font, HorizontalAlign Align, VerticalAlign VerticalAlign, bool Wrap,
        float LineSpacing, bool FitToRect, float FitHeight, RectF Rect, float Scale, float TextScale);
}
