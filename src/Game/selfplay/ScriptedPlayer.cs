using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Flow;
using WordWheel.Game.Scenes;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.SelfPlay;

/// <summary>
/// Plays the real game scene on a headless host as a person would, with the pointer only: taps the
/// buttons of the screens it sees, and composes words by pressing on a wheel cell, dragging through the
/// others (found where the wheel's cells stand on the surface, through their world matrices) and letting
/// go. The crossword words come from the word store's placements, in an order that differs from theirs;
/// around them it composes some extra words, a repeat and a non-word, shuffles the wheel and looks at the
/// list of extra words now and then, spends a tip now and then, watches an
/// advert, switches language in the middle of a puzzle and back, and plays the timed puzzle once its clock,
/// moved on by an hour, lets it.
/// <para>
/// Every step checks that the screen answered as it should (the panel opened, the word stands on the
/// board, the puzzle came back after the switch) and throws <see cref="SelfPlayException"/> when it did
/// not; an error line in a strict host fails the frame that wrote it.
/// </para>
/// </summary>
public sealed class ScriptedPlayer
{
    private readonly HeadlessHost _host;
    private readonly GameSceneParts _p;
    private readonly ManualLocalClock _clock;
    private readonly Random _random;
    private readonly Action<string> _output;
    private readonly List<PuzzlePlayed> _played = new();
    private int _replayTheme = -1;
    // The puzzle of the theme now played, counted from 0: read off its button, then counted on.
    private int _position;
    private int _adverts;
    // An advert the run still means to watch: it is offered once the tips are spent down to none.
    private bool _advertDue;
    private int _switches;

    /// <summary>How long the player moves the clock on before the timed puzzle: just past its hour of waiting.</summary>
    public static readonly TimeSpan TimedWait = TimeSpan.FromMinutes(61);

    /// <param name="host">The host the scene runs on; its clock must be <paramref name="clock"/>.</param>
    /// <param name="parts">What <see cref="GameScene.Build"/> made on that host.</param>
    /// <param name="clock">The scene's local clock, moved on for the timed puzzle.</param>
    /// <param name="seed">Seeds the player's own choices: word order, extra words, which letters.</param>
    /// <param name="output">Receives one line per puzzle and the summary; nothing when null.</param>
    public ScriptedPlayer(HeadlessHost host, GameSceneParts parts, ManualLocalClock clock, int seed = 1, Action<string>? output = null)
    {
        _host = host;
        _p = parts;
        _clock = clock;
        _random = new Random(seed);
        _output = output ?? (_ => { });
    }

    /// <summary>Every puzzle finished so far, in order.</summary>
    public IReadOnlyList<PuzzlePlayed> Played => _played;

    /// <summary>Called after each puzzle is finished, with its result pop-up on screen.</summary>
    public Action<PuzzlePlayed>? PuzzleDone { get; set; }

    /// <summary>
    /// Called each time the game has taken a word for good: a crossword word standing on the board, or an
    /// extra word counted on its button. The puzzle has been saved by then.
    /// </summary>
    public Action<string>? WordTaken { get; set; }

    /// <summary>A timed puzzle is played after this many theme puzzles of a run, and again every <see cref="TimedEvery"/>.</summary>
    public int TimedAfter { get; set; } = 3;
    public int TimedEvery { get; set; } = 50;
    /// <summary>
    /// Whether the run watches an advert (in its first puzzle, or as soon after as the tips run out) and
    /// switches language (in its second puzzle, or its only one).
    /// </summary>
    public bool WithAdvert { get; set; } = true;
    public bool WithLanguageSwitch { get; set; } = true;

