using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// Shows a mark while a caption is hidden: the timed puzzle's clock shows "play" once its minutes are
/// gone, that is once the puzzle can be started.
/// </summary>
public sealed class ReadyMark : Component
{
    /// <summary>The caption whose absence the mark stands for.</summary>
    public SceneObject caption = null!;
    /// <summary>Shown exactly while <see cref="caption"/> is hidden.</summary>
    public SceneObject mark = null!;

    protected override void Update()
    {
        var ready = !caption.ActiveSelf;
        if (mark.ActiveSelf != ready) mark.SetActive(ready);
    }
}
