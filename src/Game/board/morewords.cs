using WordWheel.Engine;

namespace WordWheel.Game.Board;

/// <summary>The list of extra words found in the current puzzle; tapping one opens its definition.</summary>
public sealed class morewords : Component
{
    /// <summary>The scrolling content; entries are made under it.</summary>
    public SceneObject scrollcontent = null!;
    /// <summary>Template of one entry: a button with a text under it.</summary>
    public SceneObject pref_wordpos = null!;
    /// <summary>Carries the definition view.</summary>
    public SceneObject dict = null!;
    public int lang;
    [SetAtRuntime] public List<SceneObject> but_list = new();

    /// <summary>Rebuilds the list from the words, in order.</summary>
    public void makeMoreWords(List<string> wordslist)
    {
    }
}
