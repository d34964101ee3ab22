/*
 * Checks that a panel shown over the game screen keeps pointer and key input away from the wheel
 * and the board. A theory crosses ten panel names with three actions: each case starts a real
 * puzzle through Player, shows the panel with Open, takes a text snapshot with State, performs the
 * action and compares the snapshots. A separate fact covers a panel that appears while a drag is
 * already under way. The panel names are plain strings shared by PanelsAndActions and Open, so the
 * two must change together.
 */
using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>While a panel or pop-up is up over the game screen, nothing under it reacts to the pointer or the keys.</summary>
public class ModalPanelTests
{
    public static TheoryData<string, string> PanelsAndActions()
    {
        var data = new TheoryData<string, string>();
        foreach (var panel in new[] { "definition", "extra words", "info", "advert offer", "house advert", "settings", "confirmation", "result", "next", "quit" })
            foreach (var action in new[] { "drag over the wheel", "typed word", "tap on a found word" })
                data.Add(panel, action);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelsAndActions))]
    public void Nothing_under_a_shown_panel_reacts(string panel, string action)
    {
        var player = new Player();
        player.StartTheme(0);
        // Shortest first, so words[0] cannot begin with a shorter board word, which would end the
        // swipe early (see Player.Find).
        var words = player.Placements.Select(w => w.word).OrderBy(w => w.Length).ToList();
        player.Find(words[0]);
        var found = player.Placements.First(w => w.word == words[0]);
        // The word must still be unfound: input that got through would then add it to the found
        // words and change State.
        var next = words.First(w => !player.Controller.GetByWords().Contains(w));
        var p = player.Game.Parts;
        // Comes after Find, because the "definition" case shows the first found word and would
        // have none to index.
        var shown = Open(player, panel);
        // A pop-up opens once the letters of the found word have landed.
        player.Host.Advance(1.5f);
        Assert.True(shown.ActiveInHierarchy, $"{panel} did not open");
        // Taken only once the panel is up, since State includes the definition view, which the
        // "definition" case itself opens.
        var before = State(player);

        switch (action)
        {
            case "drag over the wheel":
                player.Host.Drag(player.PathOf(next));
                break;
            case "typed word":
                player.Host.Type(next);
                player.Host.PressKey(Key.Space); // Enter would press the pop-up's own button
                break;
            default:
                player.Host.Tap(found.boxlet[0].Object);
                break;
        }
        player.Host.Frames(2);

        Assert.True(shown.ActiveInHierarchy, $"{panel} closed");
        Assert.Equal(before, State(player));
        // State would not show a swipe that started without finding a word, so the wheel's own
        // drag state and the composed word are checked as well.
        Assert.False(player.Wheel.tap);
        Assert.Empty(player.Wheel.line_list);
        Assert.False(p.Game.ComposedWord.Object.ActiveSelf);
    }

    [Fact]
    public void A_drag_cut_by_a_panel_does_not_start_again_when_the_panel_goes_with_the_button_still_down()
    {
        var player = new Player();
        player.StartTheme(0);
        var p = player.Game.Parts;
        var word = player.NonWord();
        var path = player.PathOf(word);
        // Pressed but not released, so the panel appears in the middle of a drag.
        player.Host.PointerDown(path[0]);
        p.Settings.Panel.SetActive(true);
        player.Host.Frames(2);
        Assert.False(player.Wheel.tap);
        p.Settings.Panel.SetActive(false);
        // The moves cross the remaining letters with the button still down; only a new press may
        // start a swipe.
        foreach (var point in path.Skip(1)) player.Host.PointerMove(point, 4);
        Assert.False(player.Wheel.tap);
        Assert.Empty(player.Wheel.line_list);
        player.Host.PointerUp();
    }

    /// <summary>What the game screen shows of the player's progress, and whether the definition view is up with which word.</summary>
    private static string State(Player player)
    {
        var definition = player.Game.Parts.ExtraWords;
        return $"found {string.Join(",", player.Controller.GetByWords())}; extra {player.Game.Parts.Game.ExtraWordsCount.Text}; " +
            $"definition {definition.DefinitionPanel.ActiveInHierarchy} {definition.Definition.label.Text}";
    }

    private static SceneObject Open(Player player, string panel)
    {
        var p = player.Game.Parts;
        switch (panel)
        {
            case "definition":
                p.ExtraWords.Definition.ShowDict(player.Controller.GetByWords()[0]);
                return p.ExtraWords.DefinitionPanel;
            case "extra words":
                player.Controller.ActionButOpenMoreWord();
                return p.ExtraWords.ListPanel;
            case "info":
                player.Controller.ActionMoreInfoMoreWord();
                return p.ExtraWords.InfoPanel;
            case "advert offer":
                player.Board.Show_panel_quest_viewads();
                return p.Popups.AdvertOfferPanel;
            case "house advert":
                p.Advert.Panel.SetActive(true); // as the advert service shows it once an advert has loaded
                return p.Advert.Panel;
            case "settings":
                p.Settings.Panel.SetActive(true);
                return p.Settings.Panel;
            case "confirmation":
                p.Settings.Panel.SetActive(true);
                p.Settings.ConfirmPanel.SetActive(true);
                return p.Settings.ConfirmPanel;
            case "result":
                player.Board.viewAlertOpenThemes("Congratulations!\nTopic Passed", "Your exp: 1", false);
                return p.Popups.ResultPanel;
            case "next":
                player.Board.viewNextMenuOpenThemes("Excellent!\nWords found", "Your exp: 1");
                return p.Popups.NextPanel;
            // Takes "quit" and also any name without a case above, so a new panel left out here
            // would test the quit question instead.
            default:
                p.Quitting.Ask();
                return p.Quit.Panel;
        }
    }
}
