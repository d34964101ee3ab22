/*
 * Runs a particle emitter in a headless scene and checks how many particles live, where they
 * appear and how they look with age. The first two tests let time pass and count; the last asks
 * the emitter about a particle made by hand, so no frame is needed.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// The settings are applied before any frame runs, so no particle is born with the defaults.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter> set)
    {
        var host = new HeadlessHost();
        var o = host.Scene.CreateObject("Sparkle");
        o.Rect.Stretch();
        var e = o.AddComponent<ParticleEmitter>();
        set(e);
        return (host, e);
    }

    [Fact]
    public void Particles_come_at_the_rate_inside_the_emission_rectangle_and_die_at_the_end_of_their_life()
    {
        var (host, e) = Emitter(e =>
        {
            e.Rate = 10;
            e.Lifetime = 2;
            e.EmissionSize = new Vector2(400, 100);
            // Without any speed, particles stay where they were born, so the position check below
            // really tests the emission rectangle: 200 to each side, 50 up and down.
            e.Velocity = Vector2.Zero;
            e.VelocitySpread = Vector2.Zero;
        });
        host.FrameSeconds = 0.05f;
        host.Advance(1f);
        // Ten per second for one second; the lower bound allows for a last one held back by
        // rounding of the summed frame times.
        Assert.InRange(e.Count, 9, 10);
        foreach (var p in e.Particles)
        {
            Assert.InRange(p.Position.X, -200, 200);
            Assert.InRange(p.Position.Y, -50, 50);
        }
        // Two seconds on, the rate keeps about lifetime × rate alive.
        host.Advance(3f);
        Assert.InRange(e.Count, 19, 21);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Age < 2));
    }

    [Fact]
    public void The_pool_caps_the_count_and_hiding_clears_it()
    {
        var (host, e) = Emitter(e =>
        {
            // Two seconds would bring 200 particles and none would die within ten, so only the cap
            // can keep the count at 25.
            e.Rate = 100;
            e.Lifetime = 10;
            e.MaxParticles = 25;
        });
        host.Advance(2f);
        Assert.Equal(25, e.Count);
        e.Object.SetActive(false);
        Assert.Equal(0, e.Count);
    }

    /// <summary>
    /// At 0.1 the size is 12 - 8 × 0.1 = 11.2. The colour's alpha is then 0.9, and the fade-in has
    /// reached half, which gives 0.45; by 0.5 the fade-in is complete and only the colour's own 0.5
    /// is left.
    /// </summary>
    public static TheoryData<float, float, float> Lives() => new()
    {
        // share of life, size (seed 1), alpha
        { 0f, 12f, 0f },       // born invisible: it fades in
        { 0.1f, 11.2f, 0.45f },
        { 0.5f, 8f, 0.5f },
        { 1f, 4f, 0f },
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void Size_and_colour_move_over_a_particle_s_life(float life, float size, float alpha)
    {
        var (_, e) = Emitter(e =>
        {
            e.StartSize = 12;
            e.EndSize = 4;
            e.StartColor = Color4.White;
            e.EndColor = Color4.White.WithAlpha(0);
        });
        // The age is the share of life times the lifetime. With seed 1 the sizes are those set on
        // the emitter, with no variation to allow for.
        var p = new Particle { Age = life * 4, Lifetime = 4, Seed = 1 };
        Assert.Equal(size, e.SizeOf(p), 3);
        Assert.Equal(alpha, e.ColorOf(p).A, 3);
    }
}
