/*
 * Checks what the tips button does to the board, the tip count, the sounds and the saved record,
 * and when awards and app pauses flush the settings. The puzzle tests start from Playing, which
 * opens a puzzle with a chosen number of tips, then tap through PressTips and read the boxes still
 * closed through Hidden. The count is stored in the settings under "tips", so a test sets it there
 * and reads it back through the player. The flush tests pass in FlushCountingSettings instead of
 * the player's own settings.
 */
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Flow;

public class TipsTests
{
    private static Player Playing(int tips)
    {
        var player = new Player();
        player.Settings.SetInt("tips", tips);
        player.StartTheme(0);
        // Reading the sounds also empties the list, so a test later sees only what its own presses
        // played.
        player.Sounds();
        return player;
    }

    /// <summary>
    /// ToList takes a snapshot, so a list made before a press still holds the box which that press
    /// opens.
    /// </summary>
    private static List<pref_cell> Hidden(Player player) => player.Board.crosslist.Where(b => b.isActiving).ToList();

    private static void PressTips(Player player) => player.Host.Tap(player.Game.Parts.Game.TipsButton.Object);

    [Fact]
    public void A_tip_opens_one_hidden_letter_at_half_transparency_costs_one_and_saves_the_puzzle()
    {
        var player = Playing(3);
        var before = Hidden(player);
        PressTips(player);

        // Single throws unless exactly one box of the snapshot has changed, which proves that one
        // press opens one letter.
        var opened = before.Single(b => !b.isActiving);
        // A box opened by a tip is neither hidden nor found: isActiving and isBy are both false
        // while its label shows.
        Assert.False(opened.isBy);
        Assert.True(opened.label.Object.ActiveSelf);
        Assert.Equal(0.5f, opened.label.Color.A);
        Assert.False(opened.backImageFilling.ActiveSelf);
        Assert.Equal(2, player.Tips);
        Assert.Equal("2", player.Game.Parts.Game.TipsCount.Text);
        Assert.Equal(["effect-08-show-word"], player.Sounds());
        // Nothing found yet: the record holds the start word followed by three "]" in a row.
        Assert.Contains(player.Wheel.startword + "]]]", player.Record("0"));
        Assert.Contains(opened.id_cell + ":False:False:True:", player.Record("0"));
    }

    [Fact]
    public void With_no_tip_left_the_button_sounds_and_offers_an_advert_and_with_every_letter_open_it_costs_nothing()
    {
        var player = Playing(0);
        PressTips(player);
        Assert.Equal(["effect-03-button"], player.Sounds());
        Assert.Equal(Hidden(player).Count, player.Board.crosslist.Count);
        Assert.Equal("", player.Record("0"));
        var offer = player.Game.Parts.Popups;
        Assert.True(offer.AdvertOfferPanel.ActiveInHierarchy);
        player.Host.Tap(offer.AdvertOfferCloseButton.Object);
        Assert.False(offer.AdvertOfferPanel.ActiveInHierarchy);
        player.Sounds();

        // Enough tips for every letter and two more: each press opens a new letter until none is left.
        var letters = player.Board.crosslist.Count;
        // With 10 letters, for example, 12 tips are set, ten presses spend ten and 2 remain.
        player.Settings.SetInt("tips", letters + 2);
        for (var i = 0; i < letters; i++) PressTips(player);
        Assert.Empty(Hidden(player));
        Assert.Equal(2, player.Tips);
        player.Sounds();
        // Tips are still left here, so only the lack of a hidden letter can keep this press from
        // costing one.
        PressTips(player);
        Assert.Equal(2, player.Tips);
        Assert.Empty(player.Sounds());
        Assert.All(player.Board.crosslist, b => Assert.False(b.isBy));
    }

    [Fact]
    public void A_tip_never_opens_a_found_letter_and_a_tip_opened_word_still_has_to_be_composed()
    {
        // The 100 tips must cover every letter still hidden after the first word, or the presses
        // below would run out.
        var player = Playing(100);
        var first = player.Placements[0];
        player.Find(first.word);
        // Counted after the find, so boxes the found word opened, crossings included, are left out
        // and each press below should cost one tip.
        var letters = player.Board.crosslist.Count(b => b.isActiving);
        for (var i = 0; i < letters; i++) PressTips(player);
        Assert.All(first.boxlet, b => Assert.True(b.isBy));
        Assert.Equal(100 - letters, player.Tips);

        // Every letter is open now, but the puzzle ends only when the last word is composed.
        Assert.False(player.Controller.CheckEndGame());
        Assert.True(player.Wheel.fieldIsActive);
        foreach (var p in player.Placements.Skip(1)) player.Find(p.word);
        Assert.True(player.Controller.CheckEndGame());
        // Tips left the letters outside the first word at alpha 0.5; composing the words through
        // them raises it to 1.
        Assert.All(player.Board.crosslist, b => Assert.Equal(1f, b.label.Color.A));

        // Once the puzzle is complete the button does nothing (the pop-up covers it; its action is asked directly).
        player.Sounds();
        player.Controller.ActionTips();
        Assert.Empty(player.Sounds());
    }

    [Fact]
    public void Pausing_or_resuming_the_app_writes_the_settings_out()
    {
        var settings = new FlushCountingSettings();
        var game = new Scenes.GameHost(settings);
        game.Scene.SetAppPaused(true);
        // The exact count also requires that building the game has flushed nothing before the
        // pause.
        Assert.Equal(1, settings.Flushes);
        game.Scene.SetAppPaused(false);
        Assert.Equal(2, settings.Flushes);
    }

    [Fact]
    public void An_award_shows_its_flash_and_is_flushed_and_a_watched_advert_gives_one()
    {
        var settings = new FlushCountingSettings();
        var player = new Player(settings);
        // SetInt does not flush, so the single flush counted below comes from IncrTips, which
        // takes the count from 4 to 24.
        settings.SetInt("tips", 4);
        player.Controller.IncrTips(20);
        Assert.Equal(24, player.Tips);
        Assert.Equal(1, settings.Flushes);
        var flash = player.Game.Parts.Popups;
        player.Host.Frames(); // the flash takes its turn at the next frame
        Assert.True(flash.BigStarPanel.ActiveSelf);
        Assert.Equal(("+20", "24"), (flash.BigStar.text.Text, flash.BigStar.subtext.Text));
        Assert.Equal("24", player.Game.Parts.Game.TipsCount.Text);

        // Calls the reward directly in place of watching an advert; it adds one tip to the 24 and
        // a flush of its own.
        Game.Ads.GoogleAdMobController.UserEarnedRewardCallBack();
        Assert.Equal(25, player.Tips);
        Assert.Equal(2, settings.Flushes);
    }

    /// <summary>
    /// Hands reads and writes to a MemorySettings but only counts Flush, so a test can tell a
    /// stored value from one written out.
    /// </summary>
    private sealed class FlushCountingSettings : Engine.IStoredSettings
    {
        private readonly Engine.MemorySettings _inner = new();
        public int Flushes { get; private set; }
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void Flush() => Flushes++;
    }
}
