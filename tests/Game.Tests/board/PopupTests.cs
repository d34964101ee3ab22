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
    public void Two_tip_rewards_in_a_row_restart_the_flash_and_show_the_second()
    {
        var game = new GameHost(ReturningPlayer.Settings());
        var board = game.Parts.Board;
        var panel = game.Parts.Popups.BigStarPanel;
        board.ShowVeryBigStar("+2", "7");
        game.Host.Advance(0.5f);
        board.ShowVeryBigStar("+5", "12");
        Assert.Equal(("+5", "12"), (game.Parts.Popups.BigStar.text.Text, game.Parts.Popups.BigStar.subtext.Text));
        Assert.Equal(0f, panel.Rect.LocalScale.X, 1e-4f); // the flash starts over from nothing
        game.Host.Advance(0.4f);
        Assert.True(panel.Rect.LocalScale.X > 0.9f);
        game.Host.Advance(1.0f);
        Assert.True(panel.ActiveSelf); // 1.4 s after the second: still flashing
        var last = panel.Rect.LocalScale.X;
        while (panel.ActiveSelf)
        {
            last = panel.Rect.LocalScale.X;
            game.Host.Frames();
        }
        Assert.True(last < 0.2f, $"the flash was drawn at {last} in its last frame instead of shrinking away");
        Assert.True(game.Scene.Time.Time < 2.5);
    }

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

    private static void Fits(GameHost game, Label label)
    {
        var width = label.Rect.Size.X;
        Assert.True(label.PreferredHeight <= label.Rect.Size.Y, $"\"{label.Text}\" is taller than its box");
        Assert.All(label.Lines(width), line => Assert.True(game.Scene.TextMeasure.Measure(line, label.FontSize).X <= width, $"\"{line}\" is wider than its box"));
    }
}
