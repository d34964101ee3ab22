using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// A game killed between the last word of a puzzle and the end of its counting leaves a record of a
/// finished puzzle. Choosing the theme again must neither hang on a board with nothing left to find nor
/// take the record onto the next puzzle.
/// </summary>
public class FinishedRecordTests
{
    public static TheoryData<string, int, int, bool> Kills() => new()
    {
        // killed right after this write; the theme's position and the experience after the restart; whether
        // the finished puzzle comes back. Each write commits alone, so a kill right after the experience is
        // counted has it counted again: one point too many rather than a point, or a puzzle, lost.
        { "the last word's save", 1, 1, true },
        { "the puzzle's count", 1, 2, true },
        { "the theme's progress", 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_finished_puzzle_left_by_a_kill_ends_once_and_the_theme_goes_on(string killedAfter, int position, int experience, bool comesBack)
    {
        var finished = false;
        var settings = new KilledSettings(key => killedAfter switch
        {
            "the last word's save" => key == "savegame_0_1" && finished,
            "the puzzle's count" => key == "playedgame",
            _ => key == "theme_1_0" && finished,
        });
        var first = new Player(settings);
        first.StartTheme(0);
        var words = first.Placements.Select(p => p.word).OrderBy(w => w.Length).ToList();
        foreach (var word in words.SkipLast(1)) first.Find(word);
        finished = true;
        first.Find(words[^1]);
        Assert.True(settings.Kept.HasKey("savegame_0_1"), "the kill came after the record was cleared");

        var again = new Player(settings.Kept);
        again.Host.ExpectError("never"); // strict: a warning is the most a restart may write
        again.StartTheme(0);
        Assert.Equal(position, again.Settings.GetInt("theme_1_0"));
        Assert.Equal(experience, again.Settings.GetInt("playedgame"));
        Assert.False(again.Settings.HasKey("savegame_0_1"));
        Assert.Equal(comesBack, again.Game.Parts.Popups.NextPanel.ActiveInHierarchy);
        if (comesBack) Assert.Equal(words.Order(), again.Controller.GetByWords().Order());
        else Assert.Empty(again.Controller.GetByWords());
        Assert.Contains(again.Host.Log.Lines, l => l.Text.Contains("savegame_0_1 was finished"));
    }
}
