using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// Esc backs out one level, as a desktop player expects: it taps the back or close button of the topmost
/// open panel, so leaving by key does exactly what leaving by the button does (sound included).
/// <see cref="panels"/> and <see cref="backbuttons"/> pair up by index and run from the panel that lies
/// on top (a dialog over a list) to the one underneath (the game screen); the first shown panel whose
/// button can be pressed, and that a modal panel does not cover, is the one closed. With nothing open
/// (the main menu) Esc runs <see cref="nothingOpen"/>. A component before it that acted on Esc (the wheel
/// dropping a typed word) takes the key, and then Esc does nothing here; so this one is updated late.
/// </summary>
public sealed class EscapeBack : Component
{
    /// <summary>The panels that can be backed out of, topmost first.</summary>
    public SceneObject[] panels = [];
    /// <summary>For each panel, the button that closes it or leads back from it.</summary>
    public Button[] backbuttons = [];
    /// <summary>Run by Esc when no panel is open to back out of; none when null.</summary>
    public Action? nothingOpen;

    protected override void Start()
    {
        if (panels.Length != backbuttons.Length)
            Scene.Log.Error($"Esc has {panels.Length} panels but {backbuttons.Length} back buttons; the extra ones are ignored");
    }

    // Esc serves every panel, so it reads the frame's own input; which panel it closes follows the modal rule below.
    protected override void Update()
    {
        var input = Scene.Input;
        if (!input.KeyPressed(Key.Escape)) return;
        input.Consume(Key.Escape);
        GoBack();
    }

    /// <summary>What Esc does, for any other way back (a gamepad's button): closes the topmost open panel, or with none open runs <see cref="nothingOpen"/>.</summary>
    public void GoBack()
    {
        if (!Back() && Scene.ModalHolder is null) nothingOpen?.Invoke();
    }

    /// <summary>Closes the topmost open panel; false when none is open.</summary>
    public bool Back()
    {
        var n = Math.Min(panels.Length, backbuttons.Length);
        for (var i = 0; i < n; i++)
        {
            if (!panels[i].ActiveInHierarchy) continue;
            var button = backbuttons[i];
            if (!button.IsActiveAndEnabled || !button.Interactable || !Scene.Reaches(button.Object)) continue;
            button.Tap();
            return true;
        }
        return false;
    }
}
