namespace WordWheel.Engine;

/// <summary>Whether a player could press a button now: for keys and gamepads that press buttons the way a tap would.</summary>
public static class TapReach
{
    /// <summary>
    /// True while the button is shown, can be pressed, and is the first thing a tap at its centre would
    /// reach, so a panel laid over it also keeps it from being pressed.
    /// </summary>
    /// <param name="hits">What a tap would reach, laid out already for several buttons; laid out here when null.</param>
    public static bool Reaches(Button button, DrawList? hits = null)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || button.Object.PendingDestroy) return false;
        var centre = RectF.Bounds(button.Rect.GetWorldCorners()).Center;
        return (hits ?? button.Scene.BuildHitList()).TopmostTapTarget(centre) is { Interactable: true } hit && hit.Graphic.Object.GetComponentInParent<Button>() == button;
    }
}
