using WordWheel.Engine;

namespace WordWheel.Game.Wheel;

/// <summary>
/// Flights from the wheel to where a word went: letters into the board's boxes, stars to the buttons.
/// Its rectangle is the common frame of the wheel panel, the board panel and the buttons.
/// </summary>
public sealed class starsturn : Component
{
    /// <summary>Template of a star; its tween carries the flight.</summary>
    public SceneObject starturn = null!;
    /// <summary>Template of a flying letter.</summary>
    public SceneObject letturn = null!;
    [SetAtRuntime] public SceneObject? longstar;

    /// <summary>Stars fly from the sources to the targets.</summary>
    public void turns(List<SceneObject> fromobj, List<SceneObject> toobjarray)
    {
    }

    /// <summary>Letters fly from the wheel cells into the board boxes.</summary>
    public void turnsLetters(List<pref_cell> fromobjarray, List<pref_cell> toobjarray)
    {
    }

    /// <summary>Destroys the long star, if there is one.</summary>
    public void RemoveLongStar()
    {
        longstar?.Destroy();
        longstar = null;
    }
}
