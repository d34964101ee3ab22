using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Flow;

/// <summary>
/// A saved-puzzle record read back and checked as a whole (the grammar is on
/// <see cref="GameController.SaveGame"/>'s file). Only a record of the form the game writes is accepted:
/// a grid of 1 to 50 cells each way, a start word of letters, distinct placements that run straight across
/// or down inside the grid with one cell record per letter at that letter's box, each composable from the
/// start word's letters, crossings that agree in letter and in record, boxes that are hidden, opened by a
/// tip or found (found exactly where a found word runs), and found words each listed once and placed.
/// Anything else is refused with the reason, so a damaged record can never replace a playable puzzle with a
/// broken one. The extra words are checked one by one: each must be a dictionary word of three letters or
/// more, composable from the start word, off the board and listed once; one that is not is dropped (named
/// in <see cref="Dropped"/>) and the rest of the record stays.
/// </summary>
public sealed class SavedPuzzle
{
    /// <summary>One cell record of a placement: the box index it names and the whole text.</summary>
    public readonly record struct Cell(int Id, string Text);

    /// <summary>A placement read back, with its cell records in letter order.</summary>
    public sealed record Placement(DataWord Word, List<Cell> Cells);

    public int Width { get; private init; }
    public int Height { get; private init; }
    public string StartWord { get; private init; } = "";
    public List<string> Found { get; } = new();
    public List<string> Extra { get; } = new();
    public List<Placement> Placements { get; } = new();
    /// <summary>The extra words of the record left out, each with the reason.</summary>
    public List<string> Dropped { get; } = new();

    /// <summary>The record read back, or null with the reason in <paramref name="problem"/>.</summary>
    /// <param name="isWord">Whether a text is a dictionary word of the language, for the extra words.</param>
    public static SavedPuzzle? Read(string record, Func<string, bool> isWord, out string? problem)
    {
        problem = null;
        var sections = record.Split(']');
        if (sections.Length != 5) return Refuse(out problem, $"it has {sections.Length} sections, not 5");

        var size = sections[0].Split(':');
        if (size.Length != 2 || !Int(size[0], out var width) || !Int(size[1], out var height)
            || width is < 1 or > WordController.GridSize || height is < 1 or > WordController.GridSize)
            return Refuse(out problem, $"the grid size \"{sections[0]}\" is not two numbers from 1 to {WordController.GridSize}");
        if (!IsWord(sections[1])) return Refuse(out problem, $"the start word \"{sections[1]}\" is not a word");

        var saved = new SavedPuzzle { Width = width, Height = height, StartWord = sections[1] };
        if (!Words(sections[2], saved.Found)) return Refuse(out problem, "a found word is not made of letters");

        var letters = new Dictionary<int, char>();
        foreach (var entry in sections[4].Split(')'))
        {
            var placement = ReadPlacement(entry, width, height, letters, out problem);
            if (placement is null) return null;
            if (saved.Placements.Exists(p => p.Word.word == placement.Word.word))
                return Refuse(out problem, $"{placement.Word.word} is placed twice");
            if (!Composable(placement.Word.word, saved.StartWord))
                return Refuse(out problem, $"{placement.Word.word} cannot be composed from {saved.StartWord}");
            saved.Placements.Add(placement);
        }
        foreach (var word in saved.Found)
            if (!saved.Placements.Exists(p => p.Word.word == word))
                return Refuse(out problem, $"the found word {word} is not on the board");
        if (saved.Found.Distinct().Count() != saved.Found.Count) return Refuse(out problem, "a word is listed as found twice");
        if (!CheckBoxes(saved, out problem)) return null;
        foreach (var word in sections[3].Split(':'))
        {
            if (word.Length == 0) continue;
            if (ExtraProblem(saved, word, isWord) is { } why) saved.Dropped.Add($"{Short(word)} ({why})");
            else saved.Extra.Add(word);
        }
        return saved;
    }

    // Only a word the game itself would have counted as extra in this puzzle.
    private static string? ExtraProblem(SavedPuzzle saved, string word, Func<string, bool> isWord)
    {
        if (!IsWord(word)) return "not made of letters";
        if (word.Length < 3) return "shorter than three letters";
        if (!Composable(word, saved.StartWord)) return $"not composable from {saved.StartWord}";
        if (saved.Placements.Exists(p => p.Word.word == word)) return "on the board";
        if (saved.Extra.Contains(word)) return "listed twice";
        return isWord(word) ? null : "not a dictionary word";
    }

    /// <summary>True when every crossword word of the record is found: the puzzle was over when it was saved.</summary>
    public bool Finished => Placements.TrueForAll(p => Found.Contains(p.Word.word));

