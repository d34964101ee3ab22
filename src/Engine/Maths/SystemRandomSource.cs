namespace WordWheel.Engine;

/// <summary>Random integers from <see cref="System.Random"/>; seeded for repeatable runs, or from the clock.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random _random;

    public SystemRandomSource(int seed) => _random = new Random(seed);

    /// <summary>A sequence seeded from the clock, different from run to run.</summary>
    public SystemRandomSource() => _random = new Random(unchecked((int)DateTime.Now.Ticks));

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public double NextDouble() => _random.NextDouble();
}
