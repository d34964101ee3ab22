using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// A label's text placed in a rectangle: the font size it is drawn at and each line's position. The rules:
/// <list type="bullet">
/// <item>Lines break at every "\n"; with <see cref="Label.Wrap"/> also at the last space that keeps a line
/// within the rectangle's width (a single word wider than that stays whole on its own line).</item>
/// <item>Each line takes <see cref="Label.LineSpacing"/> × the font size, its glyph box centred in that height;
/// the block of lines sits at the top, middle or bottom of the rectangle (<see cref="Label.VerticalAlign"/>).</item>
/// <item>Each line starts at the rectangle's left edge, is centred on it, or ends at its right edge
/// (<see cref="Label.Align"/>), measured on its own.</item>
/// <item>With <see cref="Label.FitToRect"/> the font size follows the rectangle instead of
/// <see cref="Label.FontSize"/>: <see cref="Label.FitHeight"/> of its height shared among the lines, made
/// smaller where the widest line would be wider than the rectangle. Such a label does not wrap.</item>
/// <item>Every size is multiplied by the scene's <see cref="Scene.TextScale"/>. A label so enlarged that would
/// no longer fit its rectangle (wider than it on one line, or its lines taller than it) is drawn at the
/// largest size between its own and the enlarged one that fits, and at its own size when none does: larger
/// text never spills over a neighbour that the text at its own size kept clear of.</item>
/// </list>
/// </summary>
public sealed class TextLayout
{
    private TextLayout(float fontSize, float lineHeight, IReadOnlyList<TextLine> lines)
    {
        FontSize = fontSize;
        LineHeight = lineHeight;
        Lines = lines;
    }

    /// <summary>The font size the lines are drawn at, in layout units.</summary>
    public float FontSize { get; }

    /// <summary>The distance from one line's top to the next one's.</summary>
    public float LineHeight { get; }

    /// <summary>The lines in reading order; none for an empty text.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The height of the block of lines.</summary>
    public float Height => Lines.Count * LineHeight;

    /// <summary>Lays out a label's text in a rectangle of its own coordinates.</summary>
    public static TextLayout Of(Label label, RectF rect, ITextMeasure measure)
    {
        var size = FontSizeIn(label, rect, measure);
        var lineHeight = size * label.LineSpacing;
        if (label.Text.Length == 0 || size <= 0 || float.IsNaN(size)) return new TextLayout(MathF.Max(0, size), lineHeight, []);

        var texts = BreakLines(label.Text, label.Wrap && !label.FitToRect, rect.Width, size, label.Font, measure);
        var blockHeight = texts.Count * lineHeight;
        var top = label.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Max.Y,
            VerticalAlign.Bottom => rect.Min.Y + blockHeight,
            _ => rect.Center.Y + blockHeight / 2,
        };
        var lines = new TextLine[texts.Count];
        for (var i = 0; i < texts.Count; i++)
        {
            var width = Width(label, texts[i], size, measure);
            var x = label.Align switch
            {
                HorizontalAlign.Left => rect.Min.X,
                HorizontalAlign.Right => rect.Max.X - width,
                _ => rect.Center.X - width / 2,
            };
            lines[i] = new TextLine(texts[i], new Vector2(x, top - i * lineHeight - (lineHeight - size) / 2), width);
        }
        return new TextLayout(size, lineHeight, lines);
    }

    /// <summary>The font size a label is drawn at in a rectangle (see the rules above).</summary>
    public static float FontSizeIn(Label label, RectF rect, ITextMeasure measure)
    {
        var scale = label.Scene.TextScale;
        if (!label.FitToRect) return scale > 1 ? Enlarged(label, rect, measure, scale) : label.FontSize * scale;
        var paragraphs = label.Text.Split('\n');
        // Still inside the rectangle's height at the larger scale, up to a fitted label's whole line height.
        var share = MathF.Min(label.FitHeight * scale, MathF.Max(label.FitHeight, 1f / label.LineSpacing));
        var size = MathF.Max(0, share * rect.Height / paragraphs.Length);
        if (size <= 0) return 0;
        var widest = 0f;
        foreach (var line in paragraphs) widest = MathF.Max(widest, Width(label, line, size, measure));
        // Widths grow with the font size, so one scale brings the widest line to the rectangle's width.
        return widest > rect.Width && widest > 0 ? size * MathF.Max(0, rect.Width) / widest : size;
    }

    /// <summary>How many smaller sizes an enlarged label tries, evenly between the enlarged size and its own, before its own.</summary>
    private const int EnlargeSteps = 5;

    /// <summary>The largest size from the enlarged one down towards the label's own at which it fits its rectangle (see the rules).</summary>
    private static float Enlarged(Label label, RectF rect, ITextMeasure measure, float scale)
    {
        var own = label.FontSize;
        var wanted = own * scale;
        for (var step = 0; step < EnlargeSteps; step++)
        {
            var size = wanted - (wanted - own) * step / EnlargeSteps;
            if (Fits(label, rect, measure, size)) return size;
        }
        return own;
    }

    private static bool Fits(Label label, RectF rect, ITextMeasure measure, float size)
    {
        var lines = BreakLines(label.Text, label.Wrap, rect.Width, size, label.Font, measure);
        if (lines.Count * size * label.LineSpacing > rect.Height + 0.5f) return false;
        foreach (var line in lines)
        {
            // A wrapped single word wider than the rectangle stays whole at any size; only its own size decides.
            if (measure.Measure(line, size, label.Font).X > rect.Width + 0.5f) return false;
        }
        return true;
    }

    /// <summary>
    /// A line's width at a font size. A label sized by its rectangle passes through many sizes as its box
    /// grows, so it is measured at one size and scaled: a host that makes a font per size makes one.
    /// </summary>
    private static float Width(Label label, string line, float size, ITextMeasure measure) =>
        label.FitToRect
            ? measure.Measure(line, FitMeasureSize, label.Font).X * size / FitMeasureSize
            : measure.Measure(line, size, label.Font).X;

    private const float FitMeasureSize = 100f;

    /// <summary>The lines of a text: split at line breaks, and when wrapping at spaces to keep within a width.</summary>
    public static List<string> BreakLines(string text, bool wrap, float width, float fontSize, string font, ITextMeasure measure)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                result.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.Measure(candidate, fontSize, font).X > width)
                {
                    result.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            result.Add(line);
        }
        return result;
    }
}