    /// <summary>
    /// Plays <paramref name="puzzles"/> theme puzzles of the language in theme order, always the open theme
    /// (once every theme is done, the themes again one after another), with the timed puzzle, the advert
    /// and the language switch on top. Starts on the main menu of a scene just built, or where a run left
    /// off; prints one line per puzzle and the summary.
    /// </summary>
    /// <param name="lang">0 Russian, 1 English.</param>
    /// <param name="puzzles">Theme puzzles to play; every theme puzzle of the language when null.</param>
    public SelfPlaySummary Run(int lang, int? puzzles = null)
    {
        var watch = Stopwatch.StartNew();
        var gameStart = _host.Scene.Time.Time;
        var from = _played.Count;
        ToMainMenu();
        ChooseLanguage(lang);
        var count = puzzles ?? ThemePuzzles;
        var advertSince = _adverts;
        var switchesSince = _switches;
        _advertDue = WithAdvert;

        for (var i = 0; i < count; i++)
        {
            if (!_p.Game.Panel.ActiveInHierarchy) EnterTheme();
            var switchLanguage = WithLanguageSwitch && i == Math.Min(1, count - 1);
            PlayPuzzle(_played.Count + 1, lang, _advertDue, switchLanguage, tip: i % 3 == 1, readDefinition: i % 5 == 0);
            var timed = i + 1 == Math.Min(TimedAfter, count) || (i + 1 > TimedAfter && (i + 1 - TimedAfter) % TimedEvery == 0);
            LeavePopup(goOn: i + 1 < count && !timed);
            if (timed)
            {
                ToMainMenu();
                PlayTimed(lang);
            }
        }
        ToMainMenu();

        var mine = _played.Skip(from).ToList();
        var summary = new SelfPlaySummary(mine.Count, mine.Count(r => r.Timed), mine.Sum(r => r.Words), mine.Sum(r => r.ExtraWords),
            mine.Sum(r => r.TipsSpent), _adverts - advertSince, _switches - switchesSince, _host.Scene.Time.Time - gameStart, watch.Elapsed.TotalSeconds);
        _output(summary.Line);
        return summary;
    }

    /// <summary>The puzzles of every theme of the language the game has loaded now.</summary>
    public int ThemePuzzles => _p.Services.Words._themes.Sum(t => t.GetCountGroups());

    // ---- screens

    /// <summary>Goes back to the main menu from whatever is on screen, through the screens' own buttons.</summary>
    public void ToMainMenu()
    {
        for (var step = 0; step < 12; step++)
        {
            _host.Frames();
            if (_p.Settings.Panel.ActiveInHierarchy) Press(_p.Settings.CloseButton, () => !_p.Settings.Panel.ActiveInHierarchy, "the settings' close button");
            else if (Overlay() is { } close) Press(close.Button, () => !close.Panel.ActiveInHierarchy, "a panel's close button");
            else if (_p.Popups.NextPanel.ActiveInHierarchy) Press(_p.Popups.NextMenuButton, () => !_p.Popups.NextPanel.ActiveInHierarchy, "the next pop-up's menu button");
            else if (_p.Popups.ResultPanel.ActiveInHierarchy) Press(_p.Popups.ResultButton, () => !_p.Popups.ResultPanel.ActiveInHierarchy, "the result's button");
            else if (_p.ThemeMenu.Panel.ActiveInHierarchy) Press(_p.ThemeMenu.BackButton, () => _p.MainMenu.Panel.ActiveInHierarchy, "the theme menu's way back");
            else if (_p.Game.Panel.ActiveInHierarchy) Press(_p.Game.MenuButton, () => _p.MainMenu.Panel.ActiveInHierarchy, "the game screen's menu button");
            else if (_p.MainMenu.Panel.ActiveInHierarchy) return;
            else throw Fail("no screen to go back from");
        }
        throw Fail("the main menu did not come back");
    }

    /// <summary>Marks the language on the main menu, with its button when another is marked.</summary>
    private void ChooseLanguage(int lang)
    {
        var (button, mark) = lang == 1 ? (_p.MainMenu.EnglishButton, _p.MainMenu.EnglishMark) : (_p.MainMenu.RussianButton, _p.MainMenu.RussianMark);
        if (mark.ActiveInHierarchy) return;
        Press(button, () => mark.ActiveInHierarchy, $"the language button {lang}");
    }

