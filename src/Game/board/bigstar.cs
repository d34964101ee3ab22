using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>
/// The two lines of the flash that shows tips being added: "+n" over the new total. The board fills them
/// and re-shows the object, whose own tweens play the flash each time it is shown.
/// </summary>
public sealed class bigstar : Component
{
    /// <summary>The large line: "+" and the tips added.</summary>
    public Label text = null!;
    /// <summary>The small line: the new tip total.</summary>
    public Label subtext = null!;
}
