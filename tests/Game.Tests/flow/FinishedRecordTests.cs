using WordWheel.Engine;
using WordWheel.Game.Tests.Scenes;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// The last word of a puzzle and the end it brings (experience, the theme's position, tips, the record's
/// deletion) are one commit: a game killed at any of those writes comes back before the last word, with
/// nothing counted. A record of a finished puzzle, which an older game killed in between could leave, must
/// neither hang on a board with nothing left to find nor be taken onto the next puzzle.
/// </summary>
public class FinishedRecordTests
{
    public static TheoryData<string, int, int, bool> Kills() => new()
    {
        // killed at this write of the last word's commit; the theme's position and the experience after
        // the restart; whether the finished puzzle comes back.
        { "the last word's save", 0, 0, false },
        { "the puzzle's count", 0, 0, false },
        { "the theme's progress", 0, 0, false },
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
        Assert.False(settings.Kept.GetString("savegame_0_1").Split(']')[2].Split(':').Contains(words[^1]), "the last word's save outlived the kill");

        var again = new Player(settings.Kept);
        again.Host.ExpectError("never"); // strict: a warning is the most a restart may write
        again.StartTheme(0);
        Assert.Equal(position, again.Settings.GetInt("theme_1_0"));
        Assert.Equal(experience, again.Settings.GetInt("playedgame"));
        Assert.Equal(comesBack, again.Game.Parts.Popups.NextPanel.ActiveInHierarchy);
        Assert.Equal(words.SkipLast(1).Order(), again.Controller.GetByWords().Order());
        Assert.True(again.Wheel.fieldIsActive, "the puzzle does not go on");
    }

    [Fact]
    public void A_record_of_a_finished_puzzle_left_by_an_older_game_ends_once_and_the_theme_goes_on()
    {
        var first = new Player();
        first.StartTheme(0);
        var words = first.Placements.Select(p => p.word).OrderBy(w => w.Length).ToList();
        foreach (var word in words.SkipLast(1)) first.Find(word);
        var record = first.Controller.SavedRecord();
        first.Find(words[^1]);
        var finished = first.Controller.SavedRecord();

        // What a game that committed each write alone left when killed after the last word's save.
        var kept = new MemorySettings();
        kept.SetString("savegame_0_1", finished);
        Assert.NotEqual(record, finished);
        var again = new Player(kept);
        again.Host.ExpectError("never");
        again.StartTheme(0);
        Assert.Equal(1, again.Settings.GetInt("theme_1_0"));
        Assert.Equal(1, again.Settings.GetInt("playedgame"));
        Assert.False(again.Settings.HasKey("savegame_0_1"));
        Assert.True(again.Game.Parts.Popups.NextPanel.ActiveInHierarchy);
        Assert.Equal(words.Order(), again.Controller.GetByWords().Order());
        Assert.Contains(again.Host.Log.Lines, l => l.Text.Contains("savegame_0_1 was finished"));
    }
}
