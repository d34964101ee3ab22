using System.Numerics;

namespace WordWheel.Engine;

/// <summary>Measures text as the host draws it, in layout units.</summary>
public interface ITextMeasure
{
    /// <summary>The width and height of one line of text at a font size.</summary>
    Vector2 Measure(string text, float fontSize);
}
