/*
 * Rebuilds a frame's list by a depth-first walk from the scene root, adding a parent's graphics
 * before its children's, so later items lie on top. Each visit hands its rectangle, transform,
 * opacity, tap state and clip down by value, so siblings cannot affect one another. Build clears
 * the list first, because it is reused.
 */
using System.Numerics;

namespace WordWheel.Engine;

/// <summary>Walks the shown objects in drawing order and lays out their graphics into a <see cref="DrawList"/>.</summary>
internal static class DrawListBuilder
{
    public static void Build(Scene scene, DrawList list)
    {
        list.Clear();
        list.ReferenceSize = scene.ReferenceSize;
        list.Background = scene.Background;
        Visit(scene.Root, new RectF(Vector2.Zero, scene.ReferenceSize), Matrix3x2.Identity, 1f, false, default, true, true, list);
    }

    private static void Visit(SceneObject o, RectF parentRect, Matrix3x2 parentWorld, float alpha, bool clipped, RectF clip, bool taps, bool interactable, DrawList list)
    {
        if (!o.ActiveSelf || o.PendingDestroy) return;
        o.Rect.Layout(parentRect, out var local, out var toParent);
        var world = toParent * parentWorld;
        RectF? ownClip = null;
        // Groups are gathered before any graphic is added, so component order does not matter;
        // nested alphas of 0.5 and 0.5 give 0.25.
        foreach (var c in o.ComponentList)
        {
            switch (c)
            {
                case OpacityGroup { Enabled: true } g:
                    alpha *= g.Alpha;
                    taps &= g.CatchesTaps;
                    interactable &= g.Interactable;
                    break;
                case ScrollView { Enabled: true }:
                    ownClip = TransformBounds(local, world);
                    break;
            }
        }
        // An invisible branch is still walked while it catches taps, since hit testing reads these
        // items.
        if (alpha <= 0f && !taps) return;
        foreach (var c in o.ComponentList)
        {
            if (c is not Graphic g || !g.Enabled) continue;
            var color = g.Color with { A = g.Color.A * alpha };
            list.Add(new DrawItem(g, world, local, color, clipped, clip, taps && g.CatchesTaps, interactable));
        }
        // Set after the object's own graphics, so a scroll view clips only its descendants.
        if (ownClip is { } oc)
        {
            clip = clipped ? clip.Intersect(oc) : oc;
            clipped = true;
        }
        foreach (var child in o.ChildList) Visit(child, local, world, alpha, clipped, clip, taps, interactable, list);
    }

    private static RectF TransformBounds(RectF r, Matrix3x2 m) => RectF.Bounds([
        Vector2.Transform(r.Min, m), Vector2.Transform(r.Max, m),
        Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m), Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m),
    ]);
}
