/*
 * Checks how a scene gets its physics world from its services and drives it. A recording world
 * stands in for a real engine: the scene creates it through the factory, bodies add boxes to it,
 * and each fixed step is written down. The other tests cover scenes without a world, where bodies
 * must stay harmless, and the headless host's choice.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class PhysicsServiceTests
{
    /// <summary>A world that records what the scene asks of it.</summary>
    private sealed class RecordingWorld : IPhysicsWorld
    {
        public readonly List<float> Steps = new();
        /// <summary>
        /// Goes up when a box is added and down when one is removed, so it is the number of boxes
        /// now in the world.
        /// </summary>
        public int Boxes;
        public Vector2 Gravity { get; set; }
        public void Step(float seconds) => Steps.Add(seconds);
        public IPhysicsBody AddBox(Vector2 center, Vector2 size, float angle, bool isStatic, bool fixedRotation, float density)
        {
            Boxes++;
            return new StillBody { Position = center };
        }
        public void Remove(IPhysicsBody body) => Boxes--;
    }

    /// <summary>
    /// Ignores forces and never moves by itself, so a scene can run with it while only the calls to
    /// the world matter.
    /// </summary>
    private sealed class StillBody : IPhysicsBody
    {
        public Vector2 Position { get; set; }
        public float Rotation => 0;
        public Vector2 Velocity { get; set; }
        public float Restitution { get; set; }
        public float LinearDamping { get; set; }
        public void ApplyForce(Vector2 force) { }
    }

    /// <summary>
    /// Physics is passed as a factory and not as a world, so scenes that share these services do
    /// not share a simulation. A factory that returns null means no physics.
    /// </summary>
    private static SceneServices Services(Func<IPhysicsWorld?> physics) => new()
    {
        Log = new MemoryLog(),
        Settings = new MemorySettings(),
        Resources = new FolderTextResources(AppContext.BaseDirectory),
        Screen = new ManualScreen(1080, 1920),
        Physics = physics,
    };

    [Fact]
    public void The_scene_steps_the_world_its_services_make_once_per_fixed_step_and_bodies_enter_it()
    {
        var services = Services(() => new RecordingWorld());
        var scene = new Scene(services);
        var world = Assert.IsType<RecordingWorld>(scene.Physics);
        scene.CreateObject("box").AddComponent<PhysicsBody>();

        // Each frame of 0.05 s holds two and a half steps, and the unused time carries over: 2, 3,
        // 2, 3 and 2 steps make 12, with 0.01 s left waiting.
        for (var i = 0; i < 5; i++) scene.RunFrame(0.05f, new InputFrame(), null); // 0.25 s of 0.02 s steps

        Assert.Equal(1, world.Boxes);
        Assert.Equal(12, world.Steps.Count);
        // Steps have the fixed length whatever the frame time; leftover time is never passed on as
        // a shorter step.
        Assert.All(world.Steps, s => Assert.Equal(0.02f, s));
        // Every scene gets its own world, also on shared services.
        Assert.NotSame(world, new Scene(services).Physics);
    }

    [Fact]
    public void Services_without_physics_leave_the_scene_without_a_world_and_bodies_do_nothing()
    {
        var scene = new Scene(Services(static () => null));
        var body = scene.CreateObject("box").AddComponent<PhysicsBody>();

        for (var i = 0; i < 5; i++) scene.RunFrame(0.05f, new InputFrame(), null);
        // Called after the frames on purpose: the body has had its chance to enter a world and
        // still has none.
        body.ApplyForce(Vector2.One);

        Assert.Null(scene.Physics);
        Assert.Null(body.Body);
        // A missing world is a normal setup, so it must not show up as an error in the log either.
        Assert.DoesNotContain(((MemoryLog)scene.Log).Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_headless_scene_has_a_world_only_when_given_one_and_an_Aether_world_starts_without_gravity()
    {
        Assert.Null(new HeadlessHost().Scene.Physics);
        var world = Assert.IsType<AetherPhysicsWorld>(new HeadlessHost(physics: static () => new AetherPhysicsWorld()).Scene.Physics);
        Assert.Equal(Vector2.Zero, world.Gravity);
    }
}
