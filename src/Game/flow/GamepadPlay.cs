using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Flow;

/// <summary>
/// Plays the game with a gamepad. Everywhere the d-pad moves the keyboard's focus over the buttons, as the
/// arrows do, A presses the focused button (the first A shows the focus), and B backs out as Esc does. On the
/// game screen, while no panel covers it, the left stick points at a letter of the wheel, which <see cref="mark"/>
/// rings; holding A draws through the letters the stick points at, as a drag does, and letting A go ends
/// the word; B takes the last letter back (and backs out when nothing is being composed), X shuffles and Y
/// spends a tip. Elsewhere the left stick moves the focus too. A gamepad pulled out mid-word ends the word as
/// letting A go would; one plugged in is taken up at once.
/// </summary>
public sealed class GamepadPlay : Component
{
    public KeyboardFocus focus = null!;
    public EscapeBack escape = null!;
    public GUIFieldControll wheel = null!;
    /// <summary>The game screen, where the stick points at the wheel's letters.</summary>
    public SceneObject gamescreen = null!;
    public Button shuffle = null!;
    public Button tips = null!;
    /// <summary>The ring laid over the letter the stick points at.</summary>
    public SceneObject mark = null!;

    /// <summary>How far the stick must lean (0 to 1) to point at a letter or to move the focus.</summary>
    public const float Lean = 0.5f;

    private Vector2 _stickBefore;
    /// <summary>The letter B took back while the stick still points at it: not drawn again until the stick leaves it.</summary>
    private pref_cell? _takenBack;

    /// <summary>The letter the stick points at now, or null.</summary>
    public pref_cell? Pointed { get; private set; }

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.GamepadPlugged) Scene.Log.Info("a gamepad was plugged in: the d-pad moves the focus, A presses, B goes back");
        if (input.GamepadPulled)
        {
            Scene.Log.Info("the gamepad was pulled out; a word it was drawing ends there");
            wheel.PadRelease();
            Point(null);
        }
        var stick = input.LeftStick;
        var flick = stick.Length() >= Lean && _stickBefore.Length() < Lean;
        _stickBefore = stick;
        if (!input.GamepadConnected) return;

        var onWheel = gamescreen.ActiveInHierarchy && wheel.fieldIsActive && TapReach.Reaches(shuffle);
        Point(onWheel && stick.Length() >= Lean ? wheel.CellToward(stick) : null);
        if (Pointed != _takenBack) _takenBack = null;

        // The d-pad, and off the wheel a flick of the stick, move the focus to the nearest stop their way.
        var toward = DpadDirection(input);
        if (toward == Vector2.Zero && flick && !onWheel) toward = stick;
        if (toward != Vector2.Zero) focus.MoveToward(toward);

        if (input.GamepadPressed(GamepadButton.A))
        {
            if (focus.Visible && focus.Focused is { } button)
            {
                // The press may change the screen: the focus starts afresh on the next move, as Enter leaves it.
                focus.Hide();
                if (TapReach.Reaches(button)) button.Tap();
            }
            else if (onWheel)
            {
                if (Pointed is { } cell) wheel.PadPress(cell);
            }
            else
            {
                // Shown where it was, while that button can still be pressed; else on the first one.
                focus.MoveNext(focus.Focused is { } last && TapReach.Reaches(last) ? 0 : 1);
            }
        }
        else if (onWheel && input.GamepadHeld(GamepadButton.A) && Pointed is { } cell && cell != _takenBack)
        {
            wheel.PadPass(cell);
        }
        if (input.GamepadReleased(GamepadButton.A)) wheel.PadRelease();

        if (input.GamepadPressed(GamepadButton.B))
        {
            var last = wheel.GetTurnCells().LastOrDefault();
            if (onWheel && wheel.PadBack()) _takenBack = last;
            else escape.Back();
        }
        if (onWheel && input.GamepadPressed(GamepadButton.X) && TapReach.Reaches(shuffle)) shuffle.Tap();
        if (onWheel && input.GamepadPressed(GamepadButton.Y) && TapReach.Reaches(tips)) tips.Tap();
    }

    private static Vector2 DpadDirection(PointerInput input)
    {
        if (input.GamepadPressed(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (input.GamepadPressed(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (input.GamepadPressed(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.GamepadPressed(GamepadButton.DpadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    /// <summary>Rings the pointed letter, or hides the ring.</summary>
    private void Point(pref_cell? cell)
    {
        Pointed = cell;
        if (cell is null)
        {
            if (mark.ActiveSelf) mark.SetActive(false);
            return;
        }
        var rect = mark.Rect;
        if (mark.Parent != cell.Object.Parent && cell.Object.Parent is { } parent) mark.SetParent(parent);
        var margin = new Vector2(12);
        rect.AnchorMin = cell.Rect.AnchorMin;
        rect.AnchorMax = cell.Rect.AnchorMax;
        rect.Pivot = Vector2.Zero;
        // A cell stands by its lower-left corner (its centre is its position plus half its size).
        rect.AnchoredPosition = cell.Rect.AnchoredPosition - margin;
        rect.SizeDelta = cell.Rect.Size + 2 * margin;
        mark.SetAsLastSibling();
        if (!mark.ActiveSelf) mark.SetActive(true);
    }
}
