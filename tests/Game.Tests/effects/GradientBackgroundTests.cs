/*
 * Checks the gradient background on two levels. The first class builds a bare scene through Rig,
 * with scripted random hues, and reads the corner colours, plane, walls and gravity once the
 * opening frames have run. The second runs the game's own scene through GameHost and watches where
 * the physics takes the stars. In both, a test sets the accelerometer or starts an effect,
 * advances the host's clock, and only then asserts, because gravity, fades and positions change as
 * frames and physics steps pass.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Effects;

/// <summary>The gradient, its walls and emitter, and the tilt's gravity, on a bare scene and on the game's.</summary>
public class GradientBackgroundTests
{
    /// <summary>Gives the listed hues (as NextDouble) in order, then 0.5 for ever.</summary>
    private sealed class Hues(params double[] hues) : IRandomSource
    {
        /// <summary>
        /// Index of the next scripted hue. It stops at the end of the list, so later draws get 0.5
        /// instead of running past the array.
        /// </summary>
        private int _next;
        /// <summary>
        /// Integer draws return the lower bound and leave _next alone, so they cannot shift which
        /// corner receives which hue.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public double NextDouble() => _next < hues.Length ? hues[_next++] : 0.5;
    }

    /// <summary>
    /// A small scene holding what the gradient refers to: four static walls under a stretched
    /// parent, and an emitter. The constructor also runs the opening frames, so a test that creates
    /// a Rig starts from the finished set-up.
    /// </summary>
    private sealed class Rig
    {
        public Rig(IRandomSource? random = null, bool onRoot = true, int layer = 7)
        {
            Host = new HeadlessHost(random: random ?? new Hues(), physics: static () => new AetherPhysicsWorld());
            // The error is announced before the component exists, since the set-up that logs it
            // runs inside this constructor.
            if (!onRoot) Host.ExpectError(GradientBackground.NoCamera);
            var scene = Host.Scene;
            var world = scene.CreateObject("World");
            world.Rect.Stretch();
            Walls = new SceneObject[4];
            for (var i = 0; i < 4; i++)
            {
                Walls[i] = scene.CreateObject("Wall" + i, world);
                Walls[i].AddComponent<PhysicsBody>().IsStatic = true;
            }
            var sparkle = scene.CreateObject("Sparkle");
            sparkle.Rect.Stretch();
            Emitter = sparkle.AddComponent<ParticleEmitter>();
            Emitter.Rate = 0; // it would draw from the random source, which the hues are scripted in
            var holder = onRoot ? scene.Root : scene.CreateObject("NotTheView");
            Gradient = holder.AddComponent<GradientBackground>();
            // The layer, emitter and walls are all assigned before Host.Frames() runs, so set-up
            // done in those frames finds them in place.
            Gradient.gradientLayer = layer;
            Gradient.StarParticle = sparkle;
            (Gradient.collTop, Gradient.collBott, Gradient.collLeft, Gradient.collRight) = (Walls[0], Walls[1], Walls[2], Walls[3]);
            Host.Frames();
        }

        public HeadlessHost Host { get; }
        public GradientBackground Gradient { get; }
        public SceneObject[] Walls { get; }
        public ParticleEmitter Emitter { get; }
        /// <summary>
        /// Clockwise from the top left, which is the order the hues are drawn in. The mesh vertices
        /// run differently, with bottom left before bottom right, so the two must not be compared
        /// index by index.
        /// </summary>
        public Color4[] Corners => [Gradient.topLeftColor, Gradient.topRightColor, Gradient.btmRightColor, Gradient.btmLeftColor];
    }

    /// <summary>
    /// Given layer, then the layer used: 40 comes down to 31, -3 goes up to 0, and values already
    /// in range, the upper bound included, stay as they are.
    /// </summary>
    public static TheoryData<int, int> Layers() => new() { { 40, 31 }, { -3, 0 }, { 7, 7 }, { 31, 31 } };

    [Theory]
    [MemberData(nameof(Layers))]
    public void The_layer_is_kept_to_0_to_31(int given, int used) => Assert.Equal(used, new Rig(layer: given).Gradient.gradientLayer);

    [Fact]
    public void The_plane_fills_the_view_behind_everything_and_the_walls_frame_the_screen_from_outside()
    {
        // Four different hues, so that two swapped corners cannot go unnoticed.
        var rig = new Rig(new Hues(0, 0.25, 0.5, 0.75));
        // World and Sparkle were created before the gradient was added, so finding the plane at
        // index 0 shows that it was put ahead of them and not appended.
        var plane = rig.Host.Scene.Root.Children[0];
        Assert.Equal("Gradient Plane", plane.Name);
        Assert.Same(rig.Gradient.mesh, plane.GetComponent<GradientQuad>());
        // Overwriting Min takes the origin out of the comparison and leaves the plane's extent to
        // be checked.
        Assert.Equal(new RectF(0, 0, 1080, 1920), plane.Rect.LocalRect with { Min = Vector2.Zero });
        // Half of 1080 is 540 and half of 1920 is 960, so the corners are centred on the view, in
        // the order top left, top right, bottom left, bottom right.
        Assert.Equal([new(-540, 960, 0), new(540, 960, 0), new(-540, -960, 0), new(540, -960, 0)], rig.Gradient.verts);

        // Starting colours: hues drawn for top-left, top-right, bottom-right, bottom-left; the quad takes them in vertex order.
        Assert.Equal([Color4.FromHsv(0, 1, 1), Color4.FromHsv(0.25f, 1, 1), Color4.FromHsv(0.5f, 1, 1), Color4.FromHsv(0.75f, 1, 1)], rig.Corners);
        var q = rig.Gradient.mesh!;
        Assert.Equal((rig.Gradient.topLeftColor, rig.Gradient.topRightColor, rig.Gradient.btmLeftColor, rig.Gradient.btmRightColor),
            (q.TopLeft, q.TopRight, q.BottomLeft, q.BottomRight));

        // Inner faces on the screen's edges, in the frame of the walls' parent centred on the view.
        RectF Box(SceneObject w) => new(w.Rect.AnchoredPosition - w.Rect.SizeDelta / 2, w.Rect.SizeDelta);
        // Box treats the anchored position as the wall's centre. For a top wall U units thick, an
        // inner face at 960 means a centre at 960 + U / 2, wholly outside the screen.
        Assert.Equal(960f, Box(rig.Gradient.collTop).Min.Y, 3);
        Assert.Equal(-960f, Box(rig.Gradient.collBott).Max.Y, 3);
        Assert.Equal(-540f, Box(rig.Gradient.collLeft).Max.X, 3);
        Assert.Equal(540f, Box(rig.Gradient.collRight).Min.X, 3);
        // Each wall is as long as the edge it guards and one physics metre thick.
        Assert.Equal(new Vector2(1080, IPhysicsWorld.UnitsPerMetre), rig.Gradient.collTop.Rect.SizeDelta);
        Assert.Equal(new Vector2(IPhysicsWorld.UnitsPerMetre, 1920), rig.Gradient.collLeft.Rect.SizeDelta);
        // The bodies stand where the walls were put, not where they were made.
        var body = rig.Gradient.collTop.GetComponent<PhysicsBody>()!.Body!.Position;
        Assert.Equal(rig.Gradient.collTop.Rect.AnchoredPosition.Y, body.Y, 2);
        Assert.Equal(new Vector2(1080, 1920), rig.Emitter.EmissionSize);
    }

    [Fact]
    public void Off_the_root_view_it_says_so_sets_nothing_up_and_still_turns_the_tilt_into_gravity()
    {
        var rig = new Rig(onRoot: false);
        Assert.Contains(rig.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text == GradientBackground.NoCamera);
        Assert.Null(rig.Gradient.mesh);
        Assert.Null(rig.Gradient.thiscamera);
        // Without a camera the walls are never placed, so the first still has the position it was
        // created with.
        Assert.Equal(Vector2.Zero, rig.Walls[0].Rect.AnchoredPosition);
        rig.Host.Accelerometer.Acceleration = new Vector3(1, 0, 0);
        rig.Host.Advance(0.1f);
        // One g along x gives 1 * 9.8, which shows that the gravity update does not depend on the
        // set-up that was skipped.
        Assert.Equal(new Vector2(9.8f, 0), rig.Host.Scene.Physics!.Gravity);
    }

    /// <summary>
    /// Acceleration x, y, z in g, then the expected gravity x, y. Gravity is x and y times 9.8 with
    /// z dropped: (0.5, -0.5, 0.7) gives (4.9, -4.9), and a device lying flat gives none at all.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Tilts() => new()
    {
        { 0, -1, 0, 0, -9.8f },       // upright
        { 0, 0, -1, 0, 0 },           // lying flat on its back
        { 0, 0, 1, 0, 0 },            // face down
        { -1, 0, 0, -9.8f, 0 },       // on its left side
        { 0.5f, -0.5f, 0.7f, 4.9f, -4.9f },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void Every_physics_step_the_tilt_becomes_the_gravity(float ax, float ay, float az, float gx, float gy)
    {
        var rig = new Rig();
        rig.Host.Accelerometer.Acceleration = new Vector3(ax, ay, az);
        rig.Host.Advance(0.05f);
        var g = rig.Host.Scene.Physics!.Gravity;
        Assert.Equal(gx, g.X, 4);
        Assert.Equal(gy, g.Y, 4);
    }

    [Fact]
    public void A_second_cross_fade_stops_the_first_where_it_stands_and_starts_from_there_without_a_snap_at_the_end()
    {
        // Start colours, then the first fade's targets, then the second's.
        var rig = new Rig(new Hues(0, 0, 0, 0, 0.3, 0.3, 0.3, 0.3, 0.6, 0.6, 0.6, 0.6));
        var red = Color4.FromHsv(0, 1, 1);
        // Frames of 0.03 s: the last blend of a 2-s fade is at t = 1.98 / 2, clear of rounding.
        rig.Host.FrameSeconds = 0.03f;
        rig.Gradient.setrandomcolor();
        Assert.Equal([red, red, red, red], rig.Corners); // the first blend, at once, is the start
        rig.Host.Advance(0.5f);
        var midway = rig.Corners;
        // One cross-fade is running here, so this counts the other sequences. If the second call
        // left the first fade running, the difference below would be 2 instead of 1.
        var before = rig.Gradient.Scene.Sequences.RunningCount - 1;
        Assert.All(midway, c => Assert.NotEqual(red, c));

        rig.Gradient.setrandomcolor();
        // A new fade blends once immediately at t = 0, so the corners must still equal the colours
        // the first fade had reached.
        Assert.Equal(midway, rig.Corners);
        Assert.Equal(1, rig.Gradient.Scene.Sequences.RunningCount - before);
        rig.Host.Advance(3f);
        Assert.False(rig.Gradient.IsSequenceRunning(GradientBackground.CrossFade));
        var target = Color4.FromHsv(0.6f, 1, 1);
        foreach (var c in rig.Corners)
        {
            // Within a frame's blend of the second target, short of it, and past the first's path.
            Assert.NotEqual(target, c);
            // The last blend, at t = 0.99, leaves about a hundredth of the way to go, inside the
            // 0.02 allowed. Hue 0.6 is full blue while the first fade's hue 0.3 has no blue, so a
            // corner still following the first fade would fail on B.
            Assert.True(MathF.Abs(c.B - target.B) < 0.02f && MathF.Abs(c.G - target.G) < 0.02f, $"{c} is not near {target}");
        }
        Assert.Equal(rig.Gradient.btmLeftColor, rig.Gradient.mesh!.BottomLeft);
    }

    [Fact]
    public void The_cross_fade_targets_are_drawn_top_left_top_right_bottom_right_bottom_left()
    {
        // The first four hues are spent on the starting colours; the next four, one per corner,
        // become the fade's targets.
        var rig = new Rig(new Hues(0.5, 0.5, 0.5, 0.5, 0.0, 0.2, 0.4, 0.6));
        rig.Gradient.setrandomcolor();
        rig.Host.Advance(3f);
        double[] hues = [0.0, 0.2, 0.4, 0.6];
        for (var i = 0; i < 4; i++)
        {
            var target = Color4.FromHsv((float)hues[i], 1, 1);
            var c = rig.Corners[i];
            // From the starting cyan (0, 1, 1) to red (1, 0, 0) the channel differences add up to
            // 3, so a limit of 0.05 accepts a fade that stops just short of its target but not a
            // target given to the wrong corner.
            Assert.True(MathF.Abs(c.R - target.R) + MathF.Abs(c.G - target.G) + MathF.Abs(c.B - target.B) < 0.05f, $"corner {i}: {c} is not near {target}");
        }
    }
}

/// <summary>The background stars in the game scene: tilt, walls, the kick of an accepted word.</summary>
public class BackgroundStarTests
{
    /// <summary>
    /// Copies the positions into a new list in the order of the stars, so a snapshot stays
    /// unchanged while the simulation moves on and can be compared element by element.
    /// </summary>
    private static List<Vector2> Positions(GameHost game) => game.Parts.BackgroundStars.stars.Select(s => s.Rect.AnchoredPosition).ToList();

    [Fact]
    public void Lying_flat_the_stars_stay_where_they_are()
    {
        var game = new GameHost(tilt: ManualAccelerometer.Flat);
        var before = Positions(game);
        game.Host.Advance(3f);
        // Exact equality is intended: with zero gravity not even a small drift is accepted.
        Assert.Equal(before, Positions(game));
        Assert.Equal(Vector2.Zero, game.Scene.Physics!.Gravity);
    }

    [Fact]
    public void Upright_they_settle_on_the_lower_edge_tilted_they_slide_to_the_lower_side_and_never_leave_the_screen()
    {
        var game = new GameHost();
        game.Host.Advance(4f);
        var stars = game.Parts.BackgroundStars.stars;
        // The lower edge is at -960, so every star must be below -760. The margin leaves room for
        // stars that rest on one another.
        Assert.All(stars, s => Assert.True(s.Rect.AnchoredPosition.Y < -960 + 200, $"{s.Rect.AnchoredPosition} has not come down"));

        game.Host.Accelerometer.Acceleration = new Vector3(-1, 0, 0); // turned onto its left side
        game.Host.Advance(4f);
        Assert.All(stars, s =>
        {
            var p = s.Rect.AnchoredPosition;
            Assert.InRange(p.X, -540, 540);
            Assert.InRange(p.Y, -960, 960);
        });
        // Only a majority has to lie within 200 units of the left edge, that is at x below -340;
        // all of them must stay on the screen.
        Assert.True(stars.Count(s => s.Rect.AnchoredPosition.X < -540 + 200) > stars.Length / 2);
    }

    [Fact]
    public void A_wide_window_gives_the_stars_its_whole_width_and_a_narrower_one_keeps_every_star_inside()
    {
        var game = new GameHost();
        game.Host.ResizeWindow(2560, 1080);
        // A window 1080 pixels high is 1920 units high, so 2560 pixels of width become about 4551
        // units and half of that about 2276.
        var half = game.Host.Scene.ReferenceSize.X / 2;
        var left = game.Parts.Background.collLeft.Rect;
        // The left wall's inner face is its centre plus half its thickness, and it has to meet the
        // new left edge.
        Assert.Equal(-half, left.AnchoredPosition.X + left.SizeDelta.X / 2, 3);
        game.Host.Accelerometer.Acceleration = new Vector3(1, 0, 0); // turned onto its right side
        game.Host.Advance(4f);
        var stars = game.Parts.BackgroundStars.stars;
        Assert.True(stars.Count(s => s.Rect.AnchoredPosition.X > half - 300) > stars.Length / 2, "the stars did not slide to the far side");

        // This shape brings the view back to 1080 units wide. Stars lying near x = 2276 are now
        // far outside it and have to be inside ±540 within a second.
        game.Host.ResizeWindow(540, 960);
        game.Host.Advance(1f);
        Assert.All(stars, s => Assert.InRange(s.Rect.AnchoredPosition.X, -540, 540));
    }

    [Fact]
    public void An_accepted_word_kicks_every_star_up()
    {
        var game = new GameHost();
        // The stars come to rest first, so the upward speed measured below comes from the kick.
        game.Host.Advance(4f);
        starcluster.obj!.setForce();
        game.Host.Advance(0.05f);
        Assert.All(game.Parts.BackgroundStars.stars, s => Assert.True(s.GetComponent<PhysicsBody>()!.Body!.Velocity.Y > 100, $"{s} was not kicked"));
        // Height of the topmost star just after the kick. It has to be beaten by 100 units, so the
        // speed must turn into real movement.
        var low = Positions(game).Max(p => p.Y);
        game.Host.Advance(0.4f);
        Assert.True(Positions(game).Max(p => p.Y) > low + 100);
    }
}
