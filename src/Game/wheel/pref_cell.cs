using System.Globalization;
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Wheel;

/// <summary>
/// One letter cell: a round cell of the letter wheel, or a square box of the crossword board. The cell's
/// rectangle is placed by its lower-left corner in its parent (anchors and pivot at the lower-left), so its
/// centre is the anchored position plus half the size. The cell object carries a tween for its moves; the
/// label and the fill carry their own tweens (the letter pulse, the fill's pop).
/// </summary>
public sealed class pref_cell : Component
{
    /// <summary>Shows the cell's letter; a board box hides it until the box is revealed.</summary>
    public Label label = null!;
    /// <summary>The selection disc of a wheel cell; on a board box, the box itself and its tap target.</summary>
    public SceneObject backImage = null!;
    /// <summary>The coloured fill of a revealed board box.</summary>
    public SceneObject backImageFilling = null!;
    /// <summary>Wheel cell: always true. Board box: true while a tip can still open it.</summary>
    public bool isActiving = true;
    /// <summary>Wheel cell: selected now. Board box: revealed as part of a found word.</summary>
    public bool isBy;
    /// <summary>Wheel cell: its letter's position in the start word. Board box: column + row × crossword width.</summary>
    public int id_cell;

    private AnimateEffect MoveTween => Required(Object.GetComponent<AnimateEffect>(), "a tween on the cell");

    /// <summary>Keeps the letter's red, green and blue and sets its alpha.</summary>
    public void SetColorLabelAlpha(float alpha) => label.Color = label.Color.WithAlpha(alpha);

    /// <summary>Centres the cell on a point of its parent.</summary>
    public void AsCenter(Vector2 pos) => Rect.AnchoredPosition = ToCenter(pos);

    /// <summary>The anchored position that would centre the cell on a point, without moving it.</summary>
    public Vector2 ToCenter(Vector2 pos) => pos - Rect.Size * 0.5f;

    /// <summary>The cell's centre in its parent's frame.</summary>
    public Vector2 GetCenterPosition() => Rect.AnchoredPosition + Rect.Size * 0.5f;

    public void setlabel(string text) => label.Text = text;

    public string getlabel() => label.Text;

    /// <summary>Colours the box's fill, shows it and pops it in.</summary>
    public void SetFillAnim(Color4 color)
    {
        Required(backImageFilling.GetComponent<Picture>(), "a picture on the fill").Color = color;
        backImageFilling.SetActive(true);
        Required(backImageFilling.GetComponent<AnimateEffect>(), "a tween on the fill").RunAnimation();
    }

    /// <summary>Shows the selection disc in a colour.</summary>
    public void SetFill(Color4 color)
    {
        Required(backImage.GetComponent<Picture>(), "a picture on the selection disc").Color = color;
        backImage.SetActive(true);
    }

    /// <summary>Hides the selection disc.</summary>
    public void unselected() => backImage.SetActive(false);

    /// <summary>Runs the letter's pulse.</summary>
    public void AnimText() => GetLabelComponent().RunAnimation();

    /// <summary>The tween of the letter.</summary>
    public AnimateEffect GetLabelComponent() => Required(label.Object.GetComponent<AnimateEffect>(), "a tween on the label");

    /// <summary>Glides the cell so that its centre ends at <paramref name="moveto"/>, starting after <paramref name="delay"/> seconds.</summary>
    public void AnimMoves(Vector2 moveto, float delay)
    {
        var tween = MoveTween;
        tween.Move(Rect.AnchoredPosition, ToCenter(moveto), delay: delay);
        tween.RunMove = true;
        // A hidden cell cannot move (its sequences would not run): it is put at its place at once.
        if (!IsActiveAndEnabled) Rect.AnchoredPosition = tween.MoveTo;
        else tween.RunAnimation();
    }

    /// <summary>Ends a running move at once at its target.</summary>
    public void ResetMoves() => MoveTween.ResetMove();

    /// <summary>
    /// The cell as six fields joined by ":": id, isActiving, isBy, whether the letter is shown (its own
    /// flag), the letter colour and the fill colour as "#RRGGBBAA".
    /// </summary>
    public string Data2String()
    {
        var fill = backImageFilling.GetComponent<Picture>()?.Color ?? Color4.Clear;
        return string.Join(':',
            id_cell.ToString(CultureInfo.InvariantCulture),
            isActiving ? "True" : "False",
            isBy ? "True" : "False",
            label.Object.ActiveSelf ? "True" : "False",
            label.Color.ToHtml(),
            fill.ToHtml());
    }

    /// <summary>
    /// Applies a record written by <see cref="Data2String"/>. A record with other than six fields changes
    /// nothing; a number or flag that does not read gives 0 or false, and a colour that does not read keeps
    /// the colour the cell has.
    /// </summary>
    public void SetCell(string str)
    {
        var parts = str.Split(':');
        if (parts.Length != 6) return;
        id_cell = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        isActiving = ReadFlag(parts[1]);
        isBy = ReadFlag(parts[2]);
        label.Object.SetActive(ReadFlag(parts[3]));
        if (Color4.TryParseHtml(parts[4], out var letter)) label.Color = letter;
        if (isBy)
        {
            var fill = Required(backImageFilling.GetComponent<Picture>(), "a picture on the fill").Color;
            SetFillAnim(Color4.TryParseHtml(parts[5], out var stored) ? stored : fill);
        }
    }

    private static bool ReadFlag(string text) => bool.TryParse(text, out var b) && b;

    private T Required<T>(T? part, string what) where T : class =>
        part ?? throw new InvalidOperationException($"the cell {Object} has no {what}");
}
