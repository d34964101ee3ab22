using System.Collections;
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>
/// The vivid four-colour gradient behind everything, which cross-fades to new random hues at every new
/// puzzle; it also frames the screen with four physics walls, fits the star particles' emission to the
/// screen, and turns the device's tilt into the physics world's gravity at every physics step.
/// <para>
/// It belongs on the scene's root view, the object that plays the camera's part on our flat surface: the
/// surface's centre is the view's origin, and the gradient plane is drawn before everything else. Placed
/// anywhere else it logs an error at start and sets nothing up; the gravity still follows the tilt.
/// </para>
/// </summary>
public sealed class GradientBackground : Component
{
    public Color4 topLeftColor;
    public Color4 topRightColor;
    public Color4 btmRightColor;
    public Color4 btmLeftColor;
    /// <summary>How the plane is drawn; the renderer knows one way, blending the quad's vertex colours.</summary>
    public string Shader = VertexColours;
    /// <summary>The rendering layer of the plane, kept to 0..31 at start. The plane is always drawn first, behind every layer.</summary>
    public int gradientLayer = 7;
    /// <summary>The quad of the plane, made at start.</summary>
    [SetAtRuntime] public GradientQuad? mesh;
    /// <summary>The root view this component stands on, or null when it stands anywhere else.</summary>
    [SetAtRuntime] public SceneObject? thiscamera;
    /// <summary>The object whose particle emitter makes the background's twinkling stars.</summary>
    public SceneObject StarParticle = null!;
    public SceneObject collTop = null!;
    public SceneObject collBott = null!;
    public SceneObject collLeft = null!;
    public SceneObject collRight = null!;
    /// <summary>The plane's corners in the view's frame: top-left, top-right, bottom-left, bottom-right.</summary>
    [SetAtRuntime] public Vector3[] verts = new Vector3[4];

    public const string VertexColours = "vertex colours";
    public const string NoCamera = "Must attach GradientBackground script to the camera";
    public const string CrossFade = "GradientAnim";
    /// <summary>Seconds a cross-fade takes.</summary>
    public const float CrossFadeSeconds = 2f;
    /// <summary>Earth's gravity, in the physics world's metres per second squared.</summary>
    public const float G = 9.8f;

    /// <summary>The walls' thickness: one metre of the physics world, in layout units.</summary>
    private const float Wall = IPhysicsWorld.UnitsPerMetre;

    protected override void Start()
    {
        thiscamera = Object == Scene.Root ? Object : null;
        gradientLayer = Math.Clamp(gradientLayer, 0, 31);
        if (thiscamera is null)
        {
            Scene.Log.Error(NoCamera);
            return;
        }

        var plane = Scene.CreateObject("Gradient Plane", thiscamera);
        plane.SetAsFirstSibling();
        plane.Rect.Stretch();
        mesh = plane.AddComponent<GradientQuad>();
        // On a wide window the gradient fills the margins beside the surface too.
        mesh.FillsWindow = true;
        startrandomcolor();
        FrameScreen();
        Scene.Resized += FrameScreen;
    }

    protected override void OnDestroyed() => Scene.Resized -= FrameScreen;

    /// <summary>
    /// The plane's corners, the four walls and the particles' emission follow the screen: at the start, and
    /// again whenever the window changes shape, so the stars keep the whole window to lie in.
    /// </summary>
    private void FrameScreen()
    {
        // A flat view has no far plane: the plane lies at depth 0 and is drawn first instead.
        var half = Scene.ReferenceSize / 2;
        verts = [new(-half.X, half.Y, 0), new(half.X, half.Y, 0), new(-half.X, -half.Y, 0), new(half.X, -half.Y, 0)];

        var x = MathF.Abs(verts[0].X);
        var y = MathF.Abs(verts[0].Y);
        PlaceWall(collLeft, new Vector2(-Wall / 2 - x, 0), new Vector2(Wall, 2 * y));
        PlaceWall(collRight, new Vector2(x + Wall / 2, 0), new Vector2(Wall, 2 * y));
        PlaceWall(collTop, new Vector2(0, y + Wall / 2), new Vector2(2 * x, Wall));
        PlaceWall(collBott, new Vector2(0, -Wall / 2 - y), new Vector2(2 * x, Wall));

        var emitter = StarParticle.GetComponent<ParticleEmitter>() ?? throw new InvalidOperationException($"{StarParticle} has no particle emitter");
        emitter.EmissionSize = new Vector2(2 * x, 2 * y);
        BringStarsInside(x, y);
    }

