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

    private static bool Under(SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }
}
