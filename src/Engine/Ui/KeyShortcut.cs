namespace WordWheel.Engine;

/// <summary>
/// A key that presses a button, as a tap on it would: only while the button is shown, can be pressed, and is
/// the first thing a tap at its centre would reach, so a panel laid over it also covers its key.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key Key = Key.None;
    public Button? Button;

    protected internal override void Update()
    {
        if (Button is not { } button || !Scene.Input.KeyPressed(Key) || !button.IsActiveAndEnabled || !button.Interactable) return;
        var centre = RectF.Bounds(button.Rect.GetWorldCorners()).Center;
        if (Scene.BuildHitList().TopmostTapTarget(centre) is { Interactable: true } hit && hit.Graphic.Object.GetComponentInParent<Button>() == button)
            button.Tap();
    }
}
