using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Wheel;

/// <summary>
/// The game scene with only the game screen shown and the wheel built for a word with input on, as the game
/// controller leaves it; the letters have flown to their places. Records every word the wheel reports.
/// </summary>
internal sealed class WheelHost
{
    public WheelHost(string word, int screenWidth = 1080)
    {
        Game = new GameHost(screenWidth: screenWidth);
        Game.ShowOnly(Game.Parts.Game.Wheel);
        Wheel.setField(word);
        Wheel.fieldIsActive = true;
        Host.Advance(1);
        GUIFieldControll.GUIFieldControllOutletter += w => Events.Add("letter " + w);
        GUIFieldControll.GUIFieldControllOutTurn += w => Events.Add("turn " + w);
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public GUIFieldControll Wheel => Game.Parts.Wheel;

    /// <summary>"letter КО" for a change of the selection, "turn КОТ" for its end, in the order raised.</summary>
    public List<string> Events { get; } = new();

    /// <summary>The cells in their places around the wheel, clockwise from the left: neighbours touch.</summary>
    public List<pref_cell> Clockwise()
    {
        var centre = Wheel.bigcentercircle;
        return Wheel.cell_list.OrderBy(c =>
        {
            var d = c.GetCenterPosition() - centre;
            // Clockwise from the left: 0 on the left, a quarter at the top.
            var a = MathF.Atan2(d.X, d.Y) + MathF.PI / 2;
            return a < -1e-3f ? a + 2 * MathF.PI : a;
        }).ToList();
    }

    /// <summary>Where a cell's centre stands on the surface, in layout units.</summary>
    public static Vector2 On(pref_cell cell) => HeadlessHost.CenterOf(cell.Object);

    /// <summary>A field point on the surface, in layout units.</summary>
    public Vector2 OnSurface(Vector2 field)
    {
        // The panel's own frame has its pivot at the origin; the field frame starts at its lower-left corner.
        var rect = Wheel.panel_field.Rect;
        return Vector2.Transform(field - rect.Size * rect.Pivot, rect.WorldMatrix);
    }

    /// <summary>Presses on the first cell, drags over the others one after another, and releases.</summary>
    public void Drag(params pref_cell[] cells) => Host.Drag(cells.Select(On).ToArray());

    public static string Word(IEnumerable<pref_cell> cells) => string.Concat(cells.Select(c => c.getlabel()));

    public int Marked => Wheel.cell_list.Count(c => c.isBy || c.backImage.ActiveSelf);
}