    /// <summary>
    /// From the main menu or the theme menu, into the next puzzle of <paramref name="theme"/>, or of the open
    /// theme when none is given (once every theme is done, of the theme after the one last played).
    /// </summary>
    private void EnterTheme(int? theme = null)
    {
        if (!_p.ThemeMenu.Panel.ActiveInHierarchy)
        {
            if (!_p.MainMenu.Panel.ActiveInHierarchy) ToMainMenu();
            Press(_p.MainMenu.PlayButton, () => _p.ThemeMenu.Panel.ActiveInHierarchy, "play");
        }
        var buttons = _p.ThemeMenu.Menu.Buttons;
        var open = -1;
        for (var i = 0; i < buttons.Count && open < 0; i++)
            if (Theme(i).subiconopenclose[2].Object.ActiveInHierarchy) open = i;
        // Every theme done: the player goes round them again in order.
        var chosen = theme ?? (open >= 0 ? open : (_replayTheme + 1) % buttons.Count);
        ScrollIntoView(buttons[chosen]);
        var shown = Theme(chosen);
        // A finished theme starts again from its first puzzle.
        var position = shown.nowfill >= shown.fullfill ? 0 : shown.nowfill;
        Press(buttons[chosen].GetComponent<Button>()!, () => _p.Game.Panel.ActiveInHierarchy, $"the button of theme {chosen}");
        _position = position;
        _replayTheme = chosen;
        // A puzzle saved with its last word but stopped before its end was counted ends as it comes back:
        // its pop-up is up at once, and the player goes on from there as from any finished puzzle.
        if (_p.Popups.NextPanel.ActiveInHierarchy)
        {
            Press(_p.Popups.NextButton, () => !_p.Popups.NextPanel.ActiveInHierarchy, "the next pop-up's button");
            _position++;
        }
        else if (_p.Popups.ResultPanel.ActiveInHierarchy)
        {
            Press(_p.Popups.ResultButton, () => !_p.Popups.ResultPanel.ActiveInHierarchy, "the result's button");
            EnterTheme(theme);
            return;
        }
        WheelAtRest();
    }

    private button_theme Theme(int i) =>
        _p.ThemeMenu.Menu.Buttons[i].GetComponent<button_theme>() ?? throw Fail($"theme button {i} has no button_theme");

    /// <summary>Scrolls the theme list with the mouse wheel until the button stands in full below the title bar.</summary>
    private void ScrollIntoView(SceneObject button)
    {
        var list = _p.ThemeMenu.List.Object;
        for (var step = 0; step < 60; step++)
        {
            var view = WorldRect(list);
            var top = view.Max.Y - menu_theme.TopSpace;
            var b = WorldRect(button);
            if (b.Min.Y >= view.Min.Y && b.Max.Y <= top) return;
            // A positive notch brings the top of the list into view.
            _host.ScrollWheel(new Vector2(view.Center.X, view.Min.Y + view.Height * 0.4f), b.Max.Y > top ? 1 : -1);
            _host.Frames();
        }
        throw Fail("the theme's button could not be scrolled into view");
    }

    /// <summary>Waits until every wheel cell stands still, after a puzzle is built or the letters shuffled.</summary>
    private void WheelAtRest()
    {
        var before = Centres();
        for (var i = 0; i < 240; i++)
        {
            _host.Frames();
            var now = Centres();
            if (now.Count > 0 && now.SequenceEqual(before)) return;
            before = now;
        }
        throw Fail("the wheel's letters never came to rest");
    }

    private List<Vector2> Centres() => _p.Wheel.cell_list.Select(c => HeadlessHost.CenterOf(c.Object)).ToList();

    // ---- a puzzle

