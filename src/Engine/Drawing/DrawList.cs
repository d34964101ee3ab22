using System.Numerics;

namespace WordWheel.Engine;

/// <summary>What one frame draws: the scene's shown graphics in drawing order, built fresh each frame.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new();

    public IReadOnlyList<DrawItem> Items => _items;
    public Vector2 ReferenceSize { get; internal set; }
    public Color4 Background { get; internal set; }

    internal void Clear() => _items.Clear();
    internal void Add(in DrawItem item) => _items.Add(item);

    /// <summary>The topmost item under a surface point that takes taps, or null.</summary>
    public DrawItem? TopmostTapTarget(Vector2 surfacePoint)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.TakesTaps && item.Hit(surfacePoint)) return item;
        }
        return null;
    }

    /// <summary>The labels drawn with some opacity, as the player would read them, in drawing order.</summary>
    public IEnumerable<string> VisibleTexts() =>
        _items.Where(i => i.Graphic is Label && i.Color.A > 0.01f).Select(i => ((Label)i.Graphic).Text).Where(t => t.Length > 0);
}
