using System.Numerics;

namespace WordWheel.Engine;

/// <summary>
/// Makes its object a viewport: what lies under it is clipped to its rectangle, and the content object
/// moves with the mouse wheel and with drags, kept so it never leaves a gap at the top or bottom
/// (left or right) while it is larger than the viewport, and pinned to the top (left) while smaller.
/// The content is kept so every frame before drawing, also after it was moved or resized by code.
/// </summary>
public sealed class ScrollView : Component
{
    public SceneObject? Content;
    public bool Vertical = true;
    public bool Horizontal;
    /// <summary>Layout units moved by one notch of the wheel.</summary>
    public float WheelStep = 120f;

    /// <summary>Moves the content by a distance in the viewport's units and keeps it in bounds.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content is null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        Content.Rect.AnchoredPosition += delta;
        Clamp();
    }

    protected internal override void Update() => Clamp();

    /// <summary>Puts the content back in bounds at once, for example after it changed size.</summary>
    public void Clamp()
    {
        if (Content is null) return;
        var view = Rect.LocalRect;
        var m = Content.Rect.LocalMatrix;
        var r = Content.Rect.LocalRect;
        var bounds = RectF.Bounds([Vector2.Transform(r.Min, m), Vector2.Transform(r.Max, m)]);
        var shift = Vector2.Zero;
        if (Vertical)
        {
            if (bounds.Height <= view.Height || bounds.Max.Y < view.Max.Y) shift.Y = view.Max.Y - bounds.Max.Y;
            else if (bounds.Min.Y > view.Min.Y) shift.Y = view.Min.Y - bounds.Min.Y;
        }
        if (Horizontal)
        {
            if (bounds.Width <= view.Width || bounds.Min.X > view.Min.X) shift.X = view.Min.X - bounds.Min.X;
            else if (bounds.Max.X < view.Max.X) shift.X = view.Max.X - bounds.Max.X;
        }
        Content.Rect.AnchoredPosition += shift;
    }
}
