using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>The pill above the wheel that shows the letters selected so far, in the selection's colour.</summary>
public sealed class compos_word : Component
{
    /// <summary>The composed word.</summary>
    public Label text = null!;
    /// <summary>Carries the pill's background picture.</summary>
    public SceneObject bkcolor = null!;

    /// <summary>Extra width of the pill beyond its text, in layout units.</summary>
    public const float Padding = 55f;

    protected override void Start() => Object.SetActive(false);

    /// <summary>Shows the word in a pill <see cref="Padding"/> units wider than the text (height unchanged); the empty text hides the pill.</summary>
    public void setLabel(string str, Color4 color)
    {
        text.Text = str;
        Rect.SetSize(new Vector2(text.PreferredWidth + Padding, Rect.Size.Y));
        var picture = bkcolor.GetComponent<Picture>() ?? throw new InvalidOperationException($"{bkcolor} has no picture");
        picture.Color = color;
        Object.SetActive(str.Length > 0);
    }
}
