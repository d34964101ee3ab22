using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Flow;

/// <summary>The whole game played with a simulated gamepad through the engine's input: no pointer, no key.</summary>
public class GamepadPlayTests
{
    private static Player Plugged(int lang = 1)
    {
        var player = new Player(lang: lang);
        player.Host.PlugGamepad();
        return player;
    }

    /// <summary>The stick leaning fully towards a cell of the wheel.</summary>
    private static Vector2 Toward(Player player, pref_cell cell) => Vector2.Normalize(cell.GetCenterPosition() - player.Wheel.bigcentercircle);

    /// <summary>Draws a word with the stick and A: A goes down on the first letter, the stick points at each next one, A comes up.</summary>
    private static void PadCompose(Player player, string word)
    {
        var used = new List<pref_cell>();
        foreach (var letter in word)
        {
            var cell = player.Wheel.cell_list.First(c => c.getlabel() == letter.ToString() && !used.Contains(c));
            used.Add(cell);
            player.Host.LeftStick(Toward(player, cell));
            if (used.Count == 1) player.Host.PadHold(GamepadButton.A);
        }
        player.Host.PadRelease(GamepadButton.A);
        player.Host.LeftStick(Vector2.Zero);
        var info = player.Game.Parts.ExtraWords;
        if (info.InfoPanel.ActiveInHierarchy) player.Host.PadPress(GamepadButton.B);
    }

    [Fact]
    public void A_puzzle_is_reached_and_played_to_its_end_with_the_gamepad_alone()
    {
        var player = Plugged();
        var parts = player.Game.Parts;
        // The first A shows the focus on the first button (play), the second presses it.
        player.Host.PadPress(GamepadButton.A);
        Assert.Same(parts.MainMenu.PlayButton, player.Game.Parts.Focus.Focused);
        player.Host.PadPress(GamepadButton.A);
        Assert.True(parts.ThemeMenu.Panel.ActiveInHierarchy);
        // B backs out, as Esc does; A and A again lead back in, and then to the open theme.
        player.Host.PadPress(GamepadButton.B);
        Assert.True(parts.MainMenu.Panel.ActiveInHierarchy);
        player.Host.PadPress(GamepadButton.A);
        Assert.Same(parts.MainMenu.PlayButton, player.Game.Parts.Focus.Focused); // shown again where it was
        player.Host.PadPress(GamepadButton.A);
        // The d-pad goes down past the title bar's back button to the open theme.
        for (var i = 0; i < 5 && player.Game.Parts.Focus.Focused?.Object.IsDescendantOf(parts.ThemeMenu.Content) != true; i++)
            player.Host.PadPress(GamepadButton.DpadDown);
        player.Host.PadPress(GamepadButton.A);
        player.Host.Advance(1);
        Assert.True(parts.Game.Panel.ActiveInHierarchy, "the gamepad did not start a puzzle");

        foreach (var word in player.Placements.Select(p => p.word).ToList())
        {
            for (var tries = 0; tries < 5 && !player.Controller.GetByWords().Contains(word); tries++) PadCompose(player, word);
            Assert.Contains(word, player.Controller.GetByWords());
        }
        Assert.True(player.Controller.CheckEndGame());
        player.Host.Advance(1.5f); // the pop-up opens once the last letters have landed
        Assert.True(parts.Popups.NextPanel.ActiveSelf || parts.Popups.ResultPanel.ActiveSelf);
        Assert.Equal(1, player.Settings.GetInt("theme_1_0"));
    }

    [Fact]
    public void The_stick_rings_the_letter_it_points_at_B_takes_letters_back_X_shuffles_and_Y_spends_a_tip()
    {
        var player = Plugged();
        player.Settings.SetInt("tips", 2);
        player.StartTheme(0);
        var pad = player.Game.Parts.Gamepad;
        var cells = player.Wheel.cell_list;

        player.Host.LeftStick(Toward(player, cells[0]));
        Assert.Same(cells[0], pad.Pointed);
        Assert.True(pad.mark.ActiveSelf);
        Assert.True(Vector2.Distance(HeadlessHost.CenterOf(cells[0].Object), HeadlessHost.CenterOf(pad.mark)) < 0.5f, "the ring is not on the letter");
        player.Host.LeftStick(Toward(player, cells[0]) * 0.3f); // leaning too little points at nothing
        Assert.Null(pad.Pointed);
        Assert.False(pad.mark.ActiveSelf);

        // Two letters drawn, B takes the second back, the word goes on from the first.
        player.Host.LeftStick(Toward(player, cells[0]));
        player.Host.PadHold(GamepadButton.A);
        player.Host.LeftStick(Toward(player, cells[1]));
        Assert.Equal([cells[0], cells[1]], player.Wheel.GetTurnCells());
        player.Host.PadPress(GamepadButton.B);
        Assert.Equal([cells[0]], player.Wheel.GetTurnCells());
        Assert.True(player.Game.Parts.Game.Panel.ActiveInHierarchy, "B with letters drawn must not leave the game");
        player.Host.PadRelease(GamepadButton.A);
        Assert.False(player.Wheel.tap);

        var shuffles = 0;
        player.Game.Parts.Game.ShuffleButton.OnTap.Add(() => shuffles++);
        player.Host.PadPress(GamepadButton.X);
        Assert.Equal(1, shuffles);

        player.Host.PadPress(GamepadButton.Y);
        Assert.Equal(1, player.Tips);

        // Nothing drawn: B backs out of the game screen to the main menu.
        player.Host.LeftStick(Vector2.Zero);
        player.Host.PadPress(GamepadButton.B);
        Assert.False(player.Game.Parts.Game.Panel.ActiveInHierarchy);
        Assert.True(player.Game.Parts.MainMenu.Panel.ActiveInHierarchy);
    }

    [Fact]
    public void A_gamepad_pulled_out_mid_word_ends_the_word_and_one_plugged_in_again_plays_on()
    {
        var player = new Player(lang: 1);
        player.StartTheme(0);
        player.Host.PlugGamepad();
        Assert.Contains(player.Host.Log.Lines, l => l.Text.Contains("gamepad was plugged in"));
        var word = player.Placements.Select(p => p.word).First(w => w.Length >= 3);
        var first = player.Wheel.cell_list.First(c => c.getlabel() == word[..1]);
        player.Host.LeftStick(Toward(player, first));
        player.Host.PadHold(GamepadButton.A);
        Assert.True(player.Wheel.tap);

        player.Host.PlugGamepad(false);
        Assert.False(player.Wheel.tap);
        Assert.False(player.Game.Parts.Gamepad.mark.ActiveSelf);
        Assert.Contains(player.Host.Log.Lines, l => l.Text.Contains("gamepad was pulled out"));
        // The pointer still plays.
        player.Find(word);

        player.Host.Gamepad.LeftStick = Vector2.Zero;
        player.Host.PlugGamepad();
        var next = player.Placements.Select(p => p.word).First(w => !player.Controller.GetByWords().Contains(w));
        PadCompose(player, next);
        Assert.Contains(next, player.Controller.GetByWords());
    }
}
