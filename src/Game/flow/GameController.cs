using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>The game controller. For now only its language-changed notification.</summary>
public class GameController : Component
{
    /// <summary>
    /// Raised after the language has changed. It starts with a handler that does nothing, so raising it
    /// never fails; listeners add themselves when they start and stay.
    /// </summary>
    public static Action GlobalChangeLang = () => { };
}
