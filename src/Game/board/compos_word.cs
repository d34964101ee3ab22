using System.Collections;
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>
/// The pill above the wheel that shows the letters selected so far, in the selection's colour. It stands in
/// the room between the wheel and what lies above it (<see cref="ComposedWordRoom"/>), taken from the layout
/// each time a word is shown; a word too wide for that room is drawn smaller, so it is always whole. A word
/// the game does not take shakes from side to side and fades (<see cref="Reject"/>), so a player at a
/// keyboard sees the "no" a lifted finger feels on a phone.
/// </summary>
public sealed class compos_word : Component
{
    /// <summary>The composed word.</summary>
    public Label text = null!;
    /// <summary>Carries the pill's background picture.</summary>
    public SceneObject bkcolor = null!;
    /// <summary>Fades the whole pill while a rejected word goes.</summary>
    public OpacityGroup fade = null!;
    /// <summary>The wheel panel the pill stands above.</summary>
    public SceneObject wheel = null!;
    /// <summary>The board, which bounds the room above the wheel.</summary>
    public SceneObject board = null!;
    /// <summary>The pill's height and the word's size when the room allows them, in layout units.</summary>
    public float height = 110f;
    public float fontSize = 70f;
    /// <summary>The space kept from the wheel, the board and the screen's edges.</summary>
    public float gap = 20f;

    /// <summary>Extra width of the pill beyond its text, in layout units.</summary>
    public const float Padding = 55f;

    /// <summary>How long a rejected word shakes and fades, in seconds.</summary>
    public float rejectSeconds = 0.45f;
    /// <summary>How far the pill swings to each side at first, in layout units.</summary>
    public float shakeDistance = 24f;
    /// <summary>Swings to each side while it shakes.</summary>
    public int shakeSwings = 3;

    private const string RejectRun = "reject";
    private Vector2 _restingPosition;
    private bool _rejecting;

    /// <summary>Whether a rejected word is shaking and fading now.</summary>
    public bool Rejecting => _rejecting;

    // The pill first starts when it is first shown, which is by the first word composed: that word stays.
    protected override void Start() => Object.SetActive(text.Text.Length > 0);

    protected override void OnHidden() => Settle();

    /// <summary>
    /// Shows the word in a pill <see cref="Padding"/> units wider than the text, above the wheel; the empty
    /// text hides the pill.
    /// </summary>
    public void setLabel(string str, Color4 color)
    {
        Settle();
        text.Text = str;
        var room = Room();
        var h = MathF.Min(height, room.Height);
        text.FontSize = fontSize * h / height;
        var width = text.PreferredWidth;
        if (width + Padding > room.Width && width > 0) text.FontSize *= MathF.Max(0, room.Width - Padding) / width;
        Rect.SetSize(new Vector2(MathF.Min(text.PreferredWidth + Padding, room.Width), h));
        var parent = Object.Parent?.Rect ?? throw new InvalidOperationException($"{Object} has no parent");
        var at = parent.SurfaceToLocal(new Vector2(room.Center.X, room.Min.Y + h / 2)) ?? Vector2.Zero;
        // Placed by its middle in the parent's own rectangle.
        Rect.AnchorMin = Rect.AnchorMax = Vector2.Zero;
        Rect.Pivot = new Vector2(0.5f);
        Rect.AnchoredPosition = at - parent.LocalRect.Min;
        var picture = bkcolor.GetComponent<Picture>() ?? throw new InvalidOperationException($"{bkcolor} has no picture");
        picture.Color = color;
        Object.SetActive(str.Length > 0);
    }

    /// <summary>The room above the wheel on the surface, as the screen (the pill's parent) is laid out now.</summary>
    public RectF Room()
    {
        var screen = ComposedWordRoom.OnSurface(Object.Parent?.Rect ?? throw new InvalidOperationException($"{Object} has no parent"));
        return ComposedWordRoom.Of(screen, ComposedWordRoom.OnSurface(wheel.Rect), ComposedWordRoom.OnSurface(board.Rect), gap);
    }

    /// <summary>The word shown is not taken: the pill shakes and fades out, then hides. Nothing when no word is shown.</summary>
    public void Reject()
    {
        if (!Object.ActiveInHierarchy || text.Text.Length == 0) return;
        Settle();
        _restingPosition = Rect.AnchoredPosition;
        _rejecting = true;
        StartSequence(RejectRun, Shake());
    }

    private IEnumerator Shake()
    {
        for (var t = 0f; t < rejectSeconds; t += Scene.Time.DeltaTime)
        {
            var k = t / rejectSeconds;
            // With reduced motion the pill only fades.
            var swing = Scene.ReducedMotion ? 0 : MathF.Sin(k * shakeSwings * 2 * MathF.PI) * shakeDistance * (1 - k);
            Rect.AnchoredPosition = _restingPosition + new Vector2(swing, 0);
            fade.Alpha = 1 - k * k;
            yield return Wait.NextFrame;
        }
        Settle();
        text.Text = "";
        Object.SetActive(false);
    }

    // Back at rest and whole: a new word, or the pill hidden, ends a shake at once.
    private void Settle()
    {
        if (!_rejecting) return;
        _rejecting = false;
        StopSequence(RejectRun);
        Rect.AnchoredPosition = _restingPosition;
        fade.Alpha = 1;
    }
}
