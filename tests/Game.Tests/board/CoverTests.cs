using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Tests.Flow;

namespace WordWheel.Game.Tests.Board;

/// <summary>A panel over the game screen hides what lies under it: found words, the tutorial's hand.</summary>
public class CoverTests
{
    [Theory]
    [InlineData("words", 0.9)]
    [InlineData("advert", 0.99)]
    public void A_panel_over_the_game_hides_what_lies_under_it(string panel, double opacity)
    {
        var player = new Player();
        player.StartTheme(0);
        player.Find(player.Placements[0].word);
        player.Host.Advance(2); // the letters landed; the tutorial's hand moves on the board
        var parts = player.Game.Parts;
        var cover = panel == "words" ? parts.ExtraWords.ListPanel : parts.Advert.Panel;
        if (panel == "words") player.Board.OpenMoreWords(["КОТ"]);
        else cover.SetActive(true);
        player.Host.Advance(1);

        var items = player.Host.LastFrame.Items;
        var first = items.ToList().FindIndex(i => Under(i.Graphic.Object, cover));
        // The area the panel claims: its card, or for the list its backing.
        var area = items.Skip(first).First(i => i.Graphic is Picture && i.Graphic.Object.Name is "Backing" or "Card").Bounds;
        var checkedItems = 0;
        for (var i = 0; i < first; i++)
        {
            var under = items[i];
            if (under.Color.A < 0.05f || !Under(under.Graphic.Object, parts.Game.Panel)) continue;
            var centre = under.Bounds.Center;
            if (!area.Contains(centre)) continue;
            checkedItems++;
            var through = 1.0;
            for (var j = first; j < items.Count; j++)
                if (Under(items[j].Graphic.Object, cover) && items[j].Graphic is Picture && items[j].Hit(centre)) through *= 1 - items[j].Color.A;
            Assert.True(1 - through >= opacity, $"{under.Graphic.Object.Name} shows through the {panel} panel: covered {1 - through:0.00}");
        }
        Assert.True(checkedItems > 0, "nothing of the game screen lies under the panel");
    }

    /// <summary>
    /// A card opened over the main menu either covers a backing of the menu it overlaps or clears its edge by a
    /// clear margin: an edge peeking out a few units past the card reads as a stray shadow, not as the menu.
    /// </summary>
    [Theory]
    [InlineData("settings", 0)]
    [InlineData("settings", 1)]
    [InlineData("quit", 0)]
    public void A_card_over_the_main_menu_covers_each_backing_it_overlaps_or_clears_it(string panel, int largerText)
    {
        var player = new Player();
        player.Settings.SetInt("largertext", largerText);
        var parts = player.Game.Parts;
        player.Game.ShowOnly(parts.MainMenu.Panel);
        player.Host.Advance(1);
        var cover = panel == "settings" ? parts.Settings.Panel : parts.Quit.Panel;
        if (panel == "settings") cover.SetActive(true);
        else parts.Quitting.Ask();
        player.Host.Advance(1); // the card has popped in to its full size

        var items = player.Host.LastFrame.Items;
        var card = items.First(i => Under(i.Graphic.Object, cover) && i.Graphic.Object.Name == "Card").Bounds;
        const float margin = 60; // units of the 1080-wide surface: a third of a button's height
        var checkedItems = 0;
        foreach (var under in items.Where(i => i.Graphic is Picture && Under(i.Graphic.Object, parts.MainMenu.Panel) && i.Color.A >= 0.05f))
        {
            var b = under.Bounds;
            if (b.Max.X <= card.Min.X || b.Min.X >= card.Max.X || b.Max.Y <= card.Min.Y || b.Min.Y >= card.Max.Y) continue;
            checkedItems++;
            float[] overhangs = [card.Min.X - b.Min.X, b.Max.X - card.Max.X, card.Min.Y - b.Min.Y, b.Max.Y - card.Max.Y];
            foreach (var o in overhangs)
                Assert.True(o <= 0.5f || o >= margin, $"{under.Graphic.Object.Name} {b} peeks {o:0.0} px past the {panel} card {card}");
        }
        Assert.True(checkedItems > 0, "nothing of the main menu lies under the card");
    }

    private static bool Under(SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }
}
