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
        Visit(scene.Root, Matrix3x2.Identity, 1f, false, default, true, true, list);
    }

    private static void Visit(SceneObject o, Matrix3x2 parentWorld, float alpha, bool clipped, RectF clip, bool taps, bool interactable, DrawList list)
    {
        if (!o.ActiveSelf || o.PendingDestroy) return;
        var world = o.Rect.LocalMatrix * parentWorld;
        RectF? ownClip = null;
        foreach (var c in o.ComponentList)
        {
            switch (c)
            {
                case OpacityGroup g:
                    alpha *= g.Alpha;
                    taps &= g.CatchesTaps;
                    interactable &= g.Interactable;
                    break;
                case ScrollView:
                    ownClip = TransformBounds(o.Rect.LocalRect, world);
                    break;
            }
        }
        if (alpha <= 0f && !taps) return;
        var local = o.Rect.LocalRect;
        foreach (var c in o.ComponentList)
        {
            if (c is not Graphic g || !g.Enabled) continue;
            var color = g.Color with { A = g.Color.A * alpha };
            list.Add(new DrawItem(g, world, local, color, clipped, clip, taps && g.CatchesTaps, interactable));
        }
        if (ownClip is { } oc)
        {
            clip = clipped ? clip.Intersect(oc) : oc;
            clipped = true;
        }
        foreach (var child in o.ChildList) Visit(child, world, alpha, clipped, clip, taps, interactable, list);
    }

    private static RectF TransformBounds(RectF r, Matrix3x2 m) =>
        RectF.Bounds([Vector2.Transform(r.Min, m), Vector2.Transform(r.Max, m)]);
}
