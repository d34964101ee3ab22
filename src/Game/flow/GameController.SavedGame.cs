using System.Globalization;
using System.Text;
using WordWheel.Game.Words;

namespace WordWheel.Game.Flow;

// Saving and restoring the puzzle on screen. A record is one text of five sections joined by "]": the grid
// size "X:Y", the start word, the found crossword words joined by ":", the extra words joined by ":", and
// the placements joined by ")". A placement is its six fields joined by ":", then "}", then its boxes' cell
// records joined by ";". It is stored under "savegame_" + puzzle key + "_" + language.
public partial class GameController
{
    private string SaveKey(string index) => StoredKeys.Saved(index, wordController.lang);

    /// <summary>Writes the whole puzzle on screen under its puzzle key, replacing any earlier record.</summary>
    public void SaveGame(string index) => Settings.SetString(SaveKey(index), SavedRecord());

    /// <summary>The record of the puzzle on screen, as <see cref="SaveGame"/> writes it.</summary>
    public string SavedRecord()
    {
        var text = new StringBuilder();
        text.Append(Decimal(wordController.sizeCrossX)).Append(':').Append(Decimal(wordController.sizeCrossY));
        text.Append(']').Append(gUIFieldControll.startword);
        text.Append(']').AppendJoin(':', bywords);
        text.Append(']').AppendJoin(':', bymainwords);
        text.Append(']');
        var placements = wordController._dataword;
        for (var i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            if (i > 0) text.Append(')');
            text.Append(Decimal(p.begX)).Append(':').Append(Decimal(p.begY)).Append(':')
                .Append(Decimal(p.endX)).Append(':').Append(Decimal(p.endY)).Append(':')
                .Append(p.word).Append(':').Append(Decimal(p.index)).Append('}');
            for (var k = 0; k < p.boxlet.Count; k++)
            {
                if (k > 0) text.Append(';');
                text.Append(p.boxlet[k].Data2String());
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Takes up the puzzle saved under the key, if there is a record of it in the current language: its grid,
    /// start word, placements, found words, box states and extra words replace the puzzle just built. A
    /// record this game would not have written is ignored as a whole, with a log line, and the puzzle just
    /// built stays. A record of a finished puzzle ends that puzzle, unless progress has moved past it.
    /// </summary>
    public void RestoredGame(string index)
    {
        var record = Settings.GetString(SaveKey(index), "");
        if (record.Length == 0) return;
        var saved = SavedPuzzle.Read(record, wordController.CheckWordInMain, out var problem);
        if (saved is null)
        {
            // Moved out of the way of the next save, so whatever it held can still be looked at.
            var kept = KeepRefused(SaveKey(index), record);
            Scene.Log.Warning($"the saved puzzle {SaveKey(index)} is ignored: {problem}; " +
                (kept is null ? "there is no room left to keep it" : $"it is kept under {kept}"));
            return;
        }
        if (saved.Dropped.Count > 0)
        {
            var shown = string.Join(", ", saved.Dropped.Take(MaxDroppedShown));
            var more = saved.Dropped.Count > MaxDroppedShown ? $" and {saved.Dropped.Count - MaxDroppedShown} more" : "";
            Scene.Log.Warning($"the saved puzzle {SaveKey(index)} keeps {saved.Extra.Count} extra word(s) and leaves out {saved.Dropped.Count}: {shown}{more}");
        }
        // A finished puzzle stays saved only between its last word and the counting of its end, so a game
        // killed in between leaves one. If the puzzle just built is still that one, its end was not counted:
        // it comes back and ends now. If progress has moved on to another puzzle, the record is stale.
        if (saved.Finished && typegame == 0 && saved.StartWord != gUIFieldControll.startword)
        {
            Scene.Log.Warning($"the saved puzzle {SaveKey(index)} was finished and counted already; it is dropped");
            ClearSavedGame(index);
            return;
        }

        wordController.sizeCrossX = saved.Width;
        wordController.sizeCrossY = saved.Height;
        // The wheel just built for the theme's start word already bears the saved one's letters: it stays.
        if (saved.StartWord != gUIFieldControll.startword || gUIFieldControll.cell_list.Count != saved.StartWord.Length)
            gUIFieldControll.makefield(saved.StartWord);
        gUIFieldControll.startword = saved.StartWord;
        gUIFieldControll.fieldIsActive = false;
        gUIFieldControll.istouch = false;

        var placements = new List<DataWord>(saved.Placements.Count);
        foreach (var p in saved.Placements) placements.Add(p.Word);
        wordController._dataword = placements;
        gUIController.StandWords(placements, saved.Width, saved.Height);

        bywords.Clear();
        foreach (var word in saved.Found)
        {
            bywords.Add(word);
            foreach (var p in placements)
                if (p.word == word) gUIController.SetWordPosition(Color4Clear, p);
        }
        // After the words: the stored colours win over the ones the reveal gave.
        foreach (var p in saved.Placements)
            foreach (var cell in p.Cells)
                gUIController.GetBoxByIndex(cell.Id)?.SetCell(cell.Text);

        bymainwords.Clear();
        bymainwords.AddRange(saved.Extra);
        if (bymainwords.Count > 0)
        {
            var n = bymainwords.Count;
            gUIController.ButMoreWordsActive(true);
            gUIController.SetFillForButMoreWord(n % 5 / 5f, n);
        }
        gUIController.setpanelcenter();
        gUIFieldControll.fieldIsActive = true;
        if (saved.Finished)
        {
            Scene.Log.Warning($"the saved puzzle {SaveKey(index)} was finished before its end was counted; it ends now");
            EndPuzzle();
        }
    }

    /// <summary>How many left-out extra words the restore's log line names.</summary>
    private const int MaxDroppedShown = 5;

    /// <summary>How many refused records of one puzzle are kept; one more finds no room.</summary>
    private const int MaxRefusedKept = 20;

    /// <summary>
    /// Moves a refused record from its key to "refused_" + key (then "_2", "_3" and on, an equal copy reused),
    /// and returns that key; null, with the record left where it was, when every such key holds another one.
    /// </summary>
    private string? KeepRefused(string key, string record)
    {
        for (var n = 1; n <= MaxRefusedKept; n++)
        {
            var kept = StoredKeys.Refused(key, n);
            if (Settings.HasKey(kept) && Settings.GetString(kept, "") != record) continue;
            Settings.SetString(kept, record);
            Settings.DeleteKey(key);
            return kept;
        }
        return null;
    }

    private void Forget(string key)
    {
        if (Settings.HasKey(key)) Settings.DeleteKey(key);
    }

    private static readonly Engine.Color4 Color4Clear = new(0, 0, 0, 0);

    /// <summary>Deletes the record saved under the puzzle key in the current language.</summary>
    public void ClearSavedGame(string index) => Settings.DeleteKey(SaveKey(index));

    /// <summary>
    /// Deletes every saved puzzle of the current language (themes 0 to 9999 and the timed one) and hides the
    /// game screen. Progress, the other language's records and every other key stay.
    /// </summary>
    public void DeleteSavedGame()
    {
        var lang = wordController.lang;
        // Looking before deleting: a delete is a write, and only the keys that exist need one.
        Settings.Batch(() =>
        {
            for (var i = 0; i <= 9999; i++) Forget(StoredKeys.Saved(i, lang));
            Forget(StoredKeys.Saved(StoredKeys.HourPuzzle, lang));
        });
        gUIController.gamefieldactive(false);
    }
}
