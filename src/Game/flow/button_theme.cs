using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>One theme's button in the theme menu: its name, a progress bar and a state icon.</summary>
public sealed class button_theme : Component
{
    public Label label = null!;
    public Label fill_count = null!;
    /// <summary>The state icon; carries a tween.</summary>
    public SceneObject iconopen = null!;
    /// <summary>The progress bar; carries a tween that resizes it.</summary>
    public SceneObject fill = null!;
    public int fullfill;
    public int nowfill;
    public bool isopen;
    /// <summary>The icons: 0 locked, 1 done, 2 open.</summary>
    public Picture[] subiconopenclose = [];
}
