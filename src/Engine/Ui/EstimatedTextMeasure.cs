using System.Numerics;

namespace WordWheel.Engine;

/// <summary>An estimate of text size from average glyph widths: for hosts without a font, such as the headless one.</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public Vector2 Measure(string text, float fontSize)
    {
        var width = 0f;
        foreach (var c in text)
            width += c switch
            {
                ' ' => 0.3f,
                'i' or 'l' or 'j' or 'I' or '.' or ',' or '!' or '\'' => 0.3f,
                'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'ю' or 'Ш' or 'Щ' or 'Ж' or 'Ю' or 'Ы' or 'ы' => 0.85f,
                _ when char.IsUpper(c) || char.IsDigit(c) => 0.68f,
                _ => 0.56f,
            };
        return new Vector2(width * fontSize, fontSize * 1.2f);
    }
}
