using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Scenes;
using WordWheel.Game.Tests.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Effects;

/// <summary>The settings panel's reduced motion and larger text, read from what is drawn.</summary>
public class DisplayOptionsTests
{
    private static MemorySettings Stored(bool largerText, bool reducedMotion = false)
    {
        var settings = ReturningPlayer.Settings();
        settings.SetInt("lang", 0);
        if (largerText) settings.SetInt(StoredKeys.LargerText, 1);
        if (reducedMotion) settings.SetInt(StoredKeys.ReducedMotion, 1);
        return settings;
    }

    private sealed record DrawnLabel(Label Label, float Size, RectF[] Lines, SceneObject? Panel, RectF Box)
    {
        /// <summary>Every line within the label's own rectangle (a unit of slack for rounding).</summary>
        public bool Inside => Lines.All(l => l.Min.X >= Box.Min.X - 1 && l.Max.X <= Box.Max.X + 1 && l.Min.Y >= Box.Min.Y - 1 && l.Max.Y <= Box.Max.Y + 1);
    }

    /// <summary>Every label drawn in the last frame, in drawing order, with the boxes of its lines on the surface.</summary>
    private static List<DrawnLabel> Labels(GameHost game)
    {
        var labels = new List<DrawnLabel>();
        foreach (var item in game.Host.LastFrame.Items)
        {
            if (item.Graphic is not Label label || item.Color.A < 0.05f) continue;
            var layout = label.Layout(item.Local);
            var lines = layout.Lines.Select(line => RectF.Bounds(new[] { line.TopLeft, line.TopLeft + new Vector2(line.Width, -layout.FontSize) }
                .Select(c => Vector2.Transform(c, item.World)).ToArray())).ToArray();
            labels.Add(new DrawnLabel(label, layout.FontSize, lines, TopPanel(game, label.Object), item.Bounds));
        }
        return labels;
    }

    /// <summary>The screen or panel a label belongs to: a panel laid over another covers it, so only labels of one panel can clash.</summary>
    private static SceneObject? TopPanel(GameHost game, SceneObject o)
    {
        for (; o.Parent is { } parent; o = parent)
            if (parent == game.Parts.Safearea) return o;
        return null;
    }

