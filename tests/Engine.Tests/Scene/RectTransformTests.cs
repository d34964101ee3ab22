/*
 * Checks how a rectangle's offsets, pivot, scale and rotation combine into corner points on the
 * surface, using one stretched panel and a cell inside it that is changed step by step.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Engine.Tests;

public class RectTransformTests
{
    [Fact]
    public void Offsets_anchors_pivot_scale_and_rotation_place_the_rectangle_on_the_surface()
    {
        var host = new HeadlessHost();
        var panel = host.Scene.CreateObject("panel");
        panel.Rect.Stretch();
        panel.Rect.OffsetMin = new Vector2(40, 100);
        panel.Rect.OffsetMax = new Vector2(-40, -200);
        // The size is the surface less the insets: 1080 - 40 - 40 = 1000 and 1920 - 100 - 200 =
        // 1620, so the figures rest on a host surface of 1080 by 1920.
        Assert.Equal(new Vector2(1000, 1620), panel.Rect.Size);
        Assert.Equal(new Vector2(40, 100), panel.Rect.OffsetMin);
        Assert.Equal(new Vector2(-40, -200), panel.Rect.OffsetMax);

        var cell = host.Scene.CreateObject("cell", panel);
        cell.Rect.AnchorMin = cell.Rect.AnchorMax = Vector2.Zero;
        cell.Rect.Pivot = Vector2.Zero;
        cell.Rect.AnchoredPosition = new Vector2(10, 20);
        cell.Rect.SizeDelta = new Vector2(100, 50);
        var corners = cell.Rect.GetWorldCorners();
        // The panel's lower left (40, 100) plus the position (10, 20) gives (50, 120); adding the
        // size gives (150, 170).
        Assert.Equal(new Vector2(50, 120), corners[0]);
        Assert.Equal(new Vector2(150, 170), corners[2]);

        cell.Rect.LocalScale = new Vector3(2, 2, 1);
        // Scaling works from the pivot, here the lower left: 50 + 2 * 100 = 250 and 120 + 2 * 50 =
        // 220.
        Assert.Equal(new Vector2(250, 220), cell.Rect.GetWorldCorners()[2]);

        cell.Rect.LocalScale = Vector3.One;
        cell.Rect.LocalEulerZ = 90;
        var upper = cell.Rect.GetWorldCorners()[3]; // the lower-right corner turns to above the pivot
        Assert.Equal(50, upper.X, 3);
        Assert.Equal(220, upper.Y, 3);
        Assert.Equal(90, cell.Rect.LocalEulerZ, 3);
    }
}