    private PuzzlePlayed PlayPuzzle(int number, int lang, bool advert, bool switchLanguage, bool tip, bool readDefinition)
    {
        var watch = Stopwatch.StartNew();
        var timed = _p.Services.Controller.PuzzleKey == StoredKeys.HourPuzzle;
        var theme = timed ? -1 : _replayTheme;
        var position = timed ? -1 : _position;
        var start = Letters();
        var crossword = _p.Services.Words._dataword.Select(w => w.word).ToList();
        var order = OrderOtherThan(crossword);
        var extras = ExtraCandidates(crossword);
        var swipes = 0;
        var tipsSpent = 0;
        var taken = new List<string>();
        var repeated = false;
        var nonWordDone = false;

        if (advert) tipsSpent += WatchAdvert();

        var planned = Math.Min(extras.Count, number % 10 == 0 ? 6 : 2);
        var halfway = Math.Max(1, order.Count / 2);
        for (var k = 0; k < order.Count && Playing; k++)
        {
            var word = order[k];
            if (Found(word)) continue;
            if (crossword.Count(w => !Found(w)) == 1)
            {
                // Everything else of the puzzle before its last word, which ends it. An extra word that
                // begins with that word takes it first and ends the puzzle there.
                while (Playing && taken.Count < planned && extras.Count > 0) ComposeExtra(extras, taken, ref swipes);
                if (Playing && !repeated) repeated = Repeat(crossword, taken, ref swipes);
                if (Playing && !nonWordDone) nonWordDone = ComposeNonWord(ref swipes);
                if (Playing && tip) tipsSpent += SpendTip();
                if (!Playing) break;
            }
            Find(word, ref swipes);
            if (k == 0 && readDefinition && Playing) ReadDefinition(word);
            if (k == 0 && taken.Count < planned && Playing) ComposeExtra(extras, taken, ref swipes);
            if (k == 0 && Playing && number % 4 == 2) Shuffle();
            if (k == 0 && Playing && taken.Count > 0 && number % 7 == 3) LookAtExtraWords(taken);
            if (k == halfway - 1 && Playing)
            {
                repeated = Repeat(crossword, taken, ref swipes);
                nonWordDone = ComposeNonWord(ref swipes);
                if (switchLanguage) SwitchLanguageAndBack(lang, theme);
            }
        }
        if (crossword.Any(w => !Found(w))) throw Fail($"the puzzle {start} ended with words still hidden");
        if (!PopupShown()) WaitFor(PopupShown, 4f, "the pop-up at the end of the puzzle");

        var result = new PuzzlePlayed(number, lang, theme, position, start, crossword.Count, taken.Count, tipsSpent, swipes, watch.Elapsed.TotalSeconds);
        if (!timed) _position++;
        _played.Add(result);
        _output(result.Line);
        PuzzleDone?.Invoke(result);
        return result;
    }

    /// <summary>The puzzle takes words: its wheel is on and no end-of-puzzle pop-up has opened.</summary>
    private bool Playing => _p.Wheel.fieldIsActive && !PopupShown();

    /// <summary>The start word as the wheel's cells spell it, in cell order.</summary>
    private string Letters() => string.Concat(_p.Wheel.cell_list.Select(c => c.getlabel()));

    /// <summary>The crossword words in a seeded order that is not the placements' own (unless there is only one).</summary>
    private List<string> OrderOtherThan(List<string> placements)
    {
        var order = placements.OrderBy(_ => _random.Next()).ToList();
        if (order.Count > 1 && order.SequenceEqual(placements)) (order[0], order[1]) = (order[1], order[0]);
        return order;
    }

    /// <summary>
    /// Dictionary words of three letters or more the wheel's letters make that are neither in the crossword
    /// nor counted already (a puzzle taken up from its record has some), shuffled.
    /// </summary>
    private List<string> ExtraCandidates(List<string> crossword)
    {
        var words = _p.Services.Words;
        var letters = Letters();
        var counted = _p.Services.Controller.GetExtraWords();
        return words.sortLenghtOnlyWordReal.Select(w => w.ToUpperInvariant())
            .Where(w => w.Length >= 3 && !crossword.Contains(w) && !counted.Contains(w) && Composable(w, letters) && words.CheckWordInMain(w))
            .Distinct().OrderBy(_ => _random.Next()).ToList();
    }

    private static bool Composable(string word, string letters)
    {
        var left = letters.ToList();
        foreach (var c in word)
            if (!left.Remove(c)) return false;
        return true;
    }

    /// <summary>Whether every box of the word's placement shows it found.</summary>
    private bool Found(string word) =>
        _p.Services.Words._dataword.Where(p => p.word == word).Any(p => p.boxlet.Count > 0 && p.boxlet.All(b => b.isBy));

    /// <summary>
    /// Composes a crossword word until the board shows it: a swipe for a longer word ends at a shorter
    /// crossword word it begins with, as on the wheel, and the player swipes again.
    /// </summary>
    private void Find(string word, ref int swipes)
    {
        for (var tries = 0; tries < 8 && !Found(word); tries++)
        {
            Swipe(word);
            swipes++;
        }
        if (!Found(word)) throw Fail($"{word} does not open on the board");
        WordTaken?.Invoke(word);
    }

