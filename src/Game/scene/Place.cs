using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Scenes;

/// <summary>Where a rectangle sits in its parent: anchors, pivot, anchored position and size, in layout units.</summary>
public readonly record struct Place(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Covers the whole parent, less an inset on every side.</summary>
    public static Place Fill(float inset = 0) => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * inset));

    /// <summary>Placed by its lower-left corner from the parent's lower-left corner.</summary>
    public static Place BottomLeft(float x, float y, float width, float height) =>
        new(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Centred on a point given from the parent's centre.</summary>
    public static Place Center(float x, float y, float width, float height) =>
        new(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));

    /// <summary>Horizontally centred, its top edge <paramref name="fromTop"/> below the parent's top.</summary>
    public static Place Top(float fromTop, float width, float height, float x = 0) =>
        new(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(x, -fromTop), new Vector2(width, height));

    /// <summary>Horizontally centred, its bottom edge <paramref name="fromBottom"/> above the parent's bottom.</summary>
    public static Place Bottom(float fromBottom, float width, float height, float x = 0) =>
        new(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(x, fromBottom), new Vector2(width, height));

    /// <summary>A corner or edge anchor with the same pivot: (0,1) is the top-left corner, (1,0.5) the right edge.</summary>
    public static Place Corner(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, anchor, anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Spans the parent's width less an inset on each side, its top edge <paramref name="fromTop"/> below the parent's top.</summary>
    public static Place TopRow(float fromTop, float height, float inset = 0) =>
        new(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -fromTop), new Vector2(-2 * inset, height));

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
    }
}
