using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>The result pop-up: a title, the experience line, three small stars and, for big results, a big star.</summary>
public sealed class alert : Component
{
    public Label label = null!;
    public Label label_level = null!;
    public SceneObject imagestar = null!;
    public SceneObject imagestarl = null!;
    public SceneObject imagestarr = null!;
    public SceneObject imagestarbig = null!;
    public SceneObject imagestarbigout = null!;
    public bool openbigstar;

    public void setLabel(string str) => label.Text = str;

    public void setLabelLevel(string str) => label_level.Text = str;
}
