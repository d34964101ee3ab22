using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Tests.Flow;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.Board;

/// <summary>
/// The game screen in windows of every shape: side by side when the window is clearly wider than tall, the
/// column of board above wheel otherwise, and laid out again at once when the window changes shape.
/// </summary>
public class WindowShapeTests(ITestOutputHelper output)
{
    /// <summary>The smallest text, in window pixels, that reads from a desk.</summary>
    private const float ReadablePixels = 12f;

    public static TheoryData<int, int, bool, int> Windows()
    {
        var rows = new TheoryData<int, int, bool, int>();
        (int W, int H, bool Wide)[] windows =
            [(540, 960, false), (360, 640, false), (800, 500, true), (1280, 800, true), (1920, 1080, true), (2560, 1080, true)];
        foreach (var (w, h, wide) in windows)
            for (var lang = 0; lang <= 1; lang++)
                rows.Add(w, h, wide, lang);
        return rows;
    }

    /// <summary>
    /// The puzzle with the longest start word of the first theme (the largest crossword and wheel), in a window
    /// of that size from the start: every box, the wheel, its buttons, the caption and the composed word lie
    /// inside the window, none covers another, and every text on the game screen is drawn at a readable size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_game_screen_fits_the_window_overlaps_nothing_and_reads_at_every_size(int width, int height, bool wide, int lang)
    {
        var p = new Player(lang: lang);
        p.Host.ResizeWindow(width, height);
        StartLongest(p);

        Assert.Equal(wide, p.Board.IsWide);
        var (smallest, text) = AssertLaidOut(p);
        var scale = p.Host.Scene.ScaleFactor;
        output.WriteLine($"{width}x{height} lang {lang}: box {p.Board.crosslist[0].Rect.Size.X * scale:0.0} px, wheel {p.Wheel.panel_field.Rect.Size.X * scale:0.0} px, smallest text {smallest:0.0} px ({text})");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void At_1920_by_1080_the_boxes_and_the_wheel_are_half_as_large_again_as_the_portrait_column_there(int lang, bool longest)
    {
        var p = new Player(lang: lang);
        if (longest) StartLongest(p);
        else p.StartTheme(0);
        // The portrait column in a 1080-pixel-high window: the surface is 1920 units high there.
        const float portraitScale = 1080f / 1920f;
        var box = p.Board.crosslist[0].Rect.Size.X * portraitScale;
        var wheel = p.Wheel.panel_field.Rect.Size.X * portraitScale;

        p.Host.ResizeWindow(1920, 1080);
        var scale = p.Host.Scene.ScaleFactor;
        var wideBox = p.Board.crosslist[0].Rect.Size.X * scale;
        var wideWheel = p.Wheel.panel_field.Rect.Size.X * scale;
        output.WriteLine($"{p.Wheel.startword}: box side {box:0.0} px -> {wideBox:0.0} px ({wideBox / box:0.00}x), wheel {wheel:0.0} px -> {wideWheel:0.0} px ({wideWheel / wheel:0.00}x)");
        Assert.True(wideBox >= 1.5f * box, $"box side {wideBox} px against {box} px");
        Assert.True(wideWheel >= 1.5f * wheel, $"wheel {wideWheel} px against {wheel} px");
        AssertLaidOut(p);
    }

    /// <summary>
    /// A word half composed when the window snaps to a wide shape keeps its cells, letters and lines; the rest
    /// of the drag meets the cells where they now stand and the word is found. Its letters, in the air when the
    /// window goes back to portrait, land on their boxes as they now stand; found words, tips and the boxes'
    /// letters come through both changes.
    /// </summary>
    [Fact]
    public void A_resize_mid_drag_and_mid_flight_keeps_the_selection_and_lands_every_letter_on_its_box()
    {
        var p = new Player();
        p.StartTheme(0);
        var first = p.Placements.OrderBy(w => w.word.Length).First();
        p.Find(first.word);
        p.Host.Advance(2);
        // A word no other word of the board begins, so the swipe is not taken early.
        var word = p.Placements.Where(w => w != first && !p.Placements.Exists(o => o != w && w.word.StartsWith(o.word, StringComparison.Ordinal)))
            .MaxBy(w => w.word.Length)!;
        var cells = new List<pref_cell>();
        foreach (var letter in word.word)
            cells.Add(p.Wheel.cell_list.First(c => c.getlabel() == letter.ToString() && !cells.Contains(c)));
        var tips = p.Tips;
        var shown = p.Board.crosslist.Where(b => b.label.Object.ActiveSelf).Select(b => b.id_cell).ToList();

        Vector2 Middle() => OnSurface(p.Wheel, p.Wheel.bigcentercircle);
        p.Host.PointerDown(HeadlessHost.CenterOf(cells[0].Object));
        p.Host.PointerMove(Middle(), 4);
        p.Host.PointerMove(HeadlessHost.CenterOf(cells[1].Object), 4);
        Assert.Equal(cells.Take(2), p.Wheel.turnCell);

        p.Host.ResizeWindow(1920, 1080);
        Assert.True(p.Board.IsWide);
        Assert.Equal(cells.Take(2), p.Wheel.turnCell);
        Assert.Equal(word.word[..2], p.Wheel.typeletters);
        // The closed line joins the two cells where they stand now, and the open one leaves the second.
        Assert.Equal(2, p.Wheel.line_list.Count);
        Assert.Equal(cells[0].GetCenterPosition(), p.Wheel.line_list[0].startpos, Close);
        Assert.Equal(cells[1].GetCenterPosition(), p.Wheel.line_list[0].endpos, Close);
        Assert.Equal(cells[1].GetCenterPosition(), p.Wheel.line_list[1].startpos, Close);
        AssertLaidOut(p);

        // The finger is put back on the second letter where it now stands, and goes on from there.
        p.Host.PointerMove(HeadlessHost.CenterOf(cells[1].Object), 1);
        foreach (var cell in cells.Skip(2))
        {
            p.Host.PointerMove(Middle(), 4);
            p.Host.PointerMove(HeadlessHost.CenterOf(cell.Object), 4);
        }
        Assert.Equal(cells, p.Wheel.turnCell);
        p.Host.PointerUp();
        Assert.Contains(word.word, p.Controller.GetByWords());

        var flights = p.Game.Parts.Game.Flights.Object;
        List<SceneObject> Flying() => flights.Children.Where(c => !c.PendingDestroy && !c.IsDestroyed).ToList();
        p.Host.Frames(6);
        var letters = Flying();
        Assert.Equal(word.word.Length, letters.Count);
        p.Host.ResizeWindow(540, 960);
        Assert.False(p.Board.IsWide);

        // Each letter glides on to its box as the box stands now, and its last drawn frame is one step short of it.
        var flightFrame = flights.Rect;
        Vector2 InFrame(Vector2 point) => Vector2.Transform(flightFrame.LocalRect.Min + point, flightFrame.WorldMatrix);
        var last = new (Vector2 At, Vector2 From, Vector2 To)[letters.Count];
        for (var frame = 0; frame < 180 && Flying().Count > 0; frame++)
        {
            p.Host.Frames();
            for (var i = 0; i < letters.Count; i++)
            {
                if (letters[i].PendingDestroy || letters[i].IsDestroyed) continue;
                var tween = letters[i].GetComponent<AnimateEffect>()!;
                last[i] = (HeadlessHost.CenterOf(letters[i]), InFrame(tween.MoveFrom), InFrame(tween.MoveTo));
            }
        }
        Assert.Empty(Flying());
        var step = p.Host.FrameSeconds / letters[0].GetComponent<AnimateEffect>()!.MoveTimer * 1.01f;
        for (var i = 0; i < letters.Count; i++)
        {
            var target = HeadlessHost.CenterOf(word.boxlet[i].Object);
            Assert.Equal(target, last[i].To, Close);
            Assert.True(Vector2.Distance(target, last[i].At) <= Vector2.Distance(target, last[i].From) * step + 0.5f,
                $"letter {i} was last at {last[i].At}, its box is at {target}");
        }

        p.Host.Advance(2); // the found word's letters pop
        Assert.Equal(tips, p.Tips);
        Assert.Contains(first.word, p.Controller.GetByWords());
        Assert.All(shown.Concat(word.boxlet.Select(b => b.id_cell)), id => Assert.True(p.Board.GetBoxByIndex(id)!.label.Object.ActiveSelf));
        AssertLaidOut(p);
    }

    /// <summary>The puzzle of the first theme with the longest start word: the largest crossword and wheel.</summary>
    private static void StartLongest(Player p)
    {
        var groups = p.Words._themes[0].Groups;
        var longest = Enumerable.Range(0, groups.Count).MaxBy(k => groups[k][0].Length);
        p.Settings.SetInt("theme_" + p.Words.lang + "_0", longest);
        p.StartTheme(0);
    }

    private static readonly BoardLayoutTests.Vector2Comparer Close = new(0.05f);

    /// <summary>A field point of the wheel on the surface, in layout units.</summary>
    private static Vector2 OnSurface(GUIFieldControll wheel, Vector2 field)
    {
        var rect = wheel.panel_field.Rect;
        return Vector2.Transform(field - rect.Size * rect.Pivot, rect.WorldMatrix);
    }

    /// <summary>
    /// Everything of the game screen inside the surface, nothing over anything else, and every shown text of
    /// it drawn at a readable size in window pixels.
    /// </summary>
    /// <returns>The smallest text's drawn height in pixels, and the text.</returns>
    private static (float Pixels, string Text) AssertLaidOut(Player p)
    {
        var parts = p.Game.Parts;
        var g = parts.Game;
        var board = p.Board;
        board.ButMoreWordsActive(true);
        board.setTextPanel(p.Wheel.startword, Color4.White);
        p.Host.Frames();
        var surface = new RectF(Vector2.Zero, p.Host.Scene.ReferenceSize);

        var boxes = board.crosslist.Select(b => (Name: $"box {b.id_cell}", Rect: OnScreen(b.Object))).ToList();
        var wheel = (Name: "the wheel", Rect: OnScreen(g.Wheel));
        var pieces = new List<(string Name, RectF Rect)>
        {
            ("the tips button", OnScreen(g.TipsButton.Object)),
            ("the extra-words button", OnScreen(g.ExtraWordsButton.Object)),
            ("the shuffle button", OnScreen(g.ShuffleButton.Object)),
            ("the menu button", OnScreen(g.MenuButton.Object)),
            ("the experience caption", OnScreen(g.Experience.Object)),
        };
        var composed = (Name: "the composed word", Rect: OnScreen(g.ComposedWord.Object));
        var all = boxes.Append(wheel).Concat(pieces).Append(composed).ToList();
        foreach (var (name, rect) in all)
            Assert.True(Inside(surface, rect), $"{name} {rect} leaves the screen {surface}");

        // The composed word stands in the wheel's middle on a portrait screen, by design; above it when wide.
        var apart = boxes.Append(wheel).Concat(pieces).ToList();
        if (board.IsWide) apart.Add(composed);
        for (var i = 0; i < apart.Count; i++)
            for (var j = i + 1; j < apart.Count; j++)
                Assert.False(Overlap(apart[i].Rect, apart[j].Rect), $"{apart[i].Name} {apart[i].Rect} covers {apart[j].Name} {apart[j].Rect}");
        foreach (var (name, rect) in boxes)
            Assert.False(Overlap(rect, composed.Rect), $"{name} {rect} is under the composed word {composed.Rect}");

        // The cells stand on the circle of the wheel as large as it is now, each touching its rim.
        var field = p.Wheel;
        var a = field.panel_field.Rect.Size.X / 2;
        var r = GUIFieldControll.InnerCircleRadius(field.cell_list.Count, a);
        Assert.Equal(a - 0.75f * r, field.bigradius, 0.05f);
        foreach (var cell in field.cell_list)
        {
            Assert.Equal(1.5f * r, cell.Rect.Size.X, 0.05f);
            Assert.Equal(a - 0.75f * r, Vector2.Distance(cell.GetCenterPosition(), new Vector2(a)), 0.05f);
        }

        var pixels = p.Host.Scene.ScaleFactor;
        var smallest = (Pixels: float.MaxValue, Text: "");
        foreach (var label in g.Panel.GetComponentsInChildren<Label>())
        {
            if (!label.Object.ActiveInHierarchy || label.Text.Length == 0) continue;
            var m = label.Rect.WorldMatrix;
            var drawn = label.DrawnFontSize * new Vector2(m.M21, m.M22).Length() * pixels;
            Assert.True(drawn >= ReadablePixels, $"{label.Object} \"{label.Text}\" is drawn {drawn:0.0} px high");
            if (drawn < smallest.Pixels) smallest = (drawn, label.Text);
        }
        return smallest;
    }

    /// <summary>An object's rectangle on the surface as drawn (its scale included).</summary>
    private static RectF OnScreen(SceneObject o)
    {
        var c = o.Rect.GetWorldCorners();
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new RectF(min, max - min);
    }

    private static bool Inside(RectF outer, RectF inner) =>
        inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    /// <summary>Whether two rectangles share more than an edge.</summary>
    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 0.05f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 0.05f;
}
