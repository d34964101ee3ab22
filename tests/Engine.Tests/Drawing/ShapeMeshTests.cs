/*
 * Builds triangle meshes from pictures without a host or scene and checks them by area, position
 * and winding. Nearly all checks go through two helpers: one makes a picture from a shape and a
 * fill, the other builds a new mesh of it in a rectangle. Expected values come from plain
 * geometry, with tolerances for rounding and for curves drawn as segments.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class ShapeMeshTests
{
    /// <summary>
    /// Centred on the origin, so a radial fill turns around (0, 0) and the quadrants can be told by
    /// sign alone. Twice as wide as tall, so a mix-up of the axes shows.
    /// </summary>
    private static readonly RectF Box = new(-100, -50, 200, 100);

    /// <summary>
    /// The corner radius and points are set for every shape, so cases differ only in shape and
    /// fill. The points are fractions of the rectangle: a triangle over its full base and height,
    /// which covers half of it.
    /// </summary>
    private static Picture Picture(PictureShape shape, FillMethod fill = FillMethod.None, float amount = 1f, bool fromEnd = false) => new()
    {
        Shape = shape,
        Fill = fill,
        FillAmount = amount,
        FillFromEnd = fromEnd,
        CornerRadius = 30,
        Points = [new(0, 0), new(1, 0), new(0.5f, 1)],
    };

    /// <summary>
    /// A new mesh for each call, so that nothing of an earlier build can count towards the area;
    /// without a rectangle it uses the shared box.
    /// </summary>
    private static ShapeMesh Mesh(Picture p, RectF? rect = null)
    {
        var mesh = new ShapeMesh();
        mesh.Build(p, rect ?? Box);
        return mesh;
    }

    /// <summary>
    /// The rounded corners lose what four 30 by 30 squares have beyond a circle of radius 30, about
    /// 773 of 20000. The circle is stretched to the box, an ellipse with half axes 100 and 50.
    /// </summary>
    public static TheoryData<PictureShape, float> FullAreas => new()
    {
        { PictureShape.Rectangle, 200 * 100 },
        { PictureShape.RoundedRectangle, 200 * 100 - (4 - MathF.PI) * 30 * 30 },
        { PictureShape.Circle, MathF.PI * 100 * 50 },
        { PictureShape.Polygon, 200 * 100 / 2f },
    };

    [Theory]
    [MemberData(nameof(FullAreas))]
    public void A_whole_shape_covers_its_own_area_once(PictureShape shape, float expected)
    {
        var mesh = Mesh(Picture(shape));
        Assert.Equal(expected, mesh.Area, expected * 0.003f); // the circle and the corners are drawn with segments
        // The list is flat, three points to a triangle with no indices, so a count that is not a
        // multiple of three would mean a broken triangle.
        Assert.True(mesh.Triangles.Count % 3 == 0);
        Assert.All(mesh.Triangles, p => Assert.True(Box.Contains(p), $"{p} lies outside the rectangle"));
    }

    [Fact]
    public void A_star_has_its_points_and_is_as_large_as_its_ten_triangles()
    {
        // A square rectangle keeps the star's circle round; in the shared box its points would not
        // all be 100 from the centre.
        var mesh = Mesh(Picture(PictureShape.Star), new RectF(-100, -100, 200, 200));
        // Five outer points on the circle of radius 100, the first straight up, inner ones at 0.45 of it.
        Assert.Equal(10, mesh.Outline.Count);
        Assert.True(Vector2.Distance(new Vector2(0, 100), mesh.Outline[0]) < 1e-3f, $"the first point is {mesh.Outline[0]}");
        // Each triangle has its tip at the centre, sides of 100 and 45 and an angle of 36 degrees
        // between them: about 1322.5, so about 13225 for ten.
        var expected = 10 * 0.5f * 100 * 45 * MathF.Sin(MathF.PI / 5);
        Assert.Equal(expected, mesh.Area, 1f);
    }

    public static IEnumerable<object[]> ShapesAndFills()
    {
        foreach (var shape in new[] { PictureShape.Rectangle, PictureShape.RoundedRectangle, PictureShape.Circle, PictureShape.Star, PictureShape.Polygon })
            foreach (var fill in new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360 })
                yield return [shape, fill];
    }

    [Theory]
    [MemberData(nameof(ShapesAndFills))]
    public void A_fill_and_the_rest_from_the_other_end_make_the_whole_shape_without_overlap(PictureShape shape, FillMethod fill)
    {
        var whole = Mesh(Picture(shape)).Area;
        foreach (var amount in new[] { 0f, 0.1f, 0.25f, 0.5f, 0.7f, 1f })
        {
            var part = Mesh(Picture(shape, fill, amount)).Area;
            // The rest starts at the opposite end, so the two cuts meet: 0.25 from the start and
            // 0.75 from the end share one edge. An overlap or a gap there shows as a sum off the
            // whole.
            var rest = Mesh(Picture(shape, fill, 1 - amount, fromEnd: true)).Area;
            Assert.True(MathF.Abs(part + rest - whole) < whole * 0.002f, $"{amount}: {part} + {rest} is not {whole}");
        }
        // Nothing filled must give no triangles at all, not flat ones with no area, and a full
        // fill must match the unfilled shape exactly, without tolerance.
        Assert.Empty(Mesh(Picture(shape, fill, 0f)).Triangles);
        Assert.Equal(whole, Mesh(Picture(shape, fill, 1f)).Area);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void A_fill_amount_takes_that_share_of_a_rectangle_and_more_fills_more(FillMethod fill)
    {
        var previous = 0f;
        foreach (var amount in new[] { 0f, 0.125f, 0.25f, 0.5f, 0.75f, 1f })
        {
            var area = Mesh(Picture(PictureShape.Rectangle, fill, amount)).Area;
            // An eighth of a turn is left out for the radial fill: in this box a ray at 45 degrees
            // meets the top edge at x = 50 and cuts off 1250, not the 2500 that an eighth of the
            // area would be.
            if (fill != FillMethod.Radial360 || amount is 0 or 0.25f or 0.5f or 0.75f or 1)
                Assert.Equal(amount * 200 * 100, area, 1f); // a quarter turn of a rectangle from the top is a quarter
            Assert.True(amount == 0 || area > previous, $"{amount} fills no more than the amount before");
            previous = area;
        }
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(2f, 1f)]
    public void Fill_amounts_out_of_range_are_held_to_nothing_or_everything(float amount, float share)
    {
        // NaN needs its own case because every ordered comparison with it is false, so an ordinary
        // clamp lets it through. It has to end as an empty fill, like -1, while 2 gives the full
        // 20000.
        foreach (var fill in new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360 })
            Assert.Equal(share * 200 * 100, Mesh(Picture(PictureShape.Rectangle, fill, amount)).Area, 1f);
    }

    /// <summary>
    /// A quarter of the width is 50, so a fill from the left ends at x = -50; a quarter of the
    /// height is 25, so one from the bottom ends at y = -25. A quarter turn is one quadrant. The
    /// small margins allow for rounding.
    /// </summary>
    public static TheoryData<string, FillMethod, bool, Func<Vector2, bool>> Directions => new()
    {
        // A quarter of the fill: where every point of it must lie in the box of -100..100 by -50..50.
        { "horizontal from the left", FillMethod.Horizontal, false, p => p.X <= -50 + 1e-3f },
        { "horizontal from the right", FillMethod.Horizontal, true, p => p.X >= 50 - 1e-3f },
        { "vertical from the bottom", FillMethod.Vertical, false, p => p.Y <= -25 + 1e-3f },
        { "vertical from the top", FillMethod.Vertical, true, p => p.Y >= 25 - 1e-3f },
        { "radial clockwise from the top", FillMethod.Radial360, false, p => p.X >= -1e-3f && p.Y >= -1e-3f },
        { "radial anticlockwise from the top", FillMethod.Radial360, true, p => p.X <= 1e-3f && p.Y >= -1e-3f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_fill_runs_from_its_own_start(string how, FillMethod fill, bool fromEnd, Func<Vector2, bool> inside)
    {
        // The same limits hold for every shape because the cut is placed by the rectangle, not by
        // the share of the shape's own area.
        foreach (var shape in new[] { PictureShape.Rectangle, PictureShape.Circle, PictureShape.Star })
        {
            var mesh = Mesh(Picture(shape, fill, 0.25f, fromEnd));
            // A check over all points passes on an empty list, so an empty mesh has to be ruled
            // out first.
            Assert.NotEmpty(mesh.Triangles);
            Assert.All(mesh.Triangles, p => Assert.True(inside(p), $"{how}, {shape}: {p}"));
            Assert.All(mesh.Outline, p => Assert.True(inside(p), $"{how}, {shape} outline: {p}"));
        }
    }

    [Fact]
    public void A_radial_fill_of_a_star_is_cut_to_the_star_not_to_its_circle()
    {
        // The star is the same left and right of its upright axis, so half a turn from the top is
        // exactly its right half.
        var star = Mesh(Picture(PictureShape.Star), new RectF(-100, -100, 200, 200)).Area;
        var half = Mesh(Picture(PictureShape.Star, FillMethod.Radial360, 0.5f), new RectF(-100, -100, 200, 200));
        Assert.Equal(star / 2, half.Area, 1f);
        Assert.All(half.Triangles, p => Assert.True(p.X >= -1e-3f, $"{p} is left of the centre"));
    }

    [Fact]
    public void Every_triangle_turns_anticlockwise()
    {
        foreach (var (shape, fill) in ShapesAndFills().Select(c => ((PictureShape)c[0], (FillMethod)c[1])))
        {
            // A share of 0.6 makes the radial fill turn past 180 degrees, so its triangles lie on
            // both sides of the centre.
            var t = Mesh(Picture(shape, fill, 0.6f)).Triangles;
            for (var i = 0; i < t.Count; i += 3)
            {
                // Cross product of the two edges from the first corner, positive for an
                // anticlockwise turn with Y up: (0,0), (1,0), (0,1) gives 1. Demanding more than
                // zero also rules out triangles with no area.
                var cross = (t[i + 1].X - t[i].X) * (t[i + 2].Y - t[i].Y) - (t[i + 1].Y - t[i].Y) * (t[i + 2].X - t[i].X);
                Assert.True(cross > 0, $"{shape} {fill}: triangle {i / 3}");
            }
        }
    }
}
