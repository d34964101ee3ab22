namespace WordWheel.Engine;

/// <summary>
/// Makes its object a modal panel: while it is shown, it holds the pointer and the keys. Components outside
/// it read an empty input (<see cref="Component.Input"/>), taps and scrolls that would land outside it are
/// not routed, and the keyboard focus keeps to its buttons. Of several shown, the one drawn last holds them.
/// The rule lives here once, so no component that reads the pointer or the keys checks for panels itself.
/// </summary>
public sealed class ModalPanel : Component
{
    /// <summary>Pressed by Enter while no keyboard focus is shown: the panel's expected answer. None when null.</summary>
    public Button? DefaultButton;

    protected internal override void OnShown() => Scene.ModalShown(this, true);

    protected internal override void OnHidden() => Scene.ModalShown(this, false);
}
