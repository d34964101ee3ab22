using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Scenes;

/// <summary>What the layer behind the screens is made of.</summary>
public sealed record BackgroundParts(
    SceneObject Object,
    starcluster Stars,
    star_cluster Heap,
    ParticleEmitter Particles,
    SceneObject WallTop,
    SceneObject WallBottom,
    SceneObject WallLeft,
    SceneObject WallRight);

/// <summary>
/// Behind the screens, over the gradient: twinkling particles over the whole screen and the background
/// stars, bodies of the physics world that the tilt slides about and every accepted word kicks up. The
/// stars and the four walls share one parent centred on the view, which is the physics world's frame; the
/// gradient places the walls just outside the screen when it starts.
/// </summary>
public static class BackgroundLayer
{
    public static BackgroundParts Build(UiBuilder ui, SceneObject parent, SceneObject starTemplate)
    {
        var layer = ui.Node(parent, "Background", Place.Fill());
        // A faint veil over the gradient keeps white text readable on its lightest hues (yellow, cyan).
        ui.Picture(layer, "Veil", Place.Fill(), UiStyle.BackgroundVeil, PictureShape.Rectangle, 0, catchesTaps: false).FillsWindow = true;

        var sparkle = ui.Node(layer, "Sparkle", Place.Fill());
        var particles = sparkle.AddComponent<ParticleEmitter>();
        particles.Rate = 6f;
        particles.Lifetime = 5f;
        particles.MaxParticles = 60;
        particles.StartSize = 12f;
        particles.EndSize = 4f;
        particles.StartColor = UiStyle.Sparkle;
        particles.EndColor = UiStyle.Sparkle.WithAlpha(0f);
        particles.Velocity = new Vector2(0, 14);
        particles.VelocitySpread = new Vector2(10, 8);

        var world = ui.Node(layer, "Stars", Place.Fill());
        var walls = new SceneObject[4];
        string[] names = ["WallTop", "WallBottom", "WallLeft", "WallRight"];
        for (var i = 0; i < walls.Length; i++)
        {
            walls[i] = ui.Node(world, names[i], Place.Center(0, 0, 100, 100));
            walls[i].AddComponent<PhysicsBody>().IsStatic = true;
        }

        // Scattered over a grid, one star a cell somewhere inside it, so no two start overlapping.
        var random = ui.Scene.Random;
        var stars = new SceneObject[UiStyle.BackgroundStars];
        const int columns = 5;
        var rows = (stars.Length + columns - 1) / columns;
        var cell = ui.Scene.ReferenceSize / new Vector2(columns, rows);
        for (var i = 0; i < stars.Length; i++)
        {
            var star = ui.Scene.Instantiate(starTemplate, world);
            var size = UiStyle.BackgroundStarMin + (UiStyle.BackgroundStarMax - UiStyle.BackgroundStarMin) * (float)random.NextDouble();
            star.Rect.SizeDelta = new Vector2(size);
            var room = cell - new Vector2(UiStyle.BackgroundStarMax * 1.5f);
            var corner = new Vector2(i % columns, i / columns) * cell - ui.Scene.ReferenceSize / 2 + (cell - room) / 2;
            star.Rect.AnchoredPosition = corner + room * new Vector2((float)random.NextDouble(), (float)random.NextDouble());
            star.Rect.LocalEulerZ = (float)random.NextDouble() * 72f;
            stars[i] = star;
        }
        var cluster = world.AddComponent<starcluster>();
        cluster.stars = stars;
        var heap = world.AddComponent<star_cluster>();
        heap.star_pref = starTemplate;

        return new BackgroundParts(layer, cluster, heap, particles, walls[0], walls[1], walls[2], walls[3]);
    }
}
