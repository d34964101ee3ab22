using System.Globalization;
using System.Numerics;
using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Words;

namespace WordWheel.Game.Wheel;

/// <summary>
/// The letter wheel: one cell per letter of the start word on a circle inside <see cref="panel_field"/>,
/// the player's drag turned into a selection of cells, and the lines that join them. Everything in field
/// coordinates: the frame of the wheel panel, origin at its lower-left corner, y up.
/// <para>
/// A selection is reported through the two static callbacks: <see cref="GUIFieldControllOutletter"/> at
/// every change, <see cref="GUIFieldControllOutTurn"/> when it ends. Handlers run inside the input step, so
/// one that calls <see cref="FieldTurn"/> ends the selection before the step returns. On the desktop the
/// keyboard composes too, raising the same callbacks (see <see cref="Updating"/>); a typed word is whole
/// only when Enter or Space ends it, so while <see cref="TypedWordOpen"/> the game takes none of its letters.
/// Input reaches the wheel only while no modal panel holds it.
/// </para>
/// </summary>
public sealed partial class GUIFieldControll : Component
{
    /// <summary>The drawing surface; its scale factor turns pointer pixels into layout units.</summary>
    public SceneObject canvas = null!;
    /// <summary>The safe-area panel that holds the wheel panel; the wheel panel is placed from its lower-left corner.</summary>
    public SceneObject Safearea = null!;
    /// <summary>The wheel panel: parent of every cell; its width sets the wheel's size.</summary>
    public SceneObject panel_field = null!;
    /// <summary>Parent of the connecting lines; covers the same rectangle as the wheel panel.</summary>
    public SceneObject LinerLayer = null!;
    /// <summary>The cell size of the last layout, twice; new lines are a third of it thick.</summary>
    public Vector2 deltasizeliner;
    /// <summary>Template of one letter cell.</summary>
    public pref_cell pref_cell = null!;
    /// <summary>Template of one connecting line.</summary>
    public pref_liner pref_linefield = null!;
    /// <summary>The cell at the open end of the selection; none before the first.</summary>
    [SetAtRuntime] public pref_cell? temp_cell;
    /// <summary>The wave behind the wheel; its tween runs at every change of the selection.</summary>
    public SceneObject backimageout = null!;
    public WordController wordcontroller = null!;
    public starsturn _starsturn = null!;
    public float offsetsizecell;
    /// <summary>The pointer in field coordinates as last computed; limited to the reach circle while a line follows it.</summary>
    public Vector2 mouseposition;
    /// <summary>The panel's width divided by the number of letters, from the last build; sets the reach of the open line.</summary>
    public float sizecell;
    /// <summary>The wheel cells; cell i holds letter i of the start word, wherever it stands.</summary>
    [SetAtRuntime] public List<pref_cell> cell_list = new();
    /// <summary>The lines of the selection, oldest first; the newest is the open line.</summary>
    [SetAtRuntime] public List<pref_liner> line_list = new();
    /// <summary>The cells of the current or last selection in the order selected; emptied only when the next one starts.</summary>
    [SetAtRuntime] public List<pref_cell> turnCell = new();
    /// <summary>The wheel panel's anchored position, refreshed at every drag step.</summary>
    public Vector2 offsetpanel;
    /// <summary>The safe area's lower-left offset, refreshed at every drag step.</summary>
    public Vector2 offsetsafe;
    /// <summary>The word of the selection in progress.</summary>
    public string typeletters = "";
    /// <summary>The wheel takes input only while this is true.</summary>
    public bool fieldIsActive;
    /// <summary>A press began while input was taken and has not been released or ended by <see cref="FieldTurn"/>.</summary>
    public bool istouch;
    /// <summary>The colour of the selection: its cells, its lines and the found word's boxes.</summary>
    public Color4 markerfield = Color4.White;
    [SetAtRuntime] public int[] sizefield = new int[2];
    /// <summary>A selection is in progress.</summary>
    public bool tap;
    public bool viewonlywords;
    /// <summary>Distance of every cell centre from the wheel centre.</summary>
    public float bigradius;
    /// <summary>The wheel centre in field coordinates.</summary>
    public Vector2 bigcentercircle;
    /// <summary>The start word of the current puzzle.</summary>
    public string startword = "";