    /// <summary>Stars a narrower screen leaves outside its walls are put back just inside them, or they would fall for ever.</summary>
    private static void BringStarsInside(float x, float y)
    {
        if (Wheel.starcluster.obj is not { } cluster) return;
        foreach (var star in cluster.stars)
        {
            var at = star.Rect.AnchoredPosition;
            var room = star.Rect.Size;
            var inside = Vector2.Clamp(at, new Vector2(-x, -y) + room, new Vector2(x, y) - room);
            if (inside == at) continue;
            star.Rect.AnchoredPosition = inside;
            star.GetComponent<PhysicsBody>()?.Refit();
        }
    }

    /// <summary>
    /// The tilt, in g, becomes the gravity of the 2D world: upright (0, −9.8), lying flat none. With reduced
    /// motion there is none, so the background stars come to rest where they are.
    /// </summary>
    protected override void PhysicsStep()
    {
        if (Scene.Physics is not { } world) return;
        if (Scene.ReducedMotion)
        {
            world.Gravity = Vector2.Zero;
            return;
        }
        var a = Scene.Accelerometer.Acceleration;
        world.Gravity = new Vector2(a.X * G, a.Y * G);
    }

    /// <summary>Stops a running cross-fade where it stands and starts a new one from there; with reduced motion the colours hold still.</summary>
    public void setrandomcolor()
    {
        StopSequence(CrossFade);
        if (Scene.ReducedMotion) return;
        StartSequence(CrossFade, GradientAnim());
    }

    /// <summary>New random vivid corners at once.</summary>
    public void startrandomcolor()
    {
        topLeftColor = RandomVivid();
        topRightColor = RandomVivid();
        btmRightColor = RandomVivid();
        btmLeftColor = RandomVivid();
        ApplyColors();
    }

    /// <summary>
    /// The cross-fade: towards four new random vivid corners over two seconds, one blend a frame at the end
    /// of the frame. The last blend is just short of the targets and stays: the next cross-fade starts there.
    /// </summary>
    public IEnumerator GradientAnim()
    {
        var toTopLeft = RandomVivid();
        var toTopRight = RandomVivid();
        var toBtmRight = RandomVivid();
        var toBtmLeft = RandomVivid();
        var (fromTopLeft, fromTopRight, fromBtmRight, fromBtmLeft) = (topLeftColor, topRightColor, btmRightColor, btmLeftColor);
        var elapsed = 0f;
        while (elapsed < CrossFadeSeconds)
        {
            var t = Math.Clamp(elapsed / CrossFadeSeconds, 0f, 1f);
            topLeftColor = Color4.Lerp(fromTopLeft, toTopLeft, t);
            topRightColor = Color4.Lerp(fromTopRight, toTopRight, t);
            btmRightColor = Color4.Lerp(fromBtmRight, toBtmRight, t);
            btmLeftColor = Color4.Lerp(fromBtmLeft, toBtmLeft, t);
            ApplyColors();
            elapsed += Scene.Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        yield return Wait.EndOfFrame;
    }

    /// <summary>Hue anywhere on the wheel, full saturation and value, opaque.</summary>
    private Color4 RandomVivid() => Color4.FromHsv((float)Scene.Random.NextDouble(), 1f, 1f);

    /// <summary>The corners to the quad, in its vertex order.</summary>
    private void ApplyColors() => mesh?.SetColors(topLeftColor, topRightColor, btmLeftColor, btmRightColor);

    private static void PlaceWall(SceneObject wall, Vector2 at, Vector2 size)
    {
        wall.Rect.AnchoredPosition = at;
        wall.Rect.SizeDelta = size;
        (wall.GetComponent<PhysicsBody>() ?? throw new InvalidOperationException($"the wall {wall} has no body")).Refit();
    }
}
