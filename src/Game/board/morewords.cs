using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;

namespace WordWheel.Game.Board;

/// <summary>
/// The list of extra words found in the current puzzle, one tappable entry per word, top to bottom in the
/// order found; tapping one opens its definition. Every entry spans the width of this component's rectangle.
/// </summary>
public sealed class morewords : Component
{
    /// <summary>The scrolling content; entries are made under it, placed by their top-left corner.</summary>
    public SceneObject scrollcontent = null!;
    /// <summary>Template of one entry: a button with a text under it.</summary>
    public SceneObject pref_wordpos = null!;
    /// <summary>Carries the definition view.</summary>
    public SceneObject dict = null!;
    /// <summary>A language index; the list does not depend on it.</summary>
    public int lang;
    /// <summary>The entries shown, in list order.</summary>
    [SetAtRuntime] public List<SceneObject> but_list = new();

    /// <summary>
    /// Rebuilds the list from the words, in order: the entries of the previous call go, entry i stands at
    /// (0, −a × i) for a template a high, and the content becomes exactly as high as the entries.
    /// </summary>
    public void makeMoreWords(List<string> wordslist)
    {
        foreach (var entry in but_list) entry.Destroy();
        but_list.Clear();

        var a = pref_wordpos.Rect.Size.Y;
        var w = Rect.Size.X;
        pref_wordpos.Rect.SetSize(new Vector2(w, a));
        for (var i = 0; i < wordslist.Count; i++)
        {
            var word = wordslist[i];
            var entry = Scene.Instantiate(pref_wordpos, scrollcontent);
            entry.Rect.AnchoredPosition = new Vector2(0, -a * i);
            var text = entry.GetComponentsInChildren<Label>().FirstOrDefault() ?? throw new InvalidOperationException($"{pref_wordpos} has no text");
            text.Text = word;
            but_list.Add(entry);
            var button = entry.GetComponentsInChildren<Button>().FirstOrDefault() ?? throw new InvalidOperationException($"{pref_wordpos} has no button");
            button.OnTap.Add(() => buttonClick(word));
        }
        scrollcontent.Rect.SetSize(new Vector2(scrollcontent.Rect.Size.X, a * wordslist.Count));
    }

    /// <summary>An entry was tapped: the definition view opens on its word.</summary>
    public void buttonClick(string index)
    {
        AudioController.obj?.PlayButton();
        var view = dict.GetComponent<dict>() ?? throw new InvalidOperationException($"{dict} has no definition view");
        view.ShowDict(index);
    }
}
