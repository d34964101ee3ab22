using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// Ends the game as a desktop program ends: Ctrl+Q quits from any screen at once, and Esc on the main menu
/// (see <see cref="EscapeBack.nothingOpen"/>) asks first through <see cref="confirm"/>. Quitting writes the
/// settings out and asks the host to close after the frame.
/// </summary>
public sealed class DesktopQuit : Component
{
    /// <summary>The panel that asks whether to quit.</summary>
    public SceneObject confirm = null!;

    // Ctrl+Q holds under every panel, so it reads the frame's own input.
    protected override void Update()
    {
        var input = Scene.Input;
        if (input.KeyHeld(Key.Control) && input.KeyPressed(Key.Q)) Quit("Ctrl+Q");
    }

    /// <summary>Opens the question whether to quit.</summary>
    public void Ask() => confirm.SetActive(true);

    /// <summary>Writes the settings out and ends the program after this frame.</summary>
    public void Quit(string how)
    {
        if (Scene.QuitRequested) return;
        Scene.Log.Info($"the player quit ({how})");
        Scene.Settings.Flush();
        Scene.RequestQuit();
    }
}
