/*
 * Drives the game screen with key presses through a headless player and checks where the keyboard
 * focus lands and whether its ring can be seen. Each test builds its own player and puzzle, so no
 * state passes between them. The two order tests compose an extra word first, because they expect
 * the extra-words button among the stops, and then read the focused button after each key. The
 * ring test takes the ring's colours from the last drawn frame and measures them against sampled
 * surfaces.
 */
using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.Tests.Flow;

namespace WordWheel.Game.Tests.Scenes;

/// <summary>The keyboard's way over the game screen: what a player can act on, in a helpful order, with a ring that shows everywhere.</summary>
public class FocusOrderTests
{
    [Fact]
    public void Tab_visits_the_buttons_beside_the_wheel_then_each_found_word_once_and_never_a_hidden_box()
    {
        var player = new Player();
        var extra = player.StartPuzzleWithExtraWords(1);
        player.Compose(extra[0]); // the extra-words button shows from the first one
        var found = player.Placements.Select(p => p.word).OrderBy(w => w.Length).Take(2).ToList();
        foreach (var word in found) player.Find(word);
        var g = player.Game.Parts.Game;
        var focus = player.Game.Parts.Focus;

        var stops = new List<Button>();
        // Stops once focus is back on the first button, so the list holds one lap without repeats;
        // the limit of 40 ends a walk that never closes.
        for (var i = 0; i < 40; i++)
        {
            player.Host.PressKey(Key.Tab);
            if (stops.Count > 0 && focus.Focused == stops[0]) break;
            stops.Add(focus.Focused!);
        }
        Assert.Equal([g.TipsButton, g.ShuffleButton, g.ExtraWordsButton, g.MenuButton], stops.Take(4));
        var words = stops.Skip(4).Select(b => b.FocusGroup).ToList();
        // Both sides are sorted, so the order among words is left open, but a word visited twice
        // still fails as a surplus entry.
        Assert.Equal(player.Controller.GetByWords().OrderBy(w => w), words.OrderBy(w => w));
        Assert.All(stops.Skip(4), b => Assert.Contains(player.Board.crosslist, box => box.isBy && box.backImage.GetComponentInParent<Button>() == b));

        // Back from the first stop to the last, a found word: Enter opens its definition, as a tap does.
        player.Host.PressKey(Key.Tab, Key.Shift);
        // The lap ended on the first stop, so one step back wraps to the last, which is why the
        // definition must be that of words[^1].
        player.Host.PressKey(Key.Enter);
        Assert.True(player.Game.Parts.ExtraWords.DefinitionPanel.ActiveInHierarchy);
        Assert.Equal(words[^1], player.Game.Parts.ExtraWords.Definition.label.Text);
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_button_their_way()
    {
        var player = new Player();
        var extra = player.StartPuzzleWithExtraWords(1);
        player.Compose(extra[0]);
        var g = player.Game.Parts.Game;
        var focus = player.Game.Parts.Focus;
        player.Host.PressKey(Key.Tab);
        Assert.Same(g.TipsButton, focus.Focused);
        var seen = new List<Button?>();
        // Each key starts from where the previous one left the focus, so the four moves form a
        // circuit that ends on the tips button again.
        foreach (var key in new[] { Key.Down, Key.Left, Key.Up, Key.Right })
        {
            player.Host.PressKey(key);
            seen.Add(focus.Focused);
        }
        Assert.Equal([g.ExtraWordsButton, g.ShuffleButton, g.MenuButton, g.TipsButton], seen);
    }

    /// <summary>WCAG's contrast ratio of two opaque colours.</summary>
    private static double Contrast(Color4 a, Color4 b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color4 c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        // Larger over smaller makes the argument order irrelevant; white on black gives 1.05 /
        // 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void The_ring_stands_out_three_to_one_on_a_white_box_and_on_every_gradient()
    {
        var player = new Player();
        player.StartTheme(0);
        player.Find(player.Placements.Select(p => p.word).OrderBy(w => w.Length).First());
        var focus = player.Game.Parts.Focus;
        // Only word stops carry a focus group, so this tabs past the plain buttons.
        for (var i = 0; i < 10 && focus.Focused?.FocusGroup is null; i++) player.Host.PressKey(Key.Tab);
        Assert.NotNull(focus.Focused?.FocusGroup);
        player.Host.Frames();
        // Both bands of the ring are drawn over the box.
        var bands = player.Host.LastFrame.Items.Where(i => i.Graphic.Object == focus.Ring || i.Graphic.Object.IsDescendantOf(focus.Ring!))
            .Select(i => i.Color).ToList();
        Assert.Equal(2, bands.Count);
        // Items are matched by colour, so anything else in the frame sharing a band's colour must
        // be an outlined picture too.
        Assert.All(player.Host.LastFrame.Items.Where(i => bands.Contains(i.Color)), i => Assert.True(((Picture)i.Graphic).OutlineWidth > 0));

        var random = new Random(5);
        Color4 Vivid() => Color4.FromHsv((float)random.NextDouble(), 1, 1);
        var surfaces = new List<Color4> { UiStyle.Box, UiStyle.DialogCard, UiStyle.Night };
        for (var i = 0; i < 400; i++) surfaces.Add(Color4.Lerp(Vivid(), Vivid(), (float)random.NextDouble()));
        // A found word's boxes take the selection's colour: any hue at half saturation.
        for (var i = 0; i < 100; i++) surfaces.Add(Color4.FromHsv((float)random.NextDouble(), 0.5f, 1));
        // One band reaching 3 is enough for a surface: on pure white that takes a luminance of at
        // most 0.30, as 1.05 / 0.35 = 3.
        Assert.All(surfaces, s => Assert.True(bands.Max(b => Contrast(b, s)) >= 3, $"the ring fades into {s}"));
    }
}
