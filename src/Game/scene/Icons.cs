/*
 * Builds each icon as a small tree of bars, circles and polygons. An icon method first makes a
 * scaled node, then adds its shapes as children, mostly placed from the node's centre with y
 * upwards, so -50 to 50 spans the square. Strokes go through one helper that turns two end points
 * into a rotated bar. Nothing is kept between calls: each call makes new objects and returns the
 * icon's node, through which the whole icon can be shown, hidden or moved.
 */
using System.Numerics;
using WordWheel.Engine;

namespace WordWheel.Game.Scenes;

/// <summary>
/// Small icons drawn with shapes, since the game's font has no symbol glyphs. Each icon is made under a
/// node of <see cref="Size"/> units square centred in its parent, and scaled to fit.
/// </summary>
public static class Icons
{
    /// <summary>The side of an icon's own square before scaling, in layout units.</summary>
    public const float Size = 100f;

    /// <summary>Two beamed notes: sound.</summary>
    public static SceneObject Note(UiBuilder ui, SceneObject parent, Color4 color, float scale = 1f)
    {
        var icon = Node(ui, parent, "NoteIcon", scale);
        Head(ui, icon, -24, -30, color);
        Head(ui, icon, 24, -22, color);
        Bar(ui, icon, "Stem", new Vector2(-9, -30), new Vector2(-9, 34), 9, color);
        Bar(ui, icon, "Stem", new Vector2(39, -22), new Vector2(39, 42), 9, color);
        // The beam rises 8 units over 48, the same step as between the two heads, so both stems
        // come out 64 units long.
        Bar(ui, icon, "Beam", new Vector2(-9, 32), new Vector2(39, 40), 16, color);
        return icon;
    }

    /// <summary>Three bars on a base line: statistics.</summary>
    public static SceneObject Chart(UiBuilder ui, SceneObject parent, Color4 color, float scale = 1f)
    {
        var icon = Node(ui, parent, "ChartIcon", scale);
        float[] heights = [40, 76, 56];
        for (var i = 0; i < 3; i++)
            ui.Picture(icon, "Bar", Place.BottomLeft(8 + 30 * i, 14, 22, heights[i]), color, radius: 4, catchesTaps: false);
        Bar(ui, icon, "Base", new Vector2(-42, -40), new Vector2(42, -40), 8, color);
        return icon;
    }

    /// <summary>A slash across an icon: the thing is off.</summary>
    public static SceneObject Slash(UiBuilder ui, SceneObject parent, Color4 color, float scale = 1f)
    {
        var icon = Node(ui, parent, "SlashIcon", scale);
        // Has its own node, so it meets the icon it crosses only if both get the same parent and
        // scale.
        Bar(ui, icon, "Slash", new Vector2(-42, -42), new Vector2(42, 42), 10, color);
        return icon;
    }

    /// <summary>Three sliders: settings.</summary>
    public static SceneObject Sliders(UiBuilder ui, SceneObject parent, Color4 track, Color4 knob, float scale = 1f)
    {
        var icon = Node(ui, parent, "SlidersIcon", scale);
        float[] knobs = [-16, 20, -4];
        for (var i = 0; i < 3; i++)
        {
            // Gives 30, 0 and -30; knobs 26 high therefore stay 4 units apart.
            var y = 30 - 30 * i;
            Bar(ui, icon, "Track", new Vector2(-40, y), new Vector2(40, y), 10, track);
            ui.Circle(icon, "Knob", Place.Center(knobs[i], y, 26, 26), knob);
        }
        return icon;
    }

    /// <summary>A chevron pointing left: back.</summary>
    public static SceneObject Back(UiBuilder ui, SceneObject parent, Color4 color, float scale = 1f)
    {
        var icon = Node(ui, parent, "BackIcon", scale);
        var tip = new Vector2(-16, 0);
        // Both strokes start at the same tip, so their round ends coincide and the corner has no
        // notch.
        Bar(ui, icon, "Upper", tip, new Vector2(16, 32), 14, color);
        Bar(ui, icon, "Lower", tip, new Vector2(16, -32), 14, color);
        return icon;
    }

