using System.Numerics;

namespace WordWheel.Engine;

/// <summary>Text drawn in its object's rectangle. Sizes are in layout units.</summary>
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

    public Label() => CatchesTaps = false;

    /// <summary>The width of the text on one line, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            foreach (var line in Text.Split('\n')) widest = MathF.Max(widest, Scene.TextMeasure.Measure(line, FontSize).X);
            return widest;
        }
    }

    /// <summary>The height of the text as laid out in the rectangle's width.</summary>
    public float PreferredHeight => Lines(Rect.Size.X).Count * FontSize * LineSpacing;

    /// <summary>The lines of the text as drawn in a width: split at line breaks, and at spaces when wrapping.</summary>
    public List<string> Lines(float width)
    {
        var result = new List<string>();
        foreach (var paragraph in Text.Split('\n'))
        {
            if (!Wrap)
            {
                result.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Scene.TextMeasure.Measure(candidate, FontSize).X > width)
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

    /// <summary>The size of the text at its font size, one line.</summary>
    public Vector2 Measure() => Scene.TextMeasure.Measure(Text, FontSize);
}
