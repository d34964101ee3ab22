using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Flow;
using WordWheel.Game.Tests.Scenes;
using Xunit.Abstractions;

namespace WordWheel.Game.Tests.Fuzz;

public class SavedRecordFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Records saved by real play in both languages, damaged at random and stored under the theme the player
    /// then chooses again: the start never throws nor writes an error line, the board always keeps the rules
    /// of a playable puzzle, and it is either the damaged record taken whole (but for extra words the game
    /// would not have counted, left out one by one) or the puzzle just generated.
    /// 1,000 damaged records here, 10,000 with WORDWHEEL_FULL=1.
    /// </summary>
    [Fact]
    public void A_damaged_record_is_taken_whole_or_not_at_all_and_never_breaks_the_board()
    {
        var records = RealRecords();
        var count = FuzzRuns.Count(1000, 10000);
        var random = new Random(2026);
        var mutator = new RecordMutator(random);
        var failures = new List<string>();
        int taken = 0, refused = 0, thinned = 0;
        foreach (var lang in new[] { 0, 1 })
        {
            var player = new Player(lang: lang);
            var generated = Outline(Restore(player, null));
            for (var run = 0; run < count / 2 && failures.Count < 5; run++)
            {
                var mutant = mutator.Mutate(records[random.Next(records.Count)]);
                string after;
                List<string> broken;
                try
                {
                    after = Outline(Restore(player, mutant));
                    broken = BoardInvariants.Broken(player.Game.Parts);
                }
                catch (Exception e)
                {
                    failures.Add($"{e.GetType().Name}: {e.Message}\n  record: {mutant}");
                    // The scene may be half way through a change: the next runs start on a fresh one.
                    player = new Player(lang: lang);
                    continue;
                }
                if (after == Outline(mutant)) taken++;
                else if (after == generated) refused++;
                else if (WithExtrasLeftOut(after, Outline(mutant))) thinned++;
                else broken.Add("the board is neither the record nor the generated puzzle");
                if (broken.Count > 0) failures.Add(string.Join("; ", broken) + "\n  record: " + mutant);
            }
        }
        output.WriteLine($"{count} damaged records from {records.Count} real ones: {taken} taken whole, {thinned} taken without some extra words, {refused} refused");
        foreach (var failure in failures) output.WriteLine(failure);
        Assert.Empty(failures);
        Assert.True(taken > 0 && refused > 0, $"{taken} taken, {refused} refused: the damage is too mild or too harsh to tell anything");
    }

    /// <summary>The record taken but for some of its extra words, which are checked one by one: the others in their order.</summary>
    private static bool WithExtrasLeftOut(string after, string record)
    {
        var a = after.Split(']');
        var r = record.Split(']');
        if (a.Length != 5 || r.Length != 5 || a[0] != r[0] || a[1] != r[1] || a[2] != r[2] || a[4] != r[4]) return false;
        var kept = a[3].Split(':', StringSplitOptions.RemoveEmptyEntries);
        var stored = r[3].Split(':', StringSplitOptions.RemoveEmptyEntries).ToList();
        var at = 0;
        foreach (var word in kept)
        {
            at = stored.IndexOf(word, at);
            if (at < 0) return false;
            at++;
        }
        return kept.Length < stored.Count;
    }

    /// <summary>Records of real play: a long puzzle at several points (words, extra words, a tip) and a short one.</summary>
    private static List<string> RealRecords()
    {
        var records = new List<string>();
        foreach (var lang in new[] { 1, 0 })
        {
            var player = new Player(lang: lang);
            player.Settings.SetInt("tips", 3);
            var extra = player.StartPuzzleWithExtraWords(2);
            var words = player.Placements.Select(p => p.word).OrderBy(w => w.Length).ToList();
            player.Find(words[0]);
            records.Add(player.Record("0"));
            player.Compose(extra[0]);
            records.Add(player.Record("0"));
            player.Host.Tap(player.Game.Parts.Game.TipsButton.Object);
            records.Add(player.Record("0"));
            player.Compose(extra[1]);
            player.Find(words[1]);
            records.Add(player.Record("0"));

            player.StartTheme(1);
            if (player.Placements.Count < 2) continue;
            player.Find(player.Placements.OrderBy(p => p.word.Length).First().word);
            records.Add(player.Record("1"));
        }
        Assert.All(records, r => Assert.NotEmpty(r));
        return records;
    }

    /// <summary>Chooses theme 0 again with the record stored under it (none when null); returns what is on screen.</summary>
    private static string Restore(Player player, string? record)
    {
        var key = "savegame_0_" + player.Words.lang;
        // A finished record ends its puzzle and moves the theme on; every run starts at the same puzzle.
        player.Settings.SetInt("theme_" + player.Words.lang + "_0", 0);
        if (record is null) player.Settings.DeleteKey(key);
        else player.Settings.SetString(key, record);
        // The same draws every time, so a refused record leaves the same generated puzzle.
        player.Words.RandomSource = new SystemRandomSource(7);
        menu_theme.menuThemeSelect("0");
        player.Host.Frames();
        return player.Controller.SavedRecord();
    }

    /// <summary>
    /// What a record puts on screen: every section, and of each cell its index, flags and letter colour, with
    /// its fill colour only when the box is found (a hidden box keeps the board's own fill). Colours are
    /// compared as colours. A text that is no record stands for itself.
    /// </summary>
    private static string Outline(string record)
    {
        var sections = record.Split(']');
        if (sections.Length != 5) return record;
        var entries = sections[4].Split(')').Select(entry =>
        {
            var brace = entry.IndexOf('}');
            if (brace < 0) return entry;
            var cells = entry[(brace + 1)..].Split(';').Select(cell =>
            {
                var f = cell.Split(':');
                if (f.Length != 6) return cell;
                return string.Join(":", f[0], f[1], f[2], f[3], Colour(f[4]), f[2] == "True" ? Colour(f[5]) : "");
            });
            return entry[..(brace + 1)] + string.Join(";", cells);
        });
        return string.Join("]", sections[..4]) + "]" + string.Join(")", entries);
    }

    private static string Colour(string text) => Color4.TryParseHtml(text, out var c) ? c.ToHtml() : text;
}
