using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Scenes;

/// <summary>The brief animation with which a panel comes into view each time it is shown.</summary>
public static class Appear
{
    /// <summary>Seconds a panel takes to come in.</summary>
    public const float Seconds = 0.2f;

    /// <summary>The panel grows from a little smaller to its size, overshooting a touch: it pops in.</summary>
    public static AnimateEffect PopIn(SceneObject panel)
    {
        var tween = panel.AddComponent<AnimateEffect>();
        tween.AutoRunScale = true;
        tween.Scale(0.85f, 1f, Seconds);
        tween.animationCurveScale = new Curve(new Keyframe(0, 0, 0, 0), new Keyframe(0.7f, 1.06f, 0, 0), new Keyframe(1, 1, 0, 0));
        return tween;
    }
}