    // A box is written once for each word through it, the same each time, and is found exactly when one of
    // them is a found word; otherwise it is still hidden or opened by a tip.
    private static bool CheckBoxes(SavedPuzzle saved, out string? problem)
    {
        var records = new Dictionary<int, string>();
        var found = new HashSet<int>();
        foreach (var p in saved.Placements)
        {
            foreach (var cell in p.Cells)
            {
                if (records.TryGetValue(cell.Id, out var other) && other != cell.Text)
                    return Fail(out problem, $"box {cell.Id} is written two ways");
                records[cell.Id] = cell.Text;
                if (saved.Found.Contains(p.Word.word)) found.Add(cell.Id);
            }
        }
        foreach (var (id, text) in records)
        {
            var f = text.Split(':');
            var state = (f[1], f[2], f[3]);
            var ok = found.Contains(id) ? state == ("False", "True", "True") : state is ("True", "False", "False") or ("False", "False", "True");
            if (!ok) return Fail(out problem, $"box {id} is {(found.Contains(id) ? "on" : "off")} a found word but reads {state}");
        }
        problem = null;
        return true;
    }

    private static bool Composable(string word, string letters)
    {
        Span<bool> used = stackalloc bool[letters.Length];
        foreach (var c in word)
        {
            var at = -1;
            for (var i = 0; i < letters.Length && at < 0; i++)
                if (!used[i] && letters[i] == c) at = i;
            if (at < 0) return false;
            used[at] = true;
        }
        return true;
    }

    private static Placement? ReadPlacement(string entry, int width, int height, Dictionary<int, char> letters, out string? problem)
    {
        var brace = entry.IndexOf('}');
        if (brace < 0) return Refuse<Placement>(out problem, $"the placement \"{Short(entry)}\" has no cells");
        var fields = entry[..brace].Split(':');
        if (fields.Length != 6 || !Int(fields[0], out var begX) || !Int(fields[1], out var begY) || !Int(fields[2], out var endX)
            || !Int(fields[3], out var endY) || !IsWord(fields[4]) || !Int(fields[5], out var index))
            return Refuse<Placement>(out problem, $"the placement \"{Short(entry)}\" does not have its six fields");

        var word = fields[4];
        var across = begY == endY && endX - begX + 1 == word.Length;
        var down = begX == endX && endY - begY + 1 == word.Length;
        if (!(across || down) || begX < 0 || begY < 0 || endX >= width || endY >= height)
            return Refuse<Placement>(out problem, $"the placement {word} does not run straight inside the grid");

        var cells = entry[(brace + 1)..].Split(';');
        if (cells.Length != word.Length) return Refuse<Placement>(out problem, $"the placement {word} has {cells.Length} cells");
        var placement = new Placement(new DataWord { begX = begX, begY = begY, endX = endX, endY = endY, word = word, index = index }, new());
        for (var k = 0; k < cells.Length; k++)
        {
            var column = across ? begX + k : begX;
            var row = across ? begY : begY + k;
            var box = column + row * width;
            if (!IsCell(cells[k], box)) return Refuse<Placement>(out problem, $"cell {k} of {word} is not the cell record of box {box}");
            if (letters.TryGetValue(box, out var letter) && letter != word[k])
                return Refuse<Placement>(out problem, $"{word} crosses another word at box {box} with another letter");
            letters[box] = word[k];
            placement.Cells.Add(new Cell(box, cells[k]));
        }
        problem = null;
        return placement;
    }

    // The six fields a box writes: its index, three flags, the letter colour and the fill colour.
    private static bool IsCell(string text, int box)
    {
        var f = text.Split(':');
        return f.Length == 6 && Int(f[0], out var id) && id == box && Flag(f[1]) && Flag(f[2]) && Flag(f[3])
            && Color4.TryParseHtml(f[4], out _) && Color4.TryParseHtml(f[5], out _);
    }

    private static bool Flag(string text) => text is "True" or "False";

    private static bool Words(string section, List<string> into)
    {
        foreach (var word in section.Split(':'))
        {
            if (word.Length == 0) continue;
            if (!IsWord(word)) return false;
            into.Add(word);
        }
        return true;
    }

    private static bool IsWord(string text) => WordController.IsRecordWord(text);

    // Only the plain decimal the record is written in: no sign but a minus, no spaces, no leading zeros.
    private static bool Int(string text, out int value)
    {
        value = 0;
        var digits = text.StartsWith('-') ? text[1..] : text;
        if (digits.Length == 0 || (digits.Length > 1 && digits[0] == '0')) return false;
        foreach (var c in digits)
            if (!char.IsAsciiDigit(c)) return false;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static string Short(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static T? Refuse<T>(out string? problem, string why) where T : class
    {
        problem = why;
        return null;
    }

    private static SavedPuzzle? Refuse(out string? problem, string why) => Refuse<SavedPuzzle>(out problem, why);

    private static bool Fail(out string? problem, string why)
    {
        problem = why;
        return false;
    }
}