    /// <summary>Composes the next candidate extra word; adds it to <paramref name="taken"/> when its button counted it.</summary>
    private void ComposeExtra(List<string> extras, List<string> taken, ref int swipes)
    {
        while (extras.Count > 0)
        {
            var word = extras[0];
            extras.RemoveAt(0);
            var before = ExtraCount();
            for (var tries = 0; tries < 6; tries++)
            {
                Swipe(word);
                swipes++;
                if (ExtraCount() == before + 1)
                {
                    taken.Add(word);
                    WordTaken?.Invoke(word);
                    return;
                }
                // A crossword word the extra word begins with was taken first, and may have ended the puzzle.
                if (!_p.Wheel.fieldIsActive) return;
            }
            throw Fail($"the extra word {word} was not counted");
        }
    }

    private int ExtraCount() =>
        _p.Game.ExtraWordsButton.Object.ActiveInHierarchy && int.TryParse(_p.Game.ExtraWordsCount.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>A found crossword word again, and an extra word again when there is one: neither counts.</summary>
    private bool Repeat(List<string> crossword, List<string> extras, ref int swipes)
    {
        var found = crossword.FirstOrDefault(Found);
        if (found is null) return false;
        var count = ExtraCount();
        Swipe(found);
        swipes++;
        if (extras.Count > 0)
        {
            Swipe(extras[0]);
            swipes++;
        }
        if (ExtraCount() != count) throw Fail("a repeated word was counted");
        return true;
    }

    /// <summary>Three letters of the wheel in an order no dictionary knows; false when every order is a word.</summary>
    private bool ComposeNonWord(ref int swipes)
    {
        var letters = Letters();
        if (letters.Length < 3) return false;
        var words = _p.Services.Words;
        foreach (var (a, b, c) in new[] { (0, 1, 2), (0, 2, 1), (1, 0, 2), (1, 2, 0), (2, 0, 1), (2, 1, 0) })
        {
            var word = $"{letters[a]}{letters[b]}{letters[c]}";
            if (words.CheckWordInMain(word)) continue;
            var taken = ExtraCount();
            Swipe(word);
            swipes++;
            if (ExtraCount() != taken) throw Fail($"the non-word {word} was counted");
            return true;
        }
        return false;
    }

    /// <summary>Composes the word on the wheel with the pointer and closes what opens over the game.</summary>
    private void Swipe(string word)
    {
        if (!WheelStroke.Draw(_host, _p.Wheel, word)) throw Fail($"the wheel {Letters()} has not the letters of {word}");
        _host.Frames();
        CloseOverlays();
    }

    /// <summary>Closes the notes and lists that open over the game (the first word's explanation, a definition).</summary>
    private void CloseOverlays()
    {
        while (Overlay() is { } close) Press(close.Button, () => !close.Panel.ActiveInHierarchy, "a panel's close button");
    }

    private (SceneObject Panel, Button Button)? Overlay()
    {
        var x = _p.ExtraWords;
        if (_p.Advert.Panel.ActiveInHierarchy) return (_p.Advert.Panel, _p.Advert.SkipButton);
        if (_p.Popups.AdvertOfferPanel.ActiveInHierarchy) return (_p.Popups.AdvertOfferPanel, _p.Popups.AdvertOfferCloseButton);
        if (x.DefinitionPanel.ActiveInHierarchy) return (x.DefinitionPanel, x.DefinitionCloseButton);
        if (x.InfoPanel.ActiveInHierarchy) return (x.InfoPanel, x.InfoCloseButton);
        if (x.ListPanel.ActiveInHierarchy) return (x.ListPanel, x.ListCloseButton);
        return null;
    }

    /// <summary>Taps a found word on the board, reads its definition a moment and closes it.</summary>
    private void ReadDefinition(string word)
    {
        var placement = _p.Services.Words._dataword.First(p => p.word == word);
        var box = placement.boxlet[placement.boxlet.Count / 2];
        _host.Tap(box.Object);
        WaitFor(() => _p.ExtraWords.DefinitionPanel.ActiveInHierarchy, 2f, $"the definition of {word}");
        _host.Advance(1f);
        CloseOverlays();
        // A quiet moment, as a person reads the board: the tutorial's tips hint has its time to show.
        _host.Advance(6.5f);
    }

    /// <summary>Shuffles the wheel with its button and waits for the letters to settle in their new places.</summary>
    private void Shuffle()
    {
        var before = Centres();
        Press(_p.Game.ShuffleButton, () => true, "shuffle");
        WheelAtRest();
        if (Centres().Count != before.Count) throw Fail("the shuffle lost letters");
    }

    /// <summary>Opens the list of extra words with their button, checks the words are in it and closes it.</summary>
    private void LookAtExtraWords(List<string> taken)
    {
        Press(_p.Game.ExtraWordsButton, () => _p.ExtraWords.ListPanel.ActiveInHierarchy, "the extra words' button");
        var shown = _p.ExtraWords.ListPanel.GetComponentsInChildren<Label>().Select(l => l.Text).ToHashSet();
        var missing = taken.Where(w => !shown.Contains(w)).ToList();
        if (missing.Count > 0) throw Fail($"the list of extra words lacks {string.Join(",", missing)}");
        CloseOverlays();
    }

    /// <summary>Presses the tips button once; 1 when the count on it went down.</summary>
    private int SpendTip()
    {
        var before = TipsShown();
        Press(_p.Game.TipsButton, () => true, "the tips button");
        _host.Advance(0.3f);
        if (before == 0)
        {
            // No tip left: the advert is offered; this time the player declines.
            WaitFor(() => _p.Popups.AdvertOfferPanel.ActiveInHierarchy, 1f, "the advert offer");
            CloseOverlays();
            return 0;
        }
        return TipsShown() == before - 1 ? 1 : 0;
    }

    private int TipsShown() =>
        int.TryParse(_p.Game.TipsCount.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw Fail($"the tips count reads {_p.Game.TipsCount.Text}");

    /// <summary>
    /// Spends the tips down to none, presses the tips button for the advert it then offers, watches the house
    /// advert to its end on the manual clock and collects its tip. Returns the tips spent on the way.
    /// </summary>
    private int WatchAdvert()
    {
        var spent = 0;
        for (var i = 0; i < 200 && TipsShown() > 0; i++)
        {
            var one = SpendTip();
            if (one == 0) break;
            spent += one;
        }
        if (TipsShown() > 0) return spent; // every letter is open already: the advert waits for a later puzzle

        var service = _p.Advert.Service;
        for (var attempt = 0; attempt < 20; attempt++)
        {
            Press(_p.Game.TipsButton, () => _p.Popups.AdvertOfferPanel.ActiveInHierarchy, "the tips button with no tip left");
            Press(_p.Popups.AdvertOfferWatchButton, () => !_p.Popups.AdvertOfferPanel.ActiveInHierarchy, "watch");
            _host.Frames(2);
            if (_p.Advert.Panel.ActiveInHierarchy) break;
            // The advert is still loading (the house service takes a moment, as a network would).
            service.WaitForWorker(TimeSpan.FromSeconds(5));
            _host.Frames(2);
        }
        if (!_p.Advert.Panel.ActiveInHierarchy) throw Fail("the advert never showed");
        _host.Advance(service.WatchSeconds + 0.2f);
        var tips = TipsShown();
        Press(_p.Advert.CollectButton, () => !_p.Advert.Panel.ActiveInHierarchy, "the advert's collect button");
        for (var i = 0; i < 50 && TipsShown() == tips; i++)
        {
            service.WaitForWorker(TimeSpan.FromSeconds(5));
            _host.Frames();
        }
        if (TipsShown() != tips + 1) throw Fail("the watched advert gave no tip");
        _adverts++;
        _advertDue = false;
        _host.Advance(2f); // the big star's flash
        return spent;
    }

    /// <summary>
    /// Leaves the puzzle for the main menu, marks the other language and then this one again, and goes back
    /// into the theme: the puzzle must come back as it was left.
    /// </summary>
    private void SwitchLanguageAndBack(int lang, int theme)
    {
        var found = _p.Services.Words._dataword.Where(w => w.boxlet.All(b => b.isBy)).Select(w => w.word).OrderBy(w => w, StringComparer.Ordinal).ToList();
        var start = _p.Wheel.startword;
        ToMainMenu();
        ChooseLanguage(1 - lang);
        ChooseLanguage(lang);
        _switches++;
        // Back into the same theme: once every theme is done, no button marks it as the open one.
        EnterTheme(theme);
        var again = _p.Services.Words._dataword.Where(w => w.boxlet.All(b => b.isBy)).Select(w => w.word).OrderBy(w => w, StringComparer.Ordinal).ToList();
        if (_replayTheme != theme || _p.Wheel.startword != start || !again.SequenceEqual(found))
            throw Fail($"after the language switch the puzzle {start} of theme {theme} did not carry on: found {string.Join(",", found)}, now {_p.Wheel.startword} with {string.Join(",", again)}");
    }

    /// <summary>From the main menu: the clock moved on past the hour, the timed puzzle's button, the puzzle, its result.</summary>
    private void PlayTimed(int lang)
    {
        _clock.Advance(TimedWait);
        WaitFor(() => _p.MainMenu.TimedButton.Interactable, 1f, "the timed puzzle's button");
        Press(_p.MainMenu.TimedButton, () => _p.Game.Panel.ActiveInHierarchy, "the timed puzzle's button");
        WheelAtRest();
        PlayPuzzle(_played.Count + 1, lang, advert: false, switchLanguage: false, tip: true, readDefinition: false);
        Press(_p.Popups.ResultButton, () => _p.MainMenu.Panel.ActiveInHierarchy, "the timed result's button");
    }

    private bool PopupShown() => _p.Popups.NextPanel.ActiveInHierarchy || _p.Popups.ResultPanel.ActiveInHierarchy;

    /// <summary>At the end of a theme puzzle: on to the next one when <paramref name="goOn"/>, else to the theme menu.</summary>
    private void LeavePopup(bool goOn)
    {
        var popups = _p.Popups;
        if (popups.NextPanel.ActiveInHierarchy)
        {
            if (goOn)
            {
                Press(popups.NextButton, () => !popups.NextPanel.ActiveInHierarchy, "next");
                WheelAtRest();
            }
            else
            {
                Press(popups.NextMenuButton, () => _p.ThemeMenu.Panel.ActiveInHierarchy, "the next pop-up's menu button");
            }
        }
        else if (popups.ResultPanel.ActiveInHierarchy)
        {
            Press(popups.ResultButton, () => _p.ThemeMenu.Panel.ActiveInHierarchy, "the result's button");
        }
        else
        {
            throw Fail("no pop-up at the end of the puzzle");
        }
    }

    // ---- pointer and waiting

    /// <summary>
    /// Taps the middle of a button and waits for what it should do; a pop-up that is still appearing, or a
    /// flash over it, gets a few more tries.
    /// </summary>
    private void Press(Button button, Func<bool> done, string what)
    {
        for (var tries = 0; tries < 16; tries++)
        {
            if (button.Object.ActiveInHierarchy && button.Interactable)
            {
                _host.Tap(button.Object);
                _host.Frames();
                if (done()) return;
            }
            _host.Advance(0.25f);
            if (done()) return;
        }
        throw Fail($"pressing {what} did nothing");
    }

    private void WaitFor(Func<bool> condition, float seconds, string what)
    {
        var end = _host.Scene.Time.Time + seconds;
        while (!condition())
        {
            if (_host.Scene.Time.Time > end) throw Fail($"waited {seconds} s for {what}");
            _host.Frames();
        }
    }

    private static RectF WorldRect(SceneObject o)
    {
        var r = o.Rect.LocalRect;
        var m = o.Rect.WorldMatrix;
        return RectF.Bounds([Vector2.Transform(r.Min, m), Vector2.Transform(r.Max, m)]);
    }

    private SelfPlayException Fail(string what)
    {
        var shown = _p.Safearea.Children.Concat(_p.Root.Children).Where(c => c.ActiveSelf).Select(c => c.Name);
        return new SelfPlayException($"{what} (on screen: {string.Join(", ", shown)})");
    }
}