    /// <summary>Raised with the composed word after every change of the selection. Never empty of handlers.</summary>
    public static Action<string> GUIFieldControllOutletter { get => SceneStatics.Current.OutLetter; set => SceneStatics.Current.OutLetter = value; }

    /// <summary>Raised with the final word when a selection ends (the empty text from <see cref="autoouttap"/>).</summary>
    public static Action<string> GUIFieldControllOutTurn { get => SceneStatics.Current.OutTurn; set => SceneStatics.Current.OutTurn = value; }

    // A selection begun at the keyboard; the pointer's release does not end it.
    private bool _typing;

    /// <summary>A word is being typed and Enter or Space has not ended it yet: its letters are shown, but it is not complete.</summary>
    public bool TypedWordOpen => tap && _typing;

    protected override void Start()
    {
        sizefield = new int[2];
        tap = false;
        istouch = false;
        Scene.Input.MultiTouchEnabled = false;
    }

    protected override void Update() => Updating();

    // A word left half made must not outlive the screen: it would fly its letters into the next puzzle.
    protected override void OnHidden() => CancelSelection();

    // ---- layout

    /// <summary>
    /// Builds the wheel for a start word: the old cells and lines go, one new cell per letter comes, and the
    /// cells are laid out on the circle. <see cref="turnCell"/> is left as it was.
    /// </summary>
    public void makefield(string text)
    {
        CancelSelection();
        foreach (var cell in cell_list) cell.Object.Destroy();
        cell_list.Clear();
        foreach (var line in line_list) line.Object.Destroy();
        line_list.Clear();

        var n = text.Length;
        sizecell = n == 0 ? 0 : panel_field.Rect.Size.X / n;
        for (var i = 0; i < n; i++)
        {
            var cell = Scene.Instantiate(pref_cell, panel_field);
            cell_list.Add(cell);
            deltasizeliner = new Vector2(sizecell, sizecell);
            SizeCell(cell, sizecell);
            cell.Rect.AnchoredPosition = Vector2.Zero;
            cell.setlabel(text[i].ToString());
            cell.unselected();
            cell.isActiving = true;
            cell.isBy = false;
            cell.id_cell = i;
        }
        SetRound(false);
    }

    /// <summary>Builds the wheel for <paramref name="str"/> and leaves input off until the game switches it on.</summary>
    public void setField(string str)
    {
        makefield(str);
        startword = str;
        fieldIsActive = false;
        istouch = false;
    }

    /// <summary>
    /// The radius of <paramref name="count"/> equal circles inside a circle of radius <paramref name="outer"/>,
    /// each touching the outer circle and its two neighbours.
    /// </summary>
    public static float InnerCircleRadius(int count, float outer)
    {
        // The half-angle is worked out in single precision and the rest in double, as the layout always was,
        // so the cells land on the same places to the last digit.
        var halfDegrees = 360f / count * 0.5f;
        var theta = halfDegrees * Math.PI / 180.0;
        double big = outer;
        var h = big / Math.Cos(theta);
        var t = h * Math.Sin(theta);
        return (float)(2 * t * big / (h + (h + 2 * t)));
    }

