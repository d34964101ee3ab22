using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// The way to the timed puzzle while it waits: a small button on the timed puzzle's button, shown while that
/// one cannot be pressed and the minutes count down, which offers the rewarded advert that opens the puzzle
/// at once. It sits on the offer's own object; the caption of the timed button moves up to make room for it.
/// </summary>
public sealed class TimedAdvertOffer : Component
{
    /// <summary>The timed puzzle's button, whose state the offer follows.</summary>
    public Button timedButton = null!;
    /// <summary>The minutes left, shown while the timed puzzle waits.</summary>
    public Label minutes = null!;
    /// <summary>The offer's button; the component shows and hides it.</summary>
    public SceneObject offer = null!;
    /// <summary>The timed button's caption and how far it moves up while the offer is shown.</summary>
    public SceneObject caption = null!;
    public float captionRise = 30f;

    private float _captionY = float.NaN;

    protected override void Update()
    {
        var waiting = !timedButton.Interactable && minutes.Object.ActiveSelf;
        if (offer.ActiveSelf != waiting) offer.SetActive(waiting);
        if (float.IsNaN(_captionY)) _captionY = caption.Rect.AnchoredPosition.Y;
        var y = _captionY + (waiting ? captionRise : 0);
        if (caption.Rect.AnchoredPosition.Y != y) caption.Rect.AnchoredPosition = new Vector2(caption.Rect.AnchoredPosition.X, y);
    }
}
