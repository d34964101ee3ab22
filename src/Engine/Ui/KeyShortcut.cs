namespace WordWheel.Engine;

/// <summary>A key that presses a button, as a tap on it would, and only while a tap could (<see cref="TapReach.Reaches"/>).</summary>
public sealed class KeyShortcut : Component
{
    public Key Key = Key.None;
    public Button? Button;

    protected internal override void Update()
    {
        if (Button is { } button && Scene.Input.KeyPressed(Key) && TapReach.Reaches(button)) button.Tap();
    }
}
