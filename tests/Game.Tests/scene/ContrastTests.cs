using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Tests.Flow;

namespace WordWheel.Game.Tests.Scenes;

/// <summary>
/// Every text the player reads stands out from what is drawn behind it: a contrast of at least 4.5 : 1
/// (WCAG), worked out from the frame's draw list, on random gradients of the background. The gradient's
/// corners are vivid hues, or blends of two of them as in a cross-fade; a picture that fills (a clock, the
/// extra-words counter) counts both filled and empty.
/// </summary>
public class ContrastTests
{
    private const double Needed = 4.5;
    private const int Gradients = 300;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in new[]
                 {
                     "menu", "menu-open", "themes", "game", "game-idle", "game-timed", "words", "definition", "info", "result", "next", "tips", "praise",
                     "offer", "advert", "settings", "confirm",
                 })
            foreach (var lang in new[] { 0, 1 })
                data.Add(screen, lang);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_stands_out_from_what_is_drawn_behind_it_on_any_gradient(string screen, int lang)
    {
        var settings = new MemorySettings();
        // A player past the tutorial, whose hand would otherwise draw on the idle wheel.
        if (screen == "game-idle")
            foreach (var hint in new[] { "helpfield", "helpword", "helptips" }) settings.SetString(hint, "false");
        var player = new Player(settings, lang);
        Show(player, screen);
        var faults = Contrast.Faults(player.Host.LastFrame, Gradients, Needed, new Random(lang * 100 + screen.Length));
        Assert.True(faults.Count == 0, $"{screen}: " + string.Join("\n", faults.Take(12)));
    }

    /// <summary>Brings the screen up as a player would meet it, and lets its animations settle.</summary>
    private static void Show(Player player, string screen)
    {
        var p = player.Game.Parts;
        var board = p.Board;
        switch (screen)
        {
            case "menu":
                break;
            case "menu-open":
                player.Game.Clock.Advance(TimeSpan.FromHours(2));
                break;
            case "themes":
                player.Host.Tap(p.MainMenu.PlayButton.Object);
                break;
            case "game" or "words" or "definition" or "info" or "tips" or "praise":
                var extra = player.StartPuzzleWithExtraWords(2);
                player.Find(player.Placements[0].word);
                player.Compose(extra[0]);
                // A word held on the wheel, in its pill.
                player.Host.PointerDown(HeadlessHost.CenterOf(player.Wheel.cell_list[0].Object));
                player.Host.PointerMove(HeadlessHost.CenterOf(player.Wheel.cell_list[1].Object), 3);
                if (screen == "words") board.OpenMoreWords(extra);
                if (screen == "definition") board.buttonClick(player.Placements[0].word);
                if (screen == "info") player.Controller.ActionMoreInfoMoreWord();
                if (screen == "tips") board.ShowVeryBigStar("+5", "12");
                if (screen == "praise") board.ShowfastMessage("Великолепно");
                break;
            case "game-idle":
                player.StartTheme(0);
                // The wheel idle, its typing hint back; the background stars gathered at the bottom, under the experience caption.
                player.Host.Advance(8);
                break;
            case "game-timed":
                player.StartTimed();
                break;
            case "result":
                board.viewAlertOpenThemes("Поздравляем!\nТема пройдена\nОткрыта тема: Овощи", "Ваш опыт: 12", true);
                break;
            case "next":
                board.viewNextMenuOpenThemes("Отлично!\nСлова найдены", "Ваш опыт: 12");
                break;
            case "offer":
                board.Show_panel_quest_viewads();
                break;
            case "advert":
                p.Advert.Panel.SetActive(true);
                break;
            case "settings":
                p.Settings.Panel.SetActive(true);
                break;
            case "confirm":
                p.Settings.Panel.SetActive(true);
                p.Settings.ConfirmPanel.SetActive(true);
                break;
        }
        // Pop-ups and flashes at their fullest: past their entrance, before they go.
        player.Host.Advance(screen is "tips" or "praise" ? 0.6f : 1.5f);
    }
}

