using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Wheel;

// The wheel's other ways to compose a word beside the pointer: the gamepad's stick and buttons, and the keyboard.
public sealed partial class GUIFieldControll
{
    // ---- gamepad composing: the stick points at a cell, the held button draws through the cells pointed at

    /// <summary>The cell whose direction from the wheel's middle is nearest to <paramref name="direction"/> (y up); null without cells.</summary>
    public pref_cell? CellToward(Vector2 direction)
    {
        pref_cell? best = null;
        var bestCos = float.NegativeInfinity;
        if (direction == Vector2.Zero) return null;
        var d = Vector2.Normalize(direction);
        foreach (var cell in cell_list)
        {
            var to = cell.GetCenterPosition() - bigcentercircle;
            if (to == Vector2.Zero) continue;
            var cos = Vector2.Dot(Vector2.Normalize(to), d);
            if (cos > bestCos) (best, bestCos) = (cell, cos);
        }
        return best;
    }

    /// <summary>The gamepad's button went down on a cell: a selection starts there, as a press of the pointer would.</summary>
    public void PadPress(pref_cell cell)
    {
        if (cell_list.Count == 0 || !fieldIsActive || tap) return;
        StartAt(cell);
        _typing = tap; // a selection the pointer does not hold
    }

    /// <summary>With the button held the stick points at a cell: as a drag onto it, a new cell is added and the one before the last takes the last back.</summary>
    public void PadPass(pref_cell cell)
    {
        if (!fieldIsActive || !tap || !_typing || cell == temp_cell) return;
        if (!cell.isBy) Add(cell);
        else if (turnCell.Count >= 2 && cell == turnCell[^2]) TakeBack();
    }

    /// <summary>The button was let go: the word ends, as lifting the finger ends it.</summary>
    public void PadRelease()
    {
        if (tap && _typing) EndSelection();
    }

    /// <summary>Takes the last letter back, or ends a one-letter selection, as Backspace does; false when nothing was being composed.</summary>
    public bool PadBack()
    {
        if (!tap || !_typing) return false;
        if (turnCell.Count >= 2) TakeBack();
        else EndSelection();
        return true;
    }

    // ---- keyboard composing

    private void TypingStep(PointerInput input)
    {
        var typed = input.TypedChars;
        for (var i = 0; i < typed.Count; i++)
        {
            var cell = CellForTyped(typed[i]);
            if (cell is null) continue;
            if (!tap)
            {
                StartAt(cell);
                _typing = true;
            }
            else
            {
                Add(cell);
            }
            if (!tap) return; // a handler ended the word: the rest of the typing waits for a new word
        }
        if (!tap || !_typing) return;
        // The keys that act on the typed word are its own: nothing after the wheel acts on them too.
        if (input.KeyPressed(Key.Backspace))
        {
            input.Consume(Key.Backspace);
            if (turnCell.Count >= 2) TakeBack();
            else EndSelection();
        }
        else if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space))
        {
            input.Consume(Key.Enter);
            input.Consume(Key.Space);
            EndSelection();
        }
        else if (input.KeyPressed(Key.Escape))
        {
            input.Consume(Key.Escape);
            CancelSelection();
        }
    }

    /// <summary>
    /// The first unselected cell bearing the typed letter, or, when there is none, bearing the letter at the
    /// same key of the other keyboard layout (a Latin key while the wheel is Russian, and the reverse).
    /// </summary>
    private pref_cell? CellForTyped(char typed)
    {
        var letter = char.ToUpperInvariant(typed);
        return FirstUnselectedWith(letter) ?? (KeyboardLayouts.OtherLayout(letter) is { } other ? FirstUnselectedWith(other) : null);
    }

    private pref_cell? FirstUnselectedWith(char letter)
    {
        foreach (var cell in cell_list)
            if (!cell.isBy && IsLetter(cell, letter)) return cell;
        return null;
    }

    private pref_cell? FirstCellWith(char letter, List<pref_cell> taken)
    {
        foreach (var cell in cell_list)
            if (IsLetter(cell, letter) && !taken.Contains(cell)) return cell;
        return null;
    }

    private static bool IsLetter(pref_cell cell, char letter)
    {
        var label = cell.getlabel();
        return label.Length == 1 && label[0] == letter;
    }
}
