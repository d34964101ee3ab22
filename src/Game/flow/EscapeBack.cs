using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// Esc backs out one level, as a desktop player expects: it taps the back or close button of the topmost
/// open panel, so leaving by key does exactly what leaving by the button does (sound included).
/// <see cref="panels"/> and <see cref="backbuttons"/> pair up by index and run from the panel that lies
/// on top (a dialog over a list) to the one underneath (the game screen); the first shown panel whose
/// button can be pressed is the one closed. Nothing is open above the main menu, so there Esc does nothing.
/// </summary>
public sealed class EscapeBack : Component
{
    /// <summary>The panels that can be backed out of, topmost first.</summary>
    public SceneObject[] panels = [];
    /// <summary>For each panel, the button that closes it or leads back from it.</summary>
    public Button[] backbuttons = [];

    protected override void Start()
    {
        if (panels.Length != backbuttons.Length)
            Scene.Log.Error($"Esc has {panels.Length} panels but {backbuttons.Length} back buttons; the extra ones are ignored");
    }

    protected override void Update()
    {
        if (Scene.Input.KeyPressed(Key.Escape)) Back();
    }

    /// <summary>Closes the topmost open panel; false when none is open.</summary>
    public bool Back()
    {
        var n = Math.Min(panels.Length, backbuttons.Length);
        for (var i = 0; i < n; i++)
        {
            if (!panels[i].ActiveInHierarchy) continue;
            var button = backbuttons[i];
            if (!button.IsActiveAndEnabled || !button.Interactable) continue;
            button.Tap();
            return true;
        }
        return false;
    }
}
