using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// The rectangle of a scene object inside its parent's rectangle, in layout units, x to the right and y up.
/// The anchors are fractions of the parent's rectangle; the pivot is a fraction of this rectangle and is the
/// point that <see cref="AnchoredPosition"/> places, relative to the anchor reference point, and about which
/// <see cref="LocalScale"/> and <see cref="LocalRotation"/> act. <see cref="OffsetMin"/> is the distance from
/// the lower-left anchor point to the lower-left corner, <see cref="OffsetMax"/> from the upper-right anchor
/// point to the upper-right corner; both are derived from the position and the size delta.
/// </summary>
public sealed class RectTransform
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    /// <summary>The size beyond the anchors' span: the whole size when both anchors coincide.</summary>
    public Vector2 SizeDelta = new(100, 100);
    public Vector3 LocalScale = Vector3.One;
    public Quaternion LocalRotation = Quaternion.Identity;

    internal RectTransform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>Rotation about the z axis in degrees, the only one a flat surface shows.</summary>
    public float LocalEulerZ
    {
        get
        {
            var q = LocalRotation;
            var siny = 2f * (q.W * q.Z + q.X * q.Y);
            var cosy = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            return MathF.Atan2(siny, cosy) * 180f / MathF.PI;
        }
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>The parent's rectangle in its own coordinates, or the surface for a root object.</summary>
    private RectF ParentRect => Owner.Parent is { } p ? p.Rect.LocalRect : new RectF(Vector2.Zero, Owner.Scene.ReferenceSize);

    private Vector2 ParentSize => ParentRect.Size;

    /// <summary>The rectangle's size in its own (unscaled) units.</summary>
    public Vector2 Size => ParentSize * (AnchorMax - AnchorMin) + SizeDelta;

    /// <summary>Sets the size along one axis, keeping the anchors (like a size delta change).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (AnchorMax - AnchorMin);

    /// <summary>The rectangle in its own coordinates: the pivot is the origin.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-size * Pivot, size);
        }
    }

    /// <summary>Own coordinates to the parent's own coordinates.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            Layout(ParentRect, out _, out var m);
            return m;
        }
    }

    /// <summary>
    /// The rectangle (own coordinates) and the own-to-parent transform, given the parent's rectangle in its own
    /// coordinates: the frame loops pass it down instead of working it out again for every object.
    /// </summary>
    internal void Layout(RectF parentRect, out RectF localRect, out Matrix3x2 local)
    {
        var size = parentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        localRect = new RectF(-size * Pivot, size);
        var pos = parentRect.Min + parentRect.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot) + AnchoredPosition;
        var q = LocalRotation;
        if (q.X == 0 && q.Y == 0 && q.Z == 0)
        {
            local = new Matrix3x2(LocalScale.X, 0, 0, LocalScale.Y, pos.X, pos.Y);
            return;
        }
        // What the surface shows of a turn in space: the x-y part of its rotation matrix, read straight off
        // the quaternion. A turn about y narrows and mirrors the object as a card turning would.
        var m11 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        var m12 = 2f * (q.X * q.Y + q.W * q.Z);
        var m21 = 2f * (q.X * q.Y - q.W * q.Z);
        var m22 = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        local = new Matrix3x2(LocalScale.X * m11, LocalScale.X * m12, LocalScale.Y * m21, LocalScale.Y * m22, pos.X, pos.Y);
    }

    /// <summary>Own coordinates to surface coordinates (layout units, origin at the surface's lower-left).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Owner.Parent; p is not null; p = p.Parent) m *= p.Rect.LocalMatrix;
            return m;
        }
    }

    /// <summary>The four corners on the surface: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var m = WorldMatrix;
        var r = LocalRect;
        return
        [
            Vector2.Transform(r.Min, m),
            Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m),
            Vector2.Transform(r.Max, m),
            Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m),
        ];
    }

    /// <summary>A point on the surface (layout units) in this rectangle's own coordinates; null when the transform cannot be inverted.</summary>
    public Vector2? SurfaceToLocal(Vector2 surfacePoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(surfacePoint, inverse) : null;

    internal void CopyFrom(RectTransform other)
    {
        AnchorMin = other.AnchorMin;
        AnchorMax = other.AnchorMax;
        Pivot = other.Pivot;
        AnchoredPosition = other.AnchoredPosition;
        SizeDelta = other.SizeDelta;
        LocalScale = other.LocalScale;
        LocalRotation = other.LocalRotation;
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
