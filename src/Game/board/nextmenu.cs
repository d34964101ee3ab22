using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>The next-puzzle pop-up: a title, the experience line, a star with its halo and a blink.</summary>
public sealed class nextmenu : Component
{
    public Label label = null!;
    public Label label_level = null!;
    public SceneObject imagestar = null!;
    public SceneObject imagestar_out = null!;
    public SceneObject blink = null!;

    public void setLabel(string str) => label.Text = str;

    public void setLabelLevel(string str) => label_level.Text = str;
}