    /// <summary>
    /// Clears any selection and lays the cells out on the circle in a new random order of places. With
    /// <paramref name="withanim"/> cell k sets off k/20 seconds after the first; otherwise all set off at once.
    /// </summary>
    public void SetRound(bool withanim)
    {
        CancelSelection();
        Unselectfield();
        var n = cell_list.Count;
        if (n < 1) return;

        var a = panel_field.Rect.Size.X * 0.5f;
        var r = InnerCircleRadius(n, a);
        bigcentercircle = new Vector2(a, a);
        bigradius = a - 0.75f * r;

        var order = RandomOrder(n, new Random(ClockSeed()));
        var c = 1.5f * r;
        for (var k = 0; k < n; k++)
        {
            var target = RandomCircle(bigcentercircle, bigradius, 360f / n * order[k]);
            deltasizeliner = new Vector2(c, c);
            SizeCell(cell_list[k], c);
            cell_list[k].AnimMoves(target, withanim ? k / 20f : 0f);
        }
    }

    /// <summary>
    /// The wheel panel has been resized from <paramref name="widthBefore"/> units wide: every length of the
    /// field grows or shrinks with it, so the cells keep their places on the circle (and a move under way
    /// keeps going to its place), the lines of the selection in progress keep joining its cells, and the
    /// next drag step meets the cells where they now stand. The selection itself is not touched.
    /// </summary>
    public void Refit(float widthBefore)
    {
        var width = panel_field.Rect.Size.X;
        if (!(widthBefore > 0) || width == widthBefore) return;
        var k = width / widthBefore;
        sizecell *= k;
        bigradius *= k;
        bigcentercircle *= k;
        mouseposition *= k;
        deltasizeliner *= k;
        foreach (var cell in cell_list)
        {
            cell.Rect.SetSize(cell.Rect.Size * k);
            cell.Rect.AnchoredPosition *= k;
            if (cell.Object.GetComponent<AnimateEffect>() is { } move) move.SetMove(move.MoveFrom * k, move.MoveTo * k);
        }
        foreach (var line in line_list)
        {
            var end = line.endpos * k;
            line.setliner(deltasizeliner, line.startpos * k, line.getcolor());
            line.PostRedrawLiner(end);
        }
    }

    /// <summary>
    /// The point at <paramref name="a"/> degrees on a circle, counted clockwise from the left of the centre:
    /// 0 is on the left, 90 at the top. Place k of n is at a = 360 / n × k.
    /// </summary>
    public static Vector2 RandomCircle(Vector2 center, float radius, float a)
    {
        var phi = a * 0.017453292f - 1.5707964f;
        return new Vector2(center.X + MathF.Sin(phi) * radius, center.Y + MathF.Cos(phi) * radius);
    }

    /// <summary>A permutation of 0..n−1 drawn by rejection: a place already taken is drawn again.</summary>
    public static int[] RandomOrder(int n, Random random)
    {
        var order = new int[n];
        for (var i = 0; i < n; i++)
        {
            int v;
            do v = random.Next() % n;
            while (Array.IndexOf(order, v, 0, i) >= 0);
            order[i] = v;
        }
        return order;
    }

    /// <summary>Sets <see cref="markerfield"/> to a random hue at saturation 0.5 and value 1.</summary>
    public void SetRandomMarkerColor() => markerfield = Marker(Scene.Random.Range(0, 360) / 360f);

    /// <summary>The wheel cells themselves, in letter order.</summary>
    public List<pref_cell> getCellList() => cell_list;

    /// <summary>The cell at index <paramref name="id_cell"/> of <see cref="cell_list"/>.</summary>
    public pref_cell getcell(int id_cell) => cell_list[id_cell];

    /// <summary>The letters of all cells in <see cref="cell_list"/> order: the start word.</summary>
    public string getfieldstring()
    {
        var text = new StringBuilder();
        foreach (var cell in cell_list) text.Append(cell.getlabel());
        return text.ToString();
    }

    /// <summary>Sets the letter of cell i to character i of <paramref name="text"/>, which is no longer than the wheel.</summary>
    public void settextcells(string text)
    {
        for (var i = 0; i < text.Length; i++) cell_list[i].setlabel(text[i].ToString());
    }

    /// <summary>The cell at index x + y × <see cref="sizefield"/>[0].</summary>
    public pref_cell getcellByXY(int x, int y) => cell_list[x + y * sizefield[0]];

    public int[] getFieldSize() => sizefield;

