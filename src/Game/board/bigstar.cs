using System.Collections;
using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>
/// The two lines of the flash that shows tips being added: "+n" over the new total. The board fills them
/// and re-shows the object; the object's own tweens play the flash each time it is shown, and after
/// <see cref="showtime"/> seconds the flash hides itself, so it never lingers over the game.
/// </summary>
public sealed class bigstar : Component
{
    /// <summary>The large line: "+" and the tips added.</summary>
    public Label text = null!;
    /// <summary>The small line: the new tip total.</summary>
    public Label subtext = null!;
    /// <summary>Seconds from showing to hiding: the length of the flash.</summary>
    public float showtime = 1.6f;

    protected override void OnShown() => StartSequence("flash", HideAfterFlash());

    private IEnumerator HideAfterFlash()
    {
        yield return Wait.Seconds(showtime);
        Object.SetActive(false);
    }
}
