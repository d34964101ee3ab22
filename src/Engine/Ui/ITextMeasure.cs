using System.Numerics;

namespace WordWheel.Engine;

/// <summary>Measures text as the host draws it, in layout units.</summary>
public interface ITextMeasure
{
    /// <summary>The width and height of one line of text at a font size, in the default font.</summary>
    Vector2 Measure(string text, float fontSize);

    /// <summary>The same in a named font (as <see cref="Label.Font"/> names it); hosts without fonts measure all alike.</summary>
    Vector2 Measure(string text, float fontSize, string font) => Measure(text, fontSize);
}