    // ---- selection

    /// <summary>Sets <see cref="fieldIsActive"/>.</summary>
    public void setActiveField(bool thisact) => fieldIsActive = thisact;

    /// <summary>The cells of the current or last selection.</summary>
    public List<pref_cell> GetTurnCells() => turnCell;

    /// <summary>
    /// The wheel's input step, run once a frame while the game screen is shown. Does nothing without cells or
    /// with input off. A press starts a selection at the first cell the pointer reaches; dragging onto a new
    /// cell adds it, back onto the one before the last takes the last back; the release ends the word. The
    /// open line follows the pointer within the reach circle. While the button is up, typed letters and
    /// Backspace compose the same way, Enter (or Space) ends the typed word, and Esc drops it.
    /// </summary>
    public void Updating()
    {
        if (cell_list.Count == 0 || !fieldIsActive) return;
        var input = Input;
        if (input.WentUp) istouch = false;
        if (input.WentDown)
        {
            istouch = true;
            _typing = false; // the pointer takes over a typed selection
        }
        // A panel that took the pointer ends the press too: the button may still be down when the panel goes.
        if (!input.Held && !input.WentDown) istouch = false;

        if (input.Held && istouch)
        {
            ConvertPointer(input.Position);
            if (tap) DragStep();
            else StartAt(GetObjectDistation(mouseposition));
            return;
        }
        if (tap && !_typing)
        {
            EndSelection();
            return;
        }
        if (!input.Held) TypingStep(input);
    }

    /// <summary>Hides the marks of the selection: its lines go, every cell is unselected and stands at its move target.</summary>
    public void Unselectfield()
    {
        foreach (var line in line_list) line.Object.Destroy();
        line_list.Clear();
        foreach (var cell in cell_list)
        {
            cell.isBy = false;
            cell.unselected();
            cell.ResetMoves();
        }
        typeletters = "";
    }

    /// <summary>Ends the selection with an empty final word; its lines and marks stay.</summary>
    public void autoouttap()
    {
        tap = false;
        istouch = false;
        _typing = false;
        GUIFieldControllOutTurn("");
        typeletters = "";
    }

    /// <summary>Runs the wave behind the wheel.</summary>
    public void RunWave() => Tween(backimageout, "the wave").RunAnimation();

    /// <summary>
    /// Marks <paramref name="obj"/> on the wheel for the tutorial: for each letter, the first cell bearing it
    /// not marked yet is filled and joined by a line. Selects nothing and raises nothing; the next selection
    /// clears the marks. Returns the marked cells in letter order.
    /// </summary>
    public List<pref_cell> MarkCurrent(string obj)
    {
        var result = new List<pref_cell>();
        var hue = Scene.Random.Range(0, 360) / 360f;
        markerfield = Marker(hue);
        foreach (var letter in obj)
        {
            var cell = FirstCellWith(letter, result);
            if (cell is null) continue;
            result.Add(cell);
            cell.SetFill(markerfield);
            if (result.Count > 1) ReDrawLine(cell.GetCenterPosition());
            DrawLine(cell.GetCenterPosition(), hue, 0);
            temp_cell = cell;
        }
        return result;
    }

    /// <summary>
    /// Drops a selection in progress without judging it: its marks and lines go and the empty word is
    /// reported, so the composed word is cleared. Nothing happens without one.
    /// </summary>
    public void CancelSelection()
    {
        istouch = false;
        if (!tap) return;
        tap = false;
        _typing = false;
        Unselectfield();
        GUIFieldControllOutletter("");
    }

    /// <summary>The pointer in pixels, in field coordinates.</summary>
    private void ConvertPointer(Vector2 pixels)
    {
        var s = canvas.Scene.ScaleFactor;
        offsetpanel = panel_field.Rect.AnchoredPosition;
        offsetsafe = Safearea.Rect.OffsetMin;
        mouseposition = new Vector2(pixels.X / s - offsetpanel.X - offsetsafe.X, pixels.Y / s - offsetpanel.Y - offsetsafe.Y);
    }

