using WordWheel.Game.Scenes;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Fuzz;

/// <summary>
/// What a puzzle on screen must hold to be playable, checked on the board's boxes against the placements:
/// every placement runs straight inside the grid with one box per letter, at that letter's index and
/// showing that letter; crossing placements share their box; the board has no other box and no index
/// twice; a box is hidden, opened by a tip or found, and found exactly when a found word runs through it;
/// the found words are distinct placed words; every placement can be composed from the wheel's letters,
/// which are the start word's; and while the wheel takes input there is a word left to find.
/// </summary>
internal static class BoardInvariants
{
    /// <summary>Each broken rule in a line of its own; empty when the puzzle is sound.</summary>
    public static List<string> Broken(GameSceneParts parts)
    {
        var broken = new List<string>();
        var words = parts.Services.Words;
        var board = parts.Board;
        var wheel = parts.Wheel;
        var found = parts.Services.Controller.GetByWords();
        int width = words.sizeCrossX, height = words.sizeCrossY;
        if (width is < 1 or > WordController.GridSize || height is < 1 or > WordController.GridSize)
            broken.Add($"a grid of {width} x {height}");

        var boxes = board.GetCrossList();
        var onPlacements = new HashSet<WordWheel.Game.Wheel.pref_cell>();
        foreach (var p in words._dataword)
        {
            var across = p.begY == p.endY && p.endX - p.begX + 1 == p.word.Length;
            var down = p.begX == p.endX && p.endY - p.begY + 1 == p.word.Length;
            if (!(across || down) || p.begX < 0 || p.begY < 0 || p.endX >= width || p.endY >= height)
            {
                broken.Add($"{p.word} at {p.begX},{p.begY}-{p.endX},{p.endY} does not run straight inside the grid");
                continue;
            }
            if (p.boxlet.Count != p.word.Length) broken.Add($"{p.word} has {p.boxlet.Count} boxes");
            for (var k = 0; k < Math.Min(p.word.Length, p.boxlet.Count); k++)
            {
                var box = p.boxlet[k];
                var index = across ? p.begX + k + p.begY * width : p.begX + (p.begY + k) * width;
                if (box.id_cell != index) broken.Add($"box {k} of {p.word} has index {box.id_cell}, not {index}");
                if (box.getlabel() != p.word[k].ToString()) broken.Add($"box {k} of {p.word} shows {box.getlabel()}");
                if (!boxes.Contains(box)) broken.Add($"box {k} of {p.word} is not on the board");
                onPlacements.Add(box);
            }
        }
        if (boxes.Select(b => b.id_cell).Distinct().Count() != boxes.Count) broken.Add("two boxes share an index");
        if (boxes.Exists(b => !onPlacements.Contains(b))) broken.Add("a box belongs to no placement");
        if (words._dataword.Select(p => p.word).Distinct().Count() != words._dataword.Count) broken.Add("a word is placed twice");

        if (found.Distinct().Count() != found.Count) broken.Add($"a word is found twice: {string.Join(":", found)}");
        foreach (var word in found)
            if (!words._dataword.Exists(p => p.word == word)) broken.Add($"the found word {word} is not placed");
        var foundBoxes = words._dataword.Where(p => found.Contains(p.word)).SelectMany(p => p.boxlet).ToHashSet();
        foreach (var box in boxes)
        {
            var state = (box.isActiving, box.isBy, box.label.Object.ActiveSelf);
            if (state is not ((true, false, false) or (false, false, true) or (false, true, true)))
                broken.Add($"box {box.id_cell} is in no state a box can be in: {state}");
            if (box.isBy != foundBoxes.Contains(box)) broken.Add($"box {box.id_cell} is {(box.isBy ? "" : "not ")}found, its words are {(box.isBy ? "not " : "")}");
        }

        var letters = string.Concat(wheel.cell_list.Select(c => c.getlabel()).Order());
        if (letters != string.Concat(wheel.startword.Order().Select(c => c.ToString())))
            broken.Add($"the wheel holds {letters}, the start word is {wheel.startword}");
        foreach (var p in words._dataword)
            if (!Composable(p.word, wheel.startword)) broken.Add($"{p.word} cannot be composed from {wheel.startword}");

        if (wheel.fieldIsActive && words._dataword.TrueForAll(p => found.Contains(p.word)))
            broken.Add("the wheel takes words, but every word is found");
        return broken;
    }

    private static bool Composable(string word, string letters)
    {
        var left = letters.ToList();
        foreach (var c in word)
            if (!left.Remove(c)) return false;
        return true;
    }
}
