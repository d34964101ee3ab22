/*
 * Runs physics bodies in a real Aether world inside a headless scene and checks that the
 * simulation moves their objects. Each test sets up the world and its boxes first, then advances
 * time and reads positions back from the objects' rectangles.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class PhysicsBodyTests
{
    /// <summary>
    /// Anchoring to the corner makes the anchored position the box's centre in scene coordinates,
    /// the same space as the floor. Rotation is frozen so that a box lands flat and its resting
    /// height is exact.
    /// </summary>
    private static PhysicsBody Box(HeadlessHost host, string name, Vector2 center, Vector2 size, bool isStatic)
    {
        var o = host.Scene.CreateObject(name);
        o.Rect.AnchorMin = o.Rect.AnchorMax = Vector2.Zero;
        o.Rect.AnchoredPosition = center;
        o.Rect.SizeDelta = size;
        var body = o.AddComponent<PhysicsBody>();
        body.IsStatic = isStatic;
        body.FreezeRotation = true;
        return body;
    }

    [Fact]
    public void A_box_falls_under_gravity_comes_to_rest_on_a_wall_and_a_force_kicks_it_up()
    {
        // A frame as long as the fixed step runs one physics step, which keeps the frame counts
        // below predictable.
        var host = new HeadlessHost(physics: static () => new AetherPhysicsWorld()) { FrameSeconds = 0.02f };
        // An Aether world starts without gravity, so it must be set. It is not in layout units:
        // 9.8 of those per second squared would move the star only about 44 in three seconds, and
        // it has to fall 880.
        host.Scene.Physics!.Gravity = new Vector2(0, -9.8f);
        Box(host, "floor", new Vector2(540, 50), new Vector2(1080, 100), isStatic: true);
        var star = Box(host, "star", new Vector2(540, 1000), new Vector2(40, 40), isStatic: false);

        host.Advance(3f);
        var rest = star.Rect.AnchoredPosition.Y;
        Assert.InRange(rest, 115, 125); // on the floor's top edge at 100, half its own height above

        // Pushes from rest, so any clear rise within the next five frames, a tenth of a second,
        // comes from this force.
        star.ApplyForce(new Vector2(0, 5000));
        host.Frames(5);
        Assert.True(star.Rect.AnchoredPosition.Y > rest + 10, $"the kick moved it only to {star.Rect.AnchoredPosition.Y}");
    }

    [Fact]
    public void Without_gravity_a_body_stays_and_a_hidden_body_leaves_the_world()
    {
        var host = new HeadlessHost(physics: static () => new AetherPhysicsWorld()) { FrameSeconds = 0.02f };
        var world = (AetherPhysicsWorld)host.Scene.Physics!;
        var star = Box(host, "star", new Vector2(300, 300), new Vector2(40, 40), isStatic: false);
        host.Advance(1f);
        Assert.Equal(new Vector2(300, 300), star.Rect.AnchoredPosition);
        Assert.Equal(1, world.BodyCount);
        star.Object.SetActive(false);
        // The body is gone as soon as its object is hidden, with no frame in between.
        Assert.Equal(0, world.BodyCount);
        star.ApplyForce(Vector2.One); // no body: nothing happens
    }
}
