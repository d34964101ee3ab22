using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>A caption whose width follows its text: the player's experience.</summary>
public sealed class autosizeundertext : Component
{
    public Label text = null!;

    /// <summary>Puts the text in and fits the caption's width to it; the empty text hides the caption.</summary>
    public void setLabel(string str)
    {
        text.Text = str;
        var p = text.PreferredWidth;
        var size = Rect.Size;
        // The height is what is compared: any caption lower than the text's width plus 105 is fitted.
        if (size.Y < p + 55 + 50) Rect.SetSize(new System.Numerics.Vector2(p + 55 + 50, size.Y));
        Object.SetActive(str.Length > 0);
    }
}
