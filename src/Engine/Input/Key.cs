namespace WordWheel.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F11,
    S,
    H,
    M,
    Q,
    /// <summary>Either shift key.</summary>
    Shift,
    /// <summary>Either control key.</summary>
    Control,
}
