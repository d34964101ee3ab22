using WordWheel.Game.Wheel;

namespace WordWheel.Game.Words;

/// <summary>
/// One word placed on the crossword. Across when <see cref="begY"/> equals <see cref="endY"/>, down when
/// <see cref="begX"/> equals <see cref="endX"/>; rows count downward from the top row 0.
/// </summary>
public class DataWord
{
    public int begX;
    public int begY;
    public int endX;
    public int endY;
    public string word = "";

    /// <summary>0 for every generated placement; the saved game writes it and reads it back.</summary>
    public int index;

    /// <summary>The word's letter boxes on the board, in letter order. Starts empty; the board fills it.</summary>
    public List<pref_cell> boxlet;

    public DataWord() => boxlet = new List<pref_cell>();

    public override string ToString() => $"{word} ({begX},{begY})-({endX},{endY})";
}
