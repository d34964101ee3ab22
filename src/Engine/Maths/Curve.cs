namespace WordWheel.Engine;

/// <summary>
/// A keyframed easing curve: between two keys it follows the cubic Hermite spline given by their values and
/// slopes; before the first key and after the last it holds their values. Copying a template clones it.
/// </summary>
public sealed class Curve : ICloneable
{
    private readonly Keyframe[] _keys;

    public Curve(params Keyframe[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>0 to 1 in a straight line.</summary>
    public static Curve Linear() => new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));

    /// <summary>0 to 1, starting and ending flat.</summary>
    public static Curve EaseInOut() => new(new Keyframe(0, 0), new Keyframe(1, 1));

    public float Evaluate(float t)
    {
        if (_keys.Length == 0) return 0f;
        if (t <= _keys[0].Time) return _keys[0].Value;
        var last = _keys[^1];
        if (t >= last.Time) return last.Value;
        var i = 1;
        while (_keys[i].Time < t) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        var u = (t - a.Time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = 2 * u3 - 3 * u2 + 1;
        var h10 = u3 - 2 * u2 + u;
        var h01 = -2 * u3 + 3 * u2;
        var h11 = u3 - u2;
        return h00 * a.Value + h10 * span * a.OutSlope + h01 * b.Value + h11 * span * b.InSlope;
    }

    public object Clone() => new Curve(_keys);
}