    /// <summary>
    /// Two labels' glyph boxes overlap by more than a sliver: a box holds the font's whole height, so boxes
    /// that touch by a few percent of it do not make the letters touch.
    /// </summary>
    private static bool Clash(DrawnLabel a, DrawnLabel b)
    {
        var slack = 0.08f * MathF.Min(a.Size, b.Size);
        foreach (var p in a.Lines)
            foreach (var q in b.Lines)
                if (MathF.Min(p.Max.X, q.Max.X) - MathF.Max(p.Min.X, q.Min.X) > 1 && MathF.Min(p.Max.Y, q.Max.Y) - MathF.Max(p.Min.Y, q.Min.Y) > slack)
                    return true;
        return false;
    }

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "menu", "settings", "statistics", "game", "themes" })
            foreach (var (w, h) in new[] { (540, 960), (1280, 800) })
                data.Add(screen, w, h);
        return data;
    }

    private static void Open(Player player, string screen)
    {
        var p = player.Game.Parts;
        switch (screen)
        {
            case "settings":
                player.Host.Tap(p.MainMenu.SettingsButton.Object);
                break;
            case "statistics":
                player.Host.Tap(p.MainMenu.StatisticsButton.Object);
                break;
            case "game":
                player.StartTheme(0);
                player.Find(player.Placements[0].word);
                break;
            case "themes":
                player.Host.Tap(p.MainMenu.PlayButton.Object);
                break;
        }
        player.Host.Advance(1);
    }

    /// <summary>
    /// Every label is drawn at least at its own size and most at 1.25 ×, a label whose text kept within its
    /// rectangle still does, and no two labels of a panel that stand clear of each other at the usual size
    /// touch with larger text, in a portrait window and a landscape one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Larger_text_grows_the_labels_and_nothing_that_stood_apart_overlaps(string screen, int width, int height)
    {
        // One game at a time: the game's single instances belong to the scene built last.
        var before = Drawn(false);
        var after = Drawn(true);
        Assert.Equal(string.Join("\n", before.Select(l => l.Label.Object + " " + l.Label.Text)), string.Join("\n", after.Select(l => l.Label.Object + " " + l.Label.Text)));

        var grown = 0;
        for (var i = 0; i < after.Count; i++)
        {
            Assert.True(after[i].Size >= before[i].Size - 0.01f, $"{after[i].Label.Object} shrank from {before[i].Size} to {after[i].Size}");
            Assert.True(after[i].Inside || !before[i].Inside, $"\"{after[i].Label.Text}\" ({after[i].Label.Object}) left its rectangle");
            if (after[i].Size > before[i].Size * 1.2f) grown++;
        }
        Assert.True(grown > after.Count / 2, $"only {grown} of {after.Count} labels grew on the {screen} screen");

        for (var i = 0; i < after.Count; i++)
            for (var j = i + 1; j < after.Count; j++)
            {
                if (after[i].Panel != after[j].Panel || Clash(before[i], before[j])) continue;
                Assert.False(Clash(after[i], after[j]),
                    $"on the {screen} screen at {width}×{height}, \"{after[i].Label.Text}\" ({after[i].Label.Object}) overlaps \"{after[j].Label.Text}\" ({after[j].Label.Object})");
            }

        List<DrawnLabel> Drawn(bool largerText)
        {
            // The window draws a 9 : 16 surface as large as fits inside it, in the middle.
            var scale = MathF.Min(width / 1080f, height / 1920f);
            var player = new Player(Stored(largerText), lang: 0, width: (int)MathF.Round(1080 * scale), height: (int)MathF.Round(1920 * scale));
            player.Host.Frames(2);
            Open(player, screen);
            return Labels(player.Game);
        }
    }

    [Fact]
    public void The_switches_are_stored_marked_and_take_effect_at_once()
    {
        var game = new GameHost(Stored(false));
        var settings = game.Parts.Settings;
        game.Host.Tap(game.Parts.MainMenu.SettingsButton.Object);
        Assert.False(settings.LargerTextOnMark.ActiveSelf);
        Assert.False(settings.ReducedMotionOnMark.ActiveSelf);
        var title = game.Parts.MainMenu.Panel.GetComponentsInChildren<Label>().First(l => l.Object.Name == "Subtitle");
        var own = title.DrawnFontSize;

        game.Host.Tap(settings.LargerTextButton.Object);
        game.Host.Tap(settings.ReducedMotionButton.Object);
        Assert.Equal((1, 1), (game.Settings.GetInt(StoredKeys.LargerText), game.Settings.GetInt(StoredKeys.ReducedMotion)));
        Assert.True(settings.LargerTextOnMark.ActiveSelf && settings.ReducedMotionOnMark.ActiveSelf);
        Assert.Equal(own * DisplayOptions.LargerTextScale, title.DrawnFontSize, 0.01f);
        Assert.True(game.Scene.ReducedMotion);

        game.Host.Tap(settings.LargerTextButton.Object);
        Assert.Equal(own, title.DrawnFontSize, 0.01f);
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.LargerText));
        // A restart reads them back.
        var again = new GameHost(game.Settings);
        Assert.True(again.Scene.ReducedMotion);
        Assert.Equal(1f, again.Scene.TextScale);
    }

    /// <summary>
    /// With reduced motion a found word's letters and an extra word's star never travel: each copy is drawn only
    /// where it lands, fading, and is gone within a short while; the gradient keeps its colours at the next puzzle
    /// and a word does not kick the background stars.
    /// </summary>
    [Fact]
    public void Reduced_motion_turns_flights_into_fades_where_they_land_and_holds_the_background_still()
    {
        var player = new Player(Stored(false, reducedMotion: true), lang: 1);
        player.StartTheme(0);
        var stars = player.Game.Parts.BackgroundLayer.Stars.stars.Select(s => s.Rect.AnchoredPosition).ToArray();
        var extra = player.ExtraWords()[0];
        var word = player.Placements[0].word;

        var seen = new Dictionary<Graphic, List<(Vector2 At, float Alpha)>>();
        player.Compose(word);
        player.Compose(extra);
        for (var frame = 0; frame < 60; frame++)
        {
            foreach (var item in player.Host.LastFrame.Items)
            {
                if (item.Graphic.Object.Name is not ("Star" or "FlyingLetter") || item.Graphic.Object.Parent != player.Game.Parts.Game.Flights.Object) continue;
                if (!seen.TryGetValue(item.Graphic, out var track)) seen[item.Graphic] = track = new();
                track.Add((item.Bounds.Center, item.Color.A));
            }
            player.Host.Frames();
        }
        Assert.NotEmpty(seen);
        foreach (var (graphic, track) in seen)
        {
            Assert.All(track, t => Assert.Equal(track[0].At, t.At));
            for (var i = 1; i < track.Count; i++) Assert.True(track[i].Alpha <= track[i - 1].Alpha + 1e-4f, $"{graphic.Object} brightened");
            Assert.True(track.Count <= 45, $"{graphic.Object} was drawn for {track.Count} frames");
        }
        Assert.DoesNotContain(player.Game.Parts.Game.Flights.Object.Children, c => !c.PendingDestroy && c.ActiveSelf);

        var corners = player.Game.Parts.Background.topLeftColor;
        player.Game.Parts.Background.setrandomcolor();
        player.Host.Advance(3);
        Assert.Equal(corners, player.Game.Parts.Background.topLeftColor);
        Assert.Equal(Vector2.Zero, player.Host.Scene.Physics!.Gravity);
        // The background stars were placed, fell nowhere and were kicked nowhere.
        Assert.Equal(stars, player.Game.Parts.BackgroundLayer.Stars.stars.Select(s => s.Rect.AnchoredPosition).ToArray());
    }
}
