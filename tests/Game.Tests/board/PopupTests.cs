/*
 * Opens the result and next-puzzle pop-ups, the tips flash and the praise message through the
 * board, then steps the host's frames to see what runs and what is drawn. Animations are looked up
 * on the scene objects, while questions of overlap and visibility are answered from the draw items
 * of the last frame. A frame has to pass between opening a pop-up and reading its animations. The
 * later tests cover how these messages share the screen: flashes queue, praise is dropped, and
 * both keep off an open pop-up.
 */
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Flow;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Board;

public class PopupTests
{
    /// <summary>
    /// Effects are told apart by their place among the object's AnimateEffect components, so the
    /// checks depend on the order in which they were attached: on a halo, 0 is the scaling and 1
    /// the fading. ElementAt throws if the object has fewer.
    /// </summary>
    private static bool Running(SceneObject o, int tween, string channel) =>
        o.Components.OfType<AnimateEffect>().ElementAt(tween).IsSequenceRunning(channel);

    [Fact]
    public void The_result_pop_up_shows_the_big_star_only_when_asked_and_animates_it_after_the_small_stars()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var popups = game.Parts.Popups;
        var alert = popups.Result;
        var board = game.Parts.Board;

        board.viewAlertOpenThemes("A", "B", false);
        Assert.Equal(("A", "B"), (alert.label.Text, alert.label_level.Text));
        game.Host.Frames();
        Assert.False(alert.imagestarbig.ActiveSelf || alert.imagestarbigout.ActiveSelf);
        Assert.All(new[] { alert.imagestarl, alert.imagestar, alert.imagestarr }, s => Assert.True(Running(s, 0, "ScaleAnim")));

        // Closed first, so that the next call is a new opening of the panel and not a change to
        // one already showing.
        popups.ResultPanel.SetActive(false);
        board.viewAlertOpenThemes("C", "D", true);
        game.Host.Frames();
        Assert.True(alert.imagestarbig.ActiveSelf && alert.imagestarbigout.ActiveSelf);
        Assert.True(Running(alert.imagestarbigout, 0, "ScaleAnim"));
        Assert.True(Running(alert.imagestarbigout, 1, "AlphaAnim"));
        Assert.True(Running(alert.imagestarbig, 0, "ScaleAnim"));
        game.Host.Advance(3f);
        Assert.Equal(Vector3.One, alert.imagestarbig.Rect.LocalScale); // popped and settled

