using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Wheel;

/// <summary>The geometry of the wheel's circle and of its lines, on the game's own line template.</summary>
public class LineGeometryTests
{
    private static pref_liner NewLine()
    {
        var host = new HeadlessHost();
        var templates = Templates.Build(new UiBuilder(host.Scene), host.Scene.Root);
        return host.Scene.Instantiate(templates.Line, host.Scene.Root);
    }

    public static TheoryData<int, float, float> Radii() => new()
    {
        // Two circles side by side in a circle: each half its radius.
        { 2, 100f, 50f },
        { 2, 346.5f, 173.25f },
        { 7, 300f, 90.78f },
        { 9, 300f, 76.46f },
    };

    [Theory]
    [MemberData(nameof(Radii))]
    public void Equal_circles_round_a_circle_touch_it_and_their_neighbours(int count, float outer, float expected)
    {
        var r = GUIFieldControll.InnerCircleRadius(count, outer);
        Assert.Equal(expected, r, 2);
        // Neighbouring centres are two radii apart, and each circle reaches the outer circle.
        var centres = outer - r;
        Assert.Equal(2 * r, 2 * centres * MathF.Sin(MathF.PI / count), 3);
    }

    public static TheoryData<float, float, float> PlacesOnTheCircle() => new()
    {
        { 0f, -10f, 0f },  // place 0 on the left
        { 90f, 0f, 10f },  // a quarter on, clockwise: the top
        { 180f, 10f, 0f },
        { 270f, 0f, -10f },
    };

    [Theory]
    [MemberData(nameof(PlacesOnTheCircle))]
    public void Places_go_clockwise_from_the_left(float degrees, float x, float y)
    {
        var p = GUIFieldControll.RandomCircle(new Vector2(100, 200), 10, degrees);
        Assert.Equal(100 + x, p.X, 3);
        Assert.Equal(200 + y, p.Y, 3);
    }

    public static TheoryData<float, float, float> Turns() => new()
    {
        // End point relative to the start, and the turn that points the line's up direction at it.
        { 0, 10, 0 },
        { -10, 0, 90 },
        { 0, -10, 180 },
        { 10, 0, 270 },
        { 0, 0, 90 },
        { 10, 10, -45 }, // up and to the right: an eighth of a turn clockwise
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_line_is_turned_towards_its_end_and_as_long_as_the_distance(float x, float y, float degrees)
    {
        var line = NewLine();
        var start = new Vector2(0, 0);
        line.setliner(new Vector2(60, 60), start, Color4.White);
        Assert.Equal(0, line.getLenLine());
        Assert.Equal(Quaternion.Identity, line.Rect.LocalRotation);

        var end = start + new Vector2(x, y);
        line.PostRedrawLiner(end);

        Assert.Equal(degrees, pref_liner.AngleBetweenVector2(end, start), 3);
        Assert.Equal(Vector2.Distance(start, end), line.getLenLine(), 3);
        Assert.Equal(end, line.endpos);
        // Drawn: the far end of the rectangle's centre line is the end point.
        var tip = Vector2.Transform(new Vector2(0, line.getLenLine()), line.Rect.LocalMatrix);
        Assert.Equal(0, Vector2.Distance(end, tip), 3);
    }

    [Fact]
    public void A_new_line_is_a_third_of_the_cell_thick_with_caps_of_its_size_and_colour()
    {
        var line = NewLine();
        var colour = new Color4(0.2f, 0.4f, 0.6f);
        line.setliner(new Vector2(90, 90), new Vector2(40, 50), colour);
        Assert.Equal(new Vector2(30, 0), line.Rect.Size);
        Assert.Equal(new Vector2(40, 50), line.startpos);
        Assert.Equal(colour, line.getcolor());
        foreach (var cap in new[] { line.startpoint, line.endpoint })
        {
            Assert.Equal(new Vector2(30, 30), cap.Rect.Size);
            Assert.Equal(colour, cap.GetComponent<Picture>()!.Color);
        }
    }

    public static TheoryData<float, float, float, float> Snaps() => new()
    {
        { 10, 6, 6, 6 },
        { 10, 5, 5, 5 },
        { 10, 4, 10, 0 },
        { 3, 10, 0, 10 },
        { -10, -6, -6, -6 },
        { -3, -10, 0, -10 },
    };

    [Theory]
    [MemberData(nameof(Snaps))]
    public void A_point_snaps_to_the_nearest_of_eight_directions_from_the_start(float x, float y, float snappedX, float snappedY)
    {
        var line = NewLine();
        line.setliner(new Vector2(60, 60), Vector2.Zero, Color4.White);
        Assert.Equal(new Vector2(snappedX, snappedY), line.RedrawLinerPosition(new Vector2(x, y)));
    }

    public static TheoryData<char, char?> Keys() => new()
    {
        { 'q', 'Й' },
        { 'R', 'К' },
        { '[', 'Х' },
        { ';', 'Ж' },
        { '\'', 'Э' },
        { ',', 'Б' },
        { '.', 'Ю' },
        { '`', 'Ё' },
        { '~', 'Ё' },
        { ']', 'Ъ' },
        // The shifted keys give the same letters as their unshifted ones.
        { '{', 'Х' },
        { '}', 'Ъ' },
        { ':', 'Ж' },
        { '"', 'Э' },
        { '<', 'Б' },
        { '>', 'Ю' },
        { 'й', 'Q' },
        { 'Ж', ';' },
        // A Russian letter goes back to its unshifted key.
        { 'х', '[' },
        { 'Ъ', ']' },
        { 'э', '\'' },
        { 'Б', ',' },
        { 'ю', '.' },
        { 'ё', '`' },
        { 'M', 'Ь' },
        { 'ь', 'M' },
        { '1', null },
        { ' ', null },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_of_one_layout_gives_the_letter_on_the_same_key_of_the_other(char typed, char? other)
    {
        Assert.Equal(other, KeyboardLayouts.OtherLayout(typed));
    }
}