/// <summary>Contrast of the texts of a draw list against what lies under them.</summary>
internal static class Contrast
{
    public static double Luminance(Color4 c)
    {
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    public static double Ratio(Color4 a, Color4 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>A colour laid over an opaque one, as the renderer blends.</summary>
    public static Color4 Over(Color4 top, Color4 under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    /// <summary>The texts whose contrast falls below <paramref name="needed"/> on some of the random gradients.</summary>
    public static List<string> Faults(DrawList list, int gradients, double needed, Random random)
    {
        var faults = new List<string>();
        var mesh = new ShapeMesh();
        var items = list.Items;
        var corners = new Color4[gradients][];
        for (var g = 0; g < gradients; g++) corners[g] = [Corner(random), Corner(random), Corner(random), Corner(random)];
        var under = new List<Color4>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not Label label || label.Text.Length == 0 || items[i].Color.A < 0.1f) continue;
            var worst = double.MaxValue;
            foreach (var point in SamplePoints(label, items[i]))
            {
                if (items[i].Clipped && !items[i].Clip.Contains(point) || Covered(items, i, point, mesh)) continue;
                var layers = Layers(items, i, point, mesh);
                foreach (var gradient in corners)
                {
                    Compose(layers, gradient, list.Background, under);
                    foreach (var colour in under) worst = Math.Min(worst, Ratio(Over(items[i].Color, colour), colour));
                }
            }
            if (worst < needed) faults.Add($"\"{label.Text.Replace('\n', ' ')}\" ({label.Object.Name} under {label.Object.Parent?.Name}): {worst:0.00}");
        }
        return faults;
    }

    private static Color4 Corner(Random random)
    {
        var a = Color4.FromHsv(random.Next(360) / 360f, 1, 1);
        var b = Color4.FromHsv(random.Next(360) / 360f, 1, 1);
        return random.Next(2) == 0 ? a : Color4.Lerp(a, b, (float)random.NextDouble());
    }

    /// <summary>Points along the middle of every line the label draws, on the surface.</summary>
    private static IEnumerable<Vector2> SamplePoints(Label label, DrawItem item)
    {
        var layout = label.Layout(item.Local);
        foreach (var line in layout.Lines)
        {
            var y = line.TopLeft.Y - layout.FontSize * 0.55f;
            for (var k = 0; k < 5; k++)
                yield return Vector2.Transform(new Vector2(line.TopLeft.X + line.Width * (0.05f + 0.9f * k / 4), y), item.World);
        }
    }

    /// <summary>
    /// One thing drawn under a point: a colour, or the gradient at (u, v) tinted by it; a picture that fills may
    /// or may not reach the point.
    /// </summary>
    private readonly record struct Layer(Color4 Color, bool Gradient, float U, float V, bool Optional);

    /// <summary>What is drawn under a point of item <paramref name="index"/>, bottom first.</summary>
    private static List<Layer> Layers(IReadOnlyList<DrawItem> items, int index, Vector2 point, ShapeMesh mesh)
    {
        var layers = new List<Layer>();
        for (var j = 0; j < index; j++)
        {
            var item = items[j];
            if (item.Color.A <= 0 || item.Clipped && !item.Clip.Contains(point)) continue;
            if (!Matrix3x2.Invert(item.World, out var inverse)) continue;
            var local = Vector2.Transform(point, inverse);
            switch (item.Graphic)
            {
                case GradientQuad when item.Local.Contains(local):
                    layers.Add(new Layer(item.Color, true, (local.X - item.Local.Min.X) / item.Local.Width, (local.Y - item.Local.Min.Y) / item.Local.Height, false));
                    break;
                case Picture picture when picture.OutlineWidth <= 0 && picture.Texture.Length == 0 && item.Local.Contains(local):
                    var amount = picture.FillAmount;
                    if (picture.Fill != FillMethod.None) picture.FillAmount = 1;
                    mesh.Build(picture, item.Local);
                    picture.FillAmount = amount;
                    if (Inside(mesh.Triangles, local)) layers.Add(new Layer(item.Color, false, 0, 0, picture.Fill != FillMethod.None));
                    break;
            }
        }
        return layers;
    }

    /// <summary>Every colour the layers can make over the background on one gradient: a picture that fills doubles them.</summary>
    private static void Compose(List<Layer> layers, Color4[] gradient, Color4 background, List<Color4> under)
    {
        under.Clear();
        under.Add(background);
        foreach (var layer in layers)
        {
            var colour = layer.Color;
            if (layer.Gradient)
            {
                var c = Color4.Lerp(Color4.Lerp(gradient[2], gradient[3], layer.U), Color4.Lerp(gradient[0], gradient[1], layer.U), layer.V);
                colour = new Color4(c.R * colour.R, c.G * colour.G, c.B * colour.B, colour.A);
            }
            var count = under.Count;
            if (layer.Optional) for (var k = 0; k < count; k++) under.Add(under[k]); // the empty part stays as it was
            for (var k = 0; k < count; k++) under[k] = Over(colour, under[k]);
        }
    }

    /// <summary>
    /// Whether something drawn after the label covers the point: a panel's shade or card over a screen the
    /// player is not reading now.
    /// </summary>
    private static bool Covered(IReadOnlyList<DrawItem> items, int index, Vector2 point, ShapeMesh mesh)
    {
        for (var j = index + 1; j < items.Count; j++)
        {
            var item = items[j];
            if (item.Graphic is not Picture picture || item.Color.A < 0.3f || picture.OutlineWidth > 0 || !item.Hit(point)) continue;
            if (!Matrix3x2.Invert(item.World, out var inverse)) continue;
            mesh.Build(picture, item.Local);
            if (Inside(mesh.Triangles, Vector2.Transform(point, inverse))) return true;
        }
        return false;
    }

    private static bool Inside(IReadOnlyList<Vector2> triangles, Vector2 p)
    {
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            if (d1 >= 0 && d2 >= 0 && d3 >= 0 || d1 <= 0 && d2 <= 0 && d3 <= 0) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
