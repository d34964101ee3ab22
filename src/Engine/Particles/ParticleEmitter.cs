using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// Emits small round particles at random points of a rectangle centred on its object's pivot, at a steady
/// rate, each living <see cref="Lifetime"/> seconds of game time while its size and colour move from their
/// start to their end values (the alpha rising from zero over the first fifth of its life, so nothing
/// pops in). Particles drift with <see cref="Velocity"/> give or take <see cref="VelocitySpread"/>. Runs in
/// the frame's update; no particle outlives the emitter's object being hidden. Nothing is allocated per
/// frame once the pool is full.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    /// <summary>The emission rectangle's size in layout units, centred on the pivot.</summary>
    public Vector2 EmissionSize = new(100, 100);
    /// <summary>Particles a second.</summary>
    public float Rate = 10f;
    public float Lifetime = 3f;
    public int MaxParticles = 200;
    /// <summary>Diameter at birth and at death, in layout units; each particle is a random 60 to 100 % of it.</summary>
    public float StartSize = 12f;
    public float EndSize = 4f;
    public Color4 StartColor = Color4.White;
    public Color4 EndColor = Color4.White.WithAlpha(0f);
    public Vector2 Velocity;
    public Vector2 VelocitySpread = new(10, 10);

    private Particle[] _particles = [];
    private int _count;
    private float _due;

    public ParticleEmitter() => CatchesTaps = false;

    /// <summary>The live particles, oldest first not guaranteed.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public int Count => _count;

    /// <summary>A particle's diameter now.</summary>
    public float SizeOf(in Particle p) => (StartSize + (EndSize - StartSize) * p.Life) * (0.6f + 0.4f * p.Seed);

    /// <summary>A particle's colour now, tint left out.</summary>
    public Color4 ColorOf(in Particle p)
    {
        var life = p.Life;
        var c = Color4.Lerp(StartColor, EndColor, life);
        return life < 0.2f ? c.WithAlpha(c.A * life / 0.2f) : c;
    }

    /// <summary>Advances the particles by some seconds: ages and moves them, drops the dead, emits the due.</summary>
    public void Step(float seconds)
    {
        if (seconds <= 0) return;
        if (_particles.Length != MaxParticles) Array.Resize(ref _particles, Math.Max(0, MaxParticles));
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Position += p.Velocity * seconds;
            i++;
        }
        _due += Rate * seconds;
        var random = Scene.Random;
        while (_due >= 1f)
        {
            _due -= 1f;
            if (_count >= _particles.Length) continue;
            _particles[_count++] = new Particle
            {
                Position = (new Vector2((float)random.NextDouble(), (float)random.NextDouble()) - new Vector2(0.5f)) * EmissionSize,
                Velocity = Velocity + (new Vector2((float)random.NextDouble(), (float)random.NextDouble()) * 2 - Vector2.One) * VelocitySpread,
                Lifetime = Lifetime,
                Seed = (float)random.NextDouble(),
            };
        }
    }

    /// <summary>Takes every particle away.</summary>
    public void Clear()
    {
        _count = 0;
        _due = 0;
    }

    protected internal override void Update() => Step(Scene.Time.DeltaTime);

    protected internal override void OnHidden() => Clear();
}
