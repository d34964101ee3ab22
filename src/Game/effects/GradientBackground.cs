using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>The vivid gradient behind everything, which cross-fades to new colours at every new puzzle.</summary>
public sealed class GradientBackground : Component
{
    /// <summary>Cross-fades to a new random gradient.</summary>
    public void setrandomcolor()
    {
    }
}
