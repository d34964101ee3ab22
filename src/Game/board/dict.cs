using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Board;

/// <summary>The definition view: a word and its definition from the dictionary.</summary>
public sealed class dict : Component
{
    public Label label = null!;
    public Label defifnit = null!;
    public WordController Wordcontroller = null!;

    /// <summary>Opens the view on a word; a word not in the dictionary shows an empty definition.</summary>
    public void ShowDict(string word)
    {
        Object.SetActive(true);
        label.Text = word;
        defifnit.Text = Wordcontroller.getDictWord(word);
    }
}