    /// <summary>The last cell in list order whose centre is nearer to <paramref name="position"/> than half its width.</summary>
    private pref_cell? GetObjectDistation(Vector2 position)
    {
        pref_cell? hit = null;
        foreach (var cell in cell_list)
        {
            var d = Vector2.Distance(cell.GetCenterPosition(), position);
            if (d < 1000 && d < cell.Rect.Size.X * 0.5f) hit = cell;
        }
        return hit;
    }

    private bool CheckSelectedAll()
    {
        foreach (var cell in cell_list)
            if (!cell.isBy) return false;
        return true;
    }

    private void DragStep()
    {
        if (!CheckSelectedAll()) mouseposition = ReDrawLine(mouseposition);
        var hit = GetObjectDistation(mouseposition);
        if (hit is null || hit == temp_cell) return;
        if (!hit.isBy) Add(hit);
        else if (turnCell.Count >= 2 && hit == turnCell[^2]) TakeBack();
    }

    /// <summary>Starts a selection at <paramref name="cell"/>; nothing when there is none.</summary>
    private void StartAt(pref_cell? cell)
    {
        if (cell is null) return;
        turnCell.Clear();
        Unselectfield();
        DrawLine(cell.GetCenterPosition(), Scene.Random.Range(0, 360) / 360f, 0);
        typeletters = cell.getlabel();
        turnCell.Add(cell);
        GUIFieldControllOutletter(typeletters);
        temp_cell = cell;
        cell.isBy = true;
        cell.SetFill(markerfield);
        tap = true;
        AudioController.obj?.PlayTurn(1);
        RunWave();
    }

    private void Add(pref_cell cell)
    {
        ReDrawLine(cell.GetCenterPosition());
        DrawLine(cell.GetCenterPosition(), line_list.Count > 0 ? line_list[^1].colorH : 0, 0);
        temp_cell = cell;
        cell.isBy = true;
        cell.SetFill(markerfield);
        typeletters += cell.getlabel();
        turnCell.Add(cell);
        AudioController.obj?.PlayTurn(typeletters.Length);
        GUIFieldControllOutletter(typeletters);
        RunWave();
    }

    private void TakeBack()
    {
        var last = turnCell[^1];
        last.unselected();
        last.isBy = false;
        turnCell.RemoveAt(turnCell.Count - 1);
        RemoveLasLine();
        if (typeletters.Length > 0) typeletters = typeletters[..^1];
        temp_cell = turnCell[^1];
        GUIFieldControllOutletter(typeletters);
        AudioController.obj?.PlayTurn(typeletters.Length);
        RunWave();
    }

    private void EndSelection()
    {
        tap = false;
        _typing = false;
        GUIFieldControllOutTurn(typeletters);
        typeletters = "";
        Unselectfield();
    }

    // ---- lines

    /// <summary>
    /// Opens a new line of the selection at <paramref name="startpos"/> in hue <paramref name="colorH"/>,
    /// which also becomes the marker colour. <paramref name="delay"/> has no effect.
    /// </summary>
    public void DrawLine(Vector2 startpos, float colorH, float delay)
    {
        markerfield = Marker(colorH);
        var line = Scene.Instantiate(pref_linefield, LinerLayer);
        line.colorH = colorH;
        line.setliner(deltasizeliner, startpos, markerfield);
        line_list.Add(line);
    }

    /// <summary>
    /// Stretches the open line towards <paramref name="movepos"/>, stopping at the reach circle (the cell
    /// centres' circle plus half a build cell); returns the point reached, or (0, 0) with no open line.
    /// </summary>
    public Vector2 ReDrawLine(Vector2 movepos)
    {
        if (line_list.Count == 0 || temp_cell is null) return Vector2.Zero;
        var target = LimitToReach(movepos);
        line_list[^1].PostRedrawLiner(target);
        return target;
    }

