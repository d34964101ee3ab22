using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Board;

/// <summary>Runs the tweens the pop-ups' pictures carry, by their order on the object.</summary>
internal static class Tweens
{
    /// <summary>Runs the <paramref name="index"/>-th tween of the object (0 the first); a missing one is a wiring fault.</summary>
    public static void Run(SceneObject on, int index)
    {
        var n = 0;
        foreach (var c in on.Components)
        {
            if (c is not AnimateEffect tween) continue;
            if (n++ == index)
            {
                tween.RunAnimation();
                return;
            }
        }
        throw new InvalidOperationException($"{on} has no tween number {index + 1}");
    }
}
