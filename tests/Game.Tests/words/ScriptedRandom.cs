using WordWheel.Engine;

namespace WordWheel.Game.Tests.Words;

/// <summary>Gives the listed integers in order, over and over.</summary>
internal sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private int _next;

    public int Calls => _next;

    public int Range(int minInclusive, int maxExclusive)
    {
        var v = values[_next++ % values.Length];
        Assert.InRange(v, minInclusive, maxExclusive - 1);
        return v;
    }

    public double NextDouble() => throw new NotSupportedException();

    /// <summary>Draws that send the first word across (column step 1, row step 0).</summary>
    public static ScriptedRandom Across() => new(1, 0);

    /// <summary>Draws that send the first word down.</summary>
    public static ScriptedRandom Down() => new(0, 1);
}
