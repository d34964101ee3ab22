using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Tests.Scenes;

/// <summary>
/// A whole puzzle played as a player would, through the pointer, with every part live: the tutorial from a
/// first launch, letters and stars flying, the background stars kicked, the gradient's cross-fade at the
/// next puzzle, and a house advert watched to the end. Strict mode fails the run on any error line.
/// </summary>
public class WholePuzzleTests
{
    [Fact]
    public void A_first_puzzle_played_to_the_end_with_every_effect_live_writes_no_error()
    {
        var game = new GameHost(seed: 3);
        var p = game.Parts;
        var host = game.Host;
        var ads = p.Advert.Service;
        ads.MinLoadSeconds = 0.01f;
        ads.MaxLoadSeconds = 0.02f;
        p.Settings.Panel.SetActive(false);
        host.Tap(p.MainMenu.PlayButton.Object);
        host.Advance(0.5f);
        // The theme menu reports the player's choice of the second theme, whose first puzzle leaves extra words to find.
        p.ThemeMenu.Panel.SetActive(false);
        WordWheel.Game.Flow.menu_theme.menuThemeSelect("1");
        host.Advance(2f);
        Assert.True(p.Game.Panel.ActiveInHierarchy);
        Assert.NotNull(p.Services.Help.CurrentHand); // the wheel hint traces its word

        var words = p.Services.Words;
        var placements = words._dataword.Select(w => w.word).ToList();
        var letters = p.Wheel.startword;
        var extra = words.sortLenghtOnlyWordReal.Select(w => w.ToUpperInvariant())
            .FirstOrDefault(w => w.Length >= 3 && !placements.Contains(w) && Composable(w, letters) && words.CheckWordInMain(w));

        // An extra word first: stars fly to the extra-words button and the background stars are kicked; the
        // wheel hint ends and its explanation opens.
        Assert.NotNull(extra);
        Swipe(game, extra, settle: 0.1f);
        Assert.NotEmpty(p.Game.Flights.Object.Children);
        Assert.Contains(p.BackgroundStars.stars, s => s.GetComponent<PhysicsBody>()!.Body!.Velocity.Y > 0);
        host.Advance(1.2f);
        Assert.True(p.ExtraWords.InfoPanel.ActiveSelf);
        Assert.False(p.Services.Help.HelpFieldPending);
        host.Tap(p.ExtraWords.InfoCloseButton.Object);

        // The first crossword word: letters fly into the board, and the hand points at the word.
        Swipe(game, placements[0]);
        host.Advance(1f);
        Assert.NotNull(p.Services.Help.CurrentHand);
        // Tapping the found word opens its definition and moves the tutorial on to the tips button.
        host.Tap(words._dataword[0].boxlet[0].Object);
        host.Advance(0.5f);
        Assert.True(p.Services.Help.HelpTipsPending);
        host.Tap(p.ExtraWords.DefinitionCloseButton.Object);

        // Six quiet seconds: the free tip and the hand at the tips button; three presses end the hint.
        host.Advance(6.5f);
        Assert.Equal(1, game.Settings.GetInt("oncetip"));
        for (var press = 0; press < 3; press++)
        {
            host.Tap(p.Game.TipsButton.Object);
            host.Advance(0.6f);
            // With no tip left the button offers an advert; the player declines it.
            if (p.Popups.AdvertOfferPanel.ActiveInHierarchy) host.Tap(p.Popups.AdvertOfferCloseButton.Object);
        }
        Assert.False(p.Services.Help.HelpTipsPending);

        // A house advert watched to the end gives a tip.
        // The service reports on its own thread: each wait lasts until the main thread has taken the report up.
        var tips = game.Settings.GetInt("tips");
        for (var i = 0; i < 100 && !host.Log.Texts.Contains("HandleRewardBasedVideoLoaded event received"); i++)
        {
            ads.WaitForWorker(TimeSpan.FromSeconds(5));
            host.Frames();
        }
        p.Services.Controller.ActionAdsTipsMovie();
        Assert.True(p.Advert.Panel.ActiveInHierarchy, "the loaded advert did not show");
        host.Advance(5.5f);
        host.Tap(p.Advert.CollectButton.Object);
        for (var i = 0; i < 100 && game.Settings.GetInt("tips") == tips; i++)
        {
            ads.WaitForWorker(TimeSpan.FromSeconds(5));
            host.Frames();
        }
        Assert.Equal(tips + 1, game.Settings.GetInt("tips"));

        // The rest of the crossword, shortest first: a word that begins another is taken the moment the
        // selection spells it, so it must be found before the longer one can be.
        foreach (var word in placements.Skip(1).OrderBy(w => w.Length))
        {
            if (p.Popups.NextPanel.ActiveInHierarchy) break;
            Swipe(game, word);
        }
        host.Advance(3f);
        Assert.True(p.Popups.NextPanel.ActiveInHierarchy,
            $"found {string.Join(",", p.Services.Controller.GetByWords())} of {string.Join(",", placements)}; shown: " +
            string.Join(",", p.Safearea.Children.Concat(p.Popups.ResultPanel.Parent!.Children).Where(c => c.ActiveSelf).Select(c => c.Name)));

        // The next puzzle of the theme cross-fades the gradient to new colours.
        {
            var before = p.Background.topLeftColor;
            host.Tap(p.Popups.NextButton.Object);
            host.Advance(2.5f);
            Assert.NotEqual(before, p.Background.topLeftColor);
            Assert.Null(p.Services.Help.CurrentHand); // every hint is done: no hand any more
        }
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private static bool Composable(string word, string letters)
    {
        var left = letters.ToList();
        foreach (var c in word)
            if (!left.Remove(c)) return false;
        return true;
    }

    /// <summary>Presses on the word's first letter on the wheel, drags over the others and lets go.</summary>
    private static void Swipe(GameHost game, string word, float settle = 1.2f)
    {
        var wheel = game.Parts.Wheel;
        var used = new List<pref_cell>();
        foreach (var letter in word)
            used.Add(wheel.cell_list.First(c => c.getlabel() == letter.ToString() && !used.Contains(c)));
        // Through the wheel's empty middle between letters, so no stroke passes over a cell it should not take.
        var middle = wheel.cell_list.Aggregate(System.Numerics.Vector2.Zero, (sum, c) => sum + HeadlessHost.CenterOf(c.Object)) / wheel.cell_list.Count;
        var path = new List<System.Numerics.Vector2>();
        foreach (var cell in used)
        {
            if (path.Count > 0) path.Add(middle);
            path.Add(HeadlessHost.CenterOf(cell.Object));
        }
        game.Host.Drag(path.ToArray());
        game.Host.Advance(settle);
    }

}
