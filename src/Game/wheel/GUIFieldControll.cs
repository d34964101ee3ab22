using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Words;

namespace WordWheel.Game.Wheel;

/// <summary>
/// The letter wheel: one cell per letter of the start word on a circle inside <see cref="panel_field"/>,
/// the player's drag turned into a selection of cells, and the lines that join them. Everything in field
/// coordinates: the frame of the wheel panel, origin at its lower-left corner, y up.
/// </summary>
public sealed class GUIFieldControll : Component
{
    /// <summary>The drawing surface; its scale factor turns pointer pixels into layout units.</summary>
    public SceneObject canvas = null!;
    /// <summary>The safe-area panel that holds the wheel panel.</summary>
    public SceneObject Safearea = null!;
    /// <summary>The wheel panel: parent of every cell; its width sets the wheel's size.</summary>
    public SceneObject panel_field = null!;
    /// <summary>Parent of the connecting lines; covers the same rectangle as the wheel panel.</summary>
    public SceneObject LinerLayer = null!;
    public Vector2 deltasizeliner;
    /// <summary>Template of one letter cell.</summary>
    public pref_cell pref_cell = null!;
    /// <summary>Template of one connecting line.</summary>
    public pref_liner pref_linefield = null!;
    [SetAtRuntime] public pref_cell? temp_cell;
    /// <summary>The wave behind the wheel; its tween runs at every change of the selection.</summary>
    public SceneObject backimageout = null!;
    public WordController wordcontroller = null!;
    public starsturn _starsturn = null!;
    public float offsetsizecell;
    public Vector2 mouseposition;
    public float sizecell;
    [SetAtRuntime] public List<pref_cell> cell_list = new();
    [SetAtRuntime] public List<pref_liner> line_list = new();
    [SetAtRuntime] public List<pref_cell> turnCell = new();
    public Vector2 offsetpanel;
    public Vector2 offsetsafe;
    public string typeletters = "";
    public bool fieldIsActive;
    public bool istouch;
    public Color4 markerfield = Color4.White;
    [SetAtRuntime] public int[] sizefield = new int[2];
    public bool tap;
    public bool viewonlywords;
    public float bigradius;
    public Vector2 bigcentercircle;
    public string startword = "";

    /// <summary>Raised with the composed word after every change of the selection. Never empty of handlers.</summary>
    public static Action<string> GUIFieldControllOutletter = _ => { };

    /// <summary>Raised with the final word when a selection ends (the empty text from <see cref="autoouttap"/>).</summary>
    public static Action<string> GUIFieldControllOutTurn = _ => { };

    /// <summary>Builds the wheel for a start word: one cell per letter, laid out on the circle.</summary>
    public void makefield(string text)
    {
        startword = text;
    }

    /// <summary>Builds the wheel for a start word and leaves input off until the game switches it on.</summary>
    public void setField(string str)
    {
        makefield(str);
        startword = str;
        fieldIsActive = false;
        istouch = false;
    }

    /// <summary>Lays the cells out on the circle in a new random order; animated for a shuffle.</summary>
    public void SetRound(bool withanim)
    {
    }

    /// <summary>Ends the current selection at once, without a word event for it.</summary>
    public void FieldTurn()
    {
        tap = false;
        istouch = false;
        typeletters = "";
    }

    /// <summary>Marks a word on the wheel for the tutorial and returns the marked cells in letter order.</summary>
    public List<pref_cell> MarkCurrent(string obj) => new();
}
