using System.Collections;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>
/// The next-puzzle pop-up: a title, the experience line, a star with its halo and a blink. Each time it is
/// shown it waits for the end of the frame and then runs the animations.
/// </summary>
public sealed class nextmenu : Component
{
    /// <summary>The title.</summary>
    public Label label = null!;
    /// <summary>The experience line.</summary>
    public Label label_level = null!;
    /// <summary>The star; carries one tween.</summary>
    public SceneObject imagestar = null!;
    /// <summary>The star's halo; carries two tweens.</summary>
    public SceneObject imagestar_out = null!;
    /// <summary>A blink over the star; carries one tween.</summary>
    public SceneObject blink = null!;

    public void setLabel(string str) => label.Text = str;

    public void setLabelLevel(string str) => label_level.Text = str;

    protected override void OnShown() => StartSequence("waiting", WaitThenRun());

    private IEnumerator WaitThenRun()
    {
        yield return Wait.EndOfFrame;
        runEnabled();
    }

    /// <summary>Runs the star, the halo's two tweens and the blink, in this order.</summary>
    public void runEnabled()
    {
        Tweens.Run(imagestar, 0);
        Tweens.Run(imagestar_out, 0);
        Tweens.Run(imagestar_out, 1);
        Tweens.Run(blink, 0);
    }
}
