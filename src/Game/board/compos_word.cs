using System.Collections;
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>
/// The pill above the wheel that shows the letters selected so far, in the selection's colour. A word the
/// game does not take shakes from side to side and fades (<see cref="Reject"/>), so a player at a keyboard
/// sees the "no" a lifted finger feels on a phone.
/// </summary>
public sealed class compos_word : Component
{
    /// <summary>The composed word.</summary>
    public Label text = null!;
    /// <summary>Carries the pill's background picture.</summary>
    public SceneObject bkcolor = null!;
    /// <summary>Fades the whole pill while a rejected word goes.</summary>
    public OpacityGroup fade = null!;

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

    protected override void Start() => Object.SetActive(false);

    protected override void OnHidden() => Settle();

    /// <summary>Shows the word in a pill <see cref="Padding"/> units wider than the text (height unchanged); the empty text hides the pill.</summary>
    public void setLabel(string str, Color4 color)
    {
        Settle();
        text.Text = str;
        Rect.SetSize(new Vector2(text.PreferredWidth + Padding, Rect.Size.Y));
        var picture = bkcolor.GetComponent<Picture>() ?? throw new InvalidOperationException($"{bkcolor} has no picture");
        picture.Color = color;
        Object.SetActive(str.Length > 0);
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
