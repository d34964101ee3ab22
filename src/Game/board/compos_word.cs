using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>The pill above the wheel that shows the letters selected so far, in the selection's colour.</summary>
public sealed class compos_word : Component
{
    public Label text = null!;
    /// <summary>The pill's background picture.</summary>
    public SceneObject bkcolor = null!;

    protected override void Start() => Object.SetActive(false);

    /// <summary>Shows the word in a pill 55 units wider than the text; the empty text hides the pill.</summary>
    public void setLabel(string str, Color4 color)
    {
        text.Text = str;
        Rect.SetSize(new System.Numerics.Vector2(text.PreferredWidth + 55, Rect.Size.Y));
        if (bkcolor.GetComponent<Picture>() is { } picture) picture.Color = color;
        Object.SetActive(str.Length > 0);
    }
}
