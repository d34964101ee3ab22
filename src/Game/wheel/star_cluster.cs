using WordWheel.Engine;

namespace WordWheel.Game.Wheel;

/// <summary>A heap of star copies made one at a time under this object.</summary>
public sealed class star_cluster : Component
{
    /// <summary>The star to copy.</summary>
    public SceneObject star_pref = null!;

    /// <summary>The stars made so far, oldest first.</summary>
    [SetAtRuntime] public List<SceneObject> star_list = new();

    protected override void Start() => star_list = new List<SceneObject>();

    /// <summary>Adds one star copy.</summary>
    public void MakeStar()
    {
        var star = Scene.Instantiate(star_pref, Object);
        star.SetActive(true);
        star_list.Add(star);
    }
}
