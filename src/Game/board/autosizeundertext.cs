using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>A caption whose width follows its text: the player's experience.</summary>
public sealed class autosizeundertext : Component
{
    /// <summary>The caption's text; the caption's own rectangle is this component's object.</summary>
    public Label text = null!;

    /// <summary>
    /// Puts the text in and, when the caption is lower than the text's preferred width plus 105, makes it
    /// that wide (shrinking as well as growing); the empty text hides the caption, any other shows it.
    /// </summary>
    public void setLabel(string str)
    {
        text.Text = str;
        var p = text.PreferredWidth;
        var size = Rect.Size;
        // The height is compared, not the width: so any caption of ordinary height is fitted to its text.
        if (size.Y < p + 55 + 50) Rect.SetSize(new Vector2(p + 55 + 50, size.Y));
        Object.SetActive(str.Length > 0);
    }
}
