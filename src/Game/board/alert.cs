using System.Collections;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Board;

/// <summary>
/// The result pop-up: a title, the experience line, three small stars and, for big results, a big star
/// with its halo. Each time it is shown it waits for the end of the frame (so the opener has set
/// <see cref="openbigstar"/> and the texts) and then runs the stars' animations.
/// </summary>
public sealed class alert : Component
{
    /// <summary>The title.</summary>
    public Label label = null!;
    /// <summary>The experience line.</summary>
    public Label label_level = null!;
    /// <summary>The middle small star; carries one tween.</summary>
    public SceneObject imagestar = null!;
    /// <summary>The left small star; carries one tween.</summary>
    public SceneObject imagestarl = null!;
    /// <summary>The right small star; carries one tween.</summary>
    public SceneObject imagestarr = null!;
    /// <summary>The big star; carries one tween.</summary>
    public SceneObject imagestarbig = null!;
    /// <summary>The big star's halo; carries two tweens.</summary>
    public SceneObject imagestarbigout = null!;
    /// <summary>Whether this showing includes the big star; stays as the last opener set it.</summary>
    public bool openbigstar;

    public void setLabel(string str) => label.Text = str;

    public void setLabelLevel(string str) => label_level.Text = str;

    protected override void OnCreated()
    {
        imagestarbig.SetActive(false);
        imagestarbigout.SetActive(false);
    }

    protected override void OnShown() => StartSequence("waiting", WaitThenRun());

    private IEnumerator WaitThenRun()
    {
        yield return Wait.EndOfFrame;
        runEnabled();
    }

    /// <summary>Runs the small stars left to right, then the halo's two tweens and the big star, or hides the big star.</summary>
    public void runEnabled()
    {
        Tweens.Run(imagestarl, 0);
        Tweens.Run(imagestar, 0);
        Tweens.Run(imagestarr, 0);
        if (openbigstar)
        {
            imagestarbig.SetActive(true);
            imagestarbigout.SetActive(true);
            Tweens.Run(imagestarbigout, 0);
            Tweens.Run(imagestarbigout, 1);
            Tweens.Run(imagestarbig, 0);
        }
        else
        {
            imagestarbig.SetActive(false);
            imagestarbigout.SetActive(false);
        }
    }
}