        // A later opening without it hides the big star left from this one.
        popups.ResultPanel.SetActive(false);
        board.viewAlertOpenThemes("E", "F", false);
        game.Host.Frames();
        Assert.False(alert.imagestarbig.ActiveSelf || alert.imagestarbigout.ActiveSelf);
    }

    [Fact]
    public void A_pop_up_hidden_in_the_frame_it_was_shown_does_not_run_its_animation()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var popups = game.Parts.Popups;
        game.Parts.Board.viewAlertOpenThemes("A", "B", true);
        // Hidden before any frame has run. Two frames then give a postponed start its chance.
        // ActiveSelf ignores the parents, so the closed panel cannot by itself make the check on
        // the big star pass.
        popups.ResultPanel.SetActive(false);
        game.Host.Frames(2);
        Assert.False(popups.Result.imagestarbig.ActiveSelf);
    }

    [Fact]
    public void The_next_puzzle_pop_up_runs_its_star_halo_and_blink_each_time_it_opens()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var popups = game.Parts.Popups;
        var next = popups.Next;
        // The second round shows that closing the panel leaves the effects able to start again,
        // from a star and a blink that had already settled.
        for (var showing = 0; showing < 2; showing++)
        {
            game.Parts.Board.viewNextMenuOpenThemes("Отлично!\nСлова найдены", "Ваш опыт: 3");
            game.Host.Frames();
            Assert.True(Running(next.imagestar, 0, "ScaleAnim"));
            Assert.True(Running(next.imagestar_out, 0, "ScaleAnim"));
            Assert.True(Running(next.imagestar_out, 1, "AlphaAnim"));
            Assert.True(Running(next.blink, 0, "AlphaAnim"));
            game.Host.Advance(2f);
            Assert.Equal(Vector3.One, next.imagestar.Rect.LocalScale);
            Assert.Equal(0f, next.blink.GetComponent<Picture>()!.Color.A, 1e-4f); // the blink ends clear
            popups.NextPanel.SetActive(false);
        }
    }

    [Fact]
    public void Two_tip_rewards_in_a_row_flash_one_after_the_other()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var board = game.Parts.Board;
        var panel = game.Parts.Popups.BigStarPanel;
        var star = game.Parts.Popups.BigStar;
        board.ShowVeryBigStar("+2", "7");
        game.Host.Advance(0.5f);
        // Asked for half a second into the first flash, so it has to wait. After another 1.2
        // seconds, about 1.7 from the start, its texts are in place and its scale is still below
        // 0.3; half a second later it is above 0.9.
        board.ShowVeryBigStar("+5", "12");
        game.Host.Frames();
        Assert.Equal(("+2", "7"), (star.text.Text, star.subtext.Text)); // the first goes on
        game.Host.Advance(1.2f);
        Assert.Equal(("+5", "12"), (star.text.Text, star.subtext.Text));
        Assert.True(panel.Rect.LocalScale.X < 0.3f, "the second flash does not start from nothing");
        game.Host.Advance(0.5f);
        Assert.True(panel.Rect.LocalScale.X > 0.9f);
        var last = panel.Rect.LocalScale.X;
        // The scale is read before each frame, so when the panel turns itself off, the variable
        // holds the last value it had while still on.
        while (panel.ActiveSelf)
        {
            last = panel.Rect.LocalScale.X;
            game.Host.Frames();
        }
        Assert.True(last < 0.2f, $"the flash was drawn at {last} in its last frame instead of shrinking away");
        // The fixed steps above take 2.2 seconds and a frame, which leaves the second flash less
        // than 1.8 seconds to shrink and go.
        Assert.True(game.Scene.Time.Time < 4.0);
    }

    /// <summary>
    /// While a pop-up is open nothing is drawn over its texts: a praise showing when it opens goes, and a tips
    /// flash waits for it to close; the big star of the result stays clear of the card's texts.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_is_drawn_over_an_open_pop_ups_texts(bool result)
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var board = game.Parts.Board;
        var popups = game.Parts.Popups;
        // Praise is dropped when the game's panel is not showing, so the panel has to be up before
        // the message is sent.
        game.ShowOnly(game.Parts.Game.Panel);
        board.ShowfastMessage("Гений");
        game.Host.Frames(10);
        Assert.Contains("Гений", game.Host.LastFrame.VisibleTexts());
        if (result) board.viewAlertOpenThemes("Поздравляем!\nТема пройдена", "Ваш опыт: 3", true);
        else board.viewNextMenuOpenThemes("Отлично!\nСлова найдены", "Ваш опыт: 3");
        board.ShowVeryBigStar("+5", "7");
        var panel = result ? popups.ResultPanel : popups.NextPanel;
        // Checked frame by frame, so that an overlap during the opening animation is caught as
        // well as one in the settled picture.
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.Frames();
            var items = game.Host.LastFrame.Items;
            // The index is kept because items are drawn in list order: whatever comes after a text
            // lies over it. Empty labels have nothing to cover.
            var texts = items.Select((item, i) => (item, i)).Where(x => x.item.Graphic is Label { Text.Length: > 0 } && Under(x.item.Graphic.Object, panel)).ToList();
            Assert.NotEmpty(texts);
            foreach (var (text, at) in texts)
                for (var later = at + 1; later < items.Count; later++)
                {
                    var over = items[later];
                    // Skips what is all but transparent, and what belongs to the label's own
                    // object, since Under also holds for the object itself.
                    if (over.Color.A < 0.05f || Under(over.Graphic.Object, text.Graphic.Object)) continue;
                    // Compared with the lines of glyphs and not the label's whole box, so an item
                    // may reach into the empty part of the box.
                    foreach (var line in Lines(text))
                        Assert.False(Overlap(over.Bounds, line), $"{over.Graphic.Object.Name} lies over \"{((Label)text.Graphic).Text}\"");
                }
            Assert.DoesNotContain("Гений", game.Host.LastFrame.VisibleTexts());
            Assert.DoesNotContain("+5", game.Host.LastFrame.VisibleTexts());
        }
        // The flash has been waiting all this time; closing the panel lets it start, and two
        // frames later its text is on screen.
        panel.SetActive(false);
        game.Host.Frames(2);
        Assert.Contains("+5", game.Host.LastFrame.VisibleTexts());
    }

    /// <summary>The glyph boxes of a label's lines on the surface.</summary>
    private static IEnumerable<RectF> Lines(DrawItem item)
    {
        var layout = ((Label)item.Graphic).Layout(item.Local);
        foreach (var line in layout.Lines)
        {
            // Y grows upward, so a line's lower edge is its top less the font size. With the top
            // left at (10, 50), size 20 and right edge 110, the corners are (10, 30) and (110, 50)
            // before the item's transform.
            var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(line.TopLeft.X, line.TopLeft.Y - layout.FontSize), item.World);
            var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(line.Right, line.TopLeft.Y), item.World);
            yield return RectF.Bounds([a, b]);
        }
    }

    [Fact]
    public void A_praise_that_would_come_late_or_off_the_game_screen_is_dropped()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var board = game.Parts.Board;
        game.ShowOnly(game.Parts.Game.Panel);
        board.ShowfastMessage("Гений");
        board.ShowfastMessage("Умничка");
        // Texts are gathered over all the frames, because a praise that came and went would be
        // missed by a look at the last one.
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 200; frame++)
        {
            game.Host.Frames();
            seen.UnionWith(game.Host.LastFrame.VisibleTexts());
        }
        Assert.Contains("Гений", seen);
        Assert.DoesNotContain("Умничка", seen); // its turn came after more than a second

        game.Parts.Game.Panel.SetActive(false);
        board.ShowfastMessage("Отлично");
        game.Host.Advance(1);
        Assert.DoesNotContain("Отлично", game.Host.LastFrame.VisibleTexts());
    }

    /// <summary>
    /// The walk starts at the object itself, so an object counts as under itself; it ends at a
    /// root, whose parent is null.
    /// </summary>
    private static bool Under(SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Strict comparisons: boxes that only share an edge, such as 0 to 10 and 10 to 20, do not
    /// overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public static TheoryData<string, string> Titles() => new()
    {
        { "Поздравляем!\nВсе слова найдены", "Congratulations!\nAll words found" },
        { "Поздравляем!\nТема пройдена", "Congratulations!\nTheme complete" },
        { "Поздравляем!\nОткрыты все темы,\nможете играть в любую тему", "Congratulations!\nAll themes are open,\nplay any one you like" },
    };

    /// <summary>Every title the result pop-up is given fits its box in both languages, and so does the experience line.</summary>
    [Theory]
    [MemberData(nameof(Titles))]
    public void Every_result_title_fits_the_pop_up(string russian, string english)
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var alert = game.Parts.Popups.Result;
        foreach (var title in new[] { russian, english })
        {
            // The texts are set directly, without opening the pop-up, so one game serves for both
            // languages.
            alert.setLabel(title);
            alert.setLabelLevel("Your XP: 10000");
            Fits(game, alert.label);
            Fits(game, alert.label_level);
        }
        var next = game.Parts.Popups.Next;
        foreach (var title in new[] { "Отлично!\nСлова найдены", "Excellent!\nWords found" })
        {
            next.setLabel(title);
            Fits(game, next.label);
        }
    }

    /// <summary>
    /// Both directions are needed: the preferred height tells whether the wrapped lines fit from
    /// top to bottom, and measuring each line finds a word too long to be wrapped.
    /// </summary>
    private static void Fits(GameHost game, Label label)
    {
        var width = label.Rect.Size.X;
        Assert.True(label.PreferredHeight <= label.Rect.Size.Y, $"\"{label.Text}\" is taller than its box");
        Assert.All(label.Lines(width), line => Assert.True(game.Scene.TextMeasure.Measure(line, label.FontSize).X <= width, $"\"{line}\" is wider than its box"));
    }
}
