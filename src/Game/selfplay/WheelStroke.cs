using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.SelfPlay;

/// <summary>A word composed on the wheel with the pointer, as a person draws it.</summary>
public static class WheelStroke
{
    /// <summary>
    /// Presses on the word's first letter, drags through the wheel's middle to each next one and lets go; false,
    /// with nothing pressed, when the wheel has not the word's letters.
    /// </summary>
    public static bool Draw(HeadlessHost host, GUIFieldControll wheel, string word)
    {
        var cells = new List<pref_cell>();
        foreach (var letter in word)
        {
            var cell = wheel.cell_list.FirstOrDefault(c => c.getlabel() == letter.ToString() && !cells.Contains(c));
            if (cell is null) return false;
            cells.Add(cell);
        }
        // The middle of the wheel is empty: a stroke through it crosses no cell it should not take.
        var middle = wheel.cell_list.Aggregate(Vector2.Zero, (sum, c) => sum + HeadlessHost.CenterOf(c.Object)) / wheel.cell_list.Count;
        host.PointerDown(HeadlessHost.CenterOf(cells[0].Object));
        foreach (var cell in cells.Skip(1))
        {
            host.PointerMove(middle, 2);
            host.PointerMove(HeadlessHost.CenterOf(cell.Object), 3);
        }
        host.PointerUp();
        return true;
    }
}
