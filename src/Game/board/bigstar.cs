using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>The two lines of the flash that shows tips being added: "+n" over the new total.</summary>
public sealed class bigstar : Component
{
    public Label text = null!;
    public Label subtext = null!;
}
