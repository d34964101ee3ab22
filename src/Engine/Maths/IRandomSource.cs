namespace WordWheel.Engine;

/// <summary>A source of uniform random integers.</summary>
public interface IRandomSource
{
    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    double NextDouble();
}