    /// <summary>The point limited to the reach circle: beyond it, where the ray from the centre meets it.</summary>
    private Vector2 LimitToReach(Vector2 movepos)
    {
        var reach = bigradius + sizecell * 0.5f;
        var d = Vector2.Distance(bigcentercircle, movepos);
        return d > reach ? bigcentercircle + (movepos - bigcentercircle) * reach / d : movepos;
    }

    /// <summary>
    /// A free-standing half-transparent line from <paramref name="frompos"/> to <paramref name="topos"/> in
    /// a random hue. It is not part of the selection: the caller owns it.
    /// </summary>
    public pref_liner DrawAloneLine(Vector2 frompos, Vector2 topos)
    {
        var h = Scene.Random.Range(0, 360);
        var line = Scene.Instantiate(pref_linefield, LinerLayer);
        line.colorH = h / 360f;
        line.setliner(deltasizeliner, frompos, Color4.FromHsv(h / 360f, 1f, 1f).WithAlpha(0.5f));
        line.PostRedrawLiner(topos);
        return line;
    }

    /// <summary>Destroys the newest line of the selection, if there is one.</summary>
    public void RemoveLasLine()
    {
        if (line_list.Count == 0) return;
        line_list[^1].Object.Destroy();
        line_list.RemoveAt(line_list.Count - 1);
    }

    /// <summary>
    /// The lines of the selection as "startx x starty : endx x endy : hue", joined by ";", in invariant
    /// decimal form, for example "120x300:200x180:0.25"; empty without lines.
    /// </summary>
    public string getStringLines()
    {
        var text = new StringBuilder();
        foreach (var line in line_list)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{line.startpos.X}x{line.startpos.Y}:{line.endpos.X}x{line.endpos.Y}:{line.colorH}");
        }
        return text.ToString();
    }

    // ---- accepted words and playback

    /// <summary>
    /// Ends the selection without a final word (the game accepted it), makes its letters pulse in order and
    /// clears its marks; <see cref="turnCell"/> keeps the cells. The rest of the press is ignored.
    /// </summary>
    public void FieldTurn()
    {
        tap = false;
        istouch = false;
        _typing = false;
        typeletters = "";
        RunAnimturnCells();
        Unselectfield();
    }

    /// <summary>Pulses the letters of <see cref="turnCell"/> in order, a tenth of a second apart.</summary>
    public void RunAnimturnCells()
    {
        for (var i = 0; i < turnCell.Count; i++)
        {
            var tween = turnCell[i].GetLabelComponent();
            tween.WaitDelayBeforeMove = i / 10f;
            tween.useScaleAfter = AnimateEffect.UseScaleAfter.Move;
            turnCell[i].AnimText();
            tween.WaitDelayBeforeMove = 0;
            tween.useScaleAfter = AnimateEffect.UseScaleAfter.Auto;
        }
    }

    /// <summary>
    /// Plays <paramref name="obj"/> back on the wheel: picks a cell for each letter, pulses them and reports
    /// the word as if it had been composed. Sets no marks and draws no lines.
    /// </summary>
    public void RunTips(string obj)
    {
        SetRandomMarkerColor();
        turnCell.Clear();
        foreach (var letter in obj)
            if (FirstCellWith(letter, turnCell) is { } cell) turnCell.Add(cell);
        RunAnimturnCells();
        GUIFieldControllOutletter(obj);
    }

    // ---- helpers

    private static Color4 Marker(float hue) => Color4.FromHsv(hue, 0.5f, 1f);

    private static void SizeCell(pref_cell cell, float size) => cell.Rect.SetSize(new Vector2(size, size));

    private int ClockSeed()
    {
        var ticks = Scene.Clock.Now.Ticks;
        return (int)(ticks ^ (ticks >> 32));
    }

    private static AnimateEffect Tween(SceneObject o, string what) =>
        o.GetComponent<AnimateEffect>() ?? throw new InvalidOperationException($"{what} {o} has no tween");
}
