namespace WordWheel.Engine;

/// <summary>
/// Runs its tap actions when the player presses and releases the pointer over it without dragging.
/// The taps go to the topmost shown graphic that takes taps; its nearest button (on itself or an
/// ancestor) is the one tapped.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable = true;
    /// <summary>
    /// Run in order on every tap. In a copy of a template, actions bound to the template's components, and
    /// lambdas capturing the template's objects or components, act on the copy (see <see cref="Scene.Instantiate(SceneObject, SceneObject?)"/>).
    /// </summary>
    public List<Action> OnTap = new();

    /// <summary>Where the keyboard focus takes the button: lower first; buttons of the same order go in reading order.</summary>
    public int FocusOrder;

    /// <summary>Buttons of the same group are one stop of the keyboard focus (the boxes of one word); none when null.</summary>
    public string? FocusGroup;

    /// <summary>True while the pointer holds the button down.</summary>
    public bool Pressed { get; internal set; }

    /// <summary>Runs the tap actions as a tap would (also for keyboard shortcuts).</summary>
    public void Tap()
    {
        foreach (var action in OnTap.ToArray())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Scene.Log.Error($"tap action of {Object} failed: {e}");
            }
        }
    }
}