    /// <summary>A cross: close.</summary>
    public static SceneObject Close(UiBuilder ui, SceneObject parent, Color4 color, float scale = 1f)
    {
        var icon = Node(ui, parent, "CloseIcon", scale);
        Bar(ui, icon, "Rising", new Vector2(-24, -24), new Vector2(24, 24), 12, color);
        Bar(ui, icon, "Falling", new Vector2(-24, 24), new Vector2(24, -24), 12, color);
        return icon;
    }

    /// <summary>A triangle pointing right: play.</summary>
    public static SceneObject Play(UiBuilder ui, SceneObject parent, Color4 color, float scale = 1f)
    {
        var icon = Node(ui, parent, "PlayIcon", scale);
        // A triangle's weight lies a third of its width from the base, so the shift of 6 to the
        // right makes it look nearer the middle.
        var triangle = ui.Picture(icon, "Triangle", Place.Center(6, 0, 70, 80), color, PictureShape.Polygon, catchesTaps: false);
        triangle.Points = [new Vector2(0, 0), new Vector2(1, 0.5f), new Vector2(0, 1)];
        return icon;
    }

    /// <summary>A padlock: locked.</summary>
    public static SceneObject Lock(UiBuilder ui, SceneObject parent, Color4 color, float scale = 1f)
    {
        var icon = Node(ui, parent, "LockIcon", scale);
        var shackle = ui.Picture(icon, "Shackle", Place.Center(0, 14, 40, 56), color, radius: 20, catchesTaps: false);
        shackle.OutlineWidth = 9;
        // Made after the shackle to cover its lower end: the body reaches up to 6, the shackle
        // down to -14.
        ui.Picture(icon, "Body", Place.Center(0, -16, 58, 44), color, radius: 10, catchesTaps: false);
        return icon;
    }

    /// <summary>A tick: done.</summary>
    public static SceneObject Tick(UiBuilder ui, SceneObject parent, Color4 color, float scale = 1f)
    {
        var icon = Node(ui, parent, "TickIcon", scale);
        var corner = new Vector2(-8, -18);
        Bar(ui, icon, "Short", new Vector2(-28, 2), corner, 13, color);
        Bar(ui, icon, "Long", corner, new Vector2(28, 22), 13, color);
        return icon;
    }

    private static SceneObject Node(UiBuilder ui, SceneObject parent, string name, float scale)
    {
        var icon = ui.Node(parent, name, Place.Center(0, 0, Size, Size));
        // Only the scale changes, so shapes keep their coordinates in the 100-unit square; 0.5
        // shows the icon 50 units wide.
        icon.Rect.LocalScale = new Vector3(scale, scale, 1);
        return icon;
    }

    private static void Head(UiBuilder ui, SceneObject icon, float x, float y, Color4 color)
    {
        var head = ui.Circle(icon, "Head", Place.Center(x, y, 34, 26), color);
        head.Rect.LocalEulerZ = 20;
    }

    /// <summary>A bar with round ends from one point to another, <paramref name="thickness"/> wide.</summary>
    private static void Bar(UiBuilder ui, SceneObject icon, string name, Vector2 from, Vector2 to, float thickness, Color4 color)
    {
        // The points are the centres of the round ends, so the bar reaches half a thickness beyond
        // each: -42 to 42 at thickness 8 is drawn 92 long. Equal points give a dot.
        var along = to - from;
        var centre = (from + to) / 2;
        var bar = ui.Picture(icon, name, Place.Center(centre.X, centre.Y, along.Length() + thickness, thickness), color, radius: thickness / 2,
            catchesTaps: false);
        // The bar is laid flat around its midpoint, then turned to the slope in degrees; (32, 32)
        // gives 45. Swapping the ends turns it half a circle more, which looks the same.
        bar.Rect.LocalEulerZ = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
    }
}
