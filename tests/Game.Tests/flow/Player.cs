using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Flow;
using WordWheel.Game.Tests.Scenes;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// Plays the real game scene as a player would: opens the theme menu from the main menu, picks a theme,
/// composes words on the wheel, presses the game screen's buttons. The settings panel of the very first
/// start is taken as seen, so it does not cover the menu.
/// </summary>
internal sealed class Player
{
    /// <param name="width">The surface's width in pixels.</param>
    /// <param name="height">Its height; 16 / 9 of the width when null.</param>
    public Player(IStoredSettings? settings = null, int lang = 1, int seed = 1, int width = 1080, int? height = null)
    {
        Settings = settings ?? new MemorySettings();
        Settings.SetInt("lang", lang);
        Settings.SetInt("firstconfig", 1);
        Game = new GameHost(Settings, seed, screenWidth: width, screenHeight: height);
    }

    public GameHost Game { get; }
    public IStoredSettings Settings { get; }
    public HeadlessHost Host => Game.Host;
    public GameController Controller => Game.Parts.Services.Controller;
    public GUIController Board => Game.Parts.Board;
    public WordController Words => Game.Parts.Services.Words;
    public GUIFieldControll Wheel => Game.Parts.Wheel;
    public List<DataWord> Placements => Words._dataword;
    public int Tips => Settings.GetInt("tips");

    /// <summary>Main menu, play, then the theme's button (what a theme button of the menu does).</summary>
    public void StartTheme(int index)
    {
        Game.ShowOnly(Game.Parts.MainMenu.Panel);
        Host.Frames();
        Host.Tap(Game.Parts.MainMenu.PlayButton.Object);
        Assert.True(Game.Parts.ThemeMenu.Panel.ActiveSelf, "the play button did not open the theme menu");
        Game.Parts.ThemeMenu.Menu.buttonClick(index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Host.Advance(1); // the letters fly to their places on the wheel
    }

    /// <summary>The timed puzzle, as its button in the main menu starts it.</summary>
    public void StartTimed()
    {
        Game.ShowOnly(Game.Parts.MainMenu.Panel);
        Game.Parts.MainMenu.Panel.SetActive(false);
        Controller.NewGameDay();
        Host.Advance(1);
    }

    /// <summary>
    /// Composes a word on the real wheel: presses on a cell of its first letter, drags through the wheel's
    /// middle to a cell of each next letter (so no other cell is crossed on the way) and releases. Each
    /// letter takes a cell not taken yet; the empty word is a press and release on one cell.
    /// </summary>
    public void Compose(string word)
    {
        var path = PathOf(word);
        if (word.Length == 0) Host.Tap(path[0]);
        else Host.Drag(path);
        Host.Frames();
        // The first word of a first start explains extra words in a panel over the game; the player closes it.
        var info = Game.Parts.ExtraWords;
        if (info.InfoPanel.ActiveInHierarchy) Host.Tap(info.InfoCloseButton.Object);
    }

    /// <summary>The drag of <see cref="Compose"/>: the centre of a cell of each letter, through the wheel's middle between them.</summary>
    public System.Numerics.Vector2[] PathOf(string word)
    {
        var path = new List<System.Numerics.Vector2>();
        var used = new List<pref_cell>();
        var middle = OnSurface(Wheel.bigcentercircle);
        foreach (var letter in word.Length == 0 ? Wheel.cell_list[0].getlabel() : word)
        {
            var cell = Wheel.cell_list.FirstOrDefault(c => c.getlabel() == letter.ToString() && !used.Contains(c))
                ?? throw new InvalidOperationException($"the wheel of {Wheel.startword} has no letter {letter} left for {word}");
            if (used.Count > 0) path.Add(middle);
            used.Add(cell);
            path.Add(HeadlessHost.CenterOf(cell.Object));
        }
        return path.ToArray();
    }

    /// <summary>A field point of the wheel on the surface, in layout units.</summary>
    private System.Numerics.Vector2 OnSurface(System.Numerics.Vector2 field)
    {
        var rect = Wheel.panel_field.Rect;
        return System.Numerics.Vector2.Transform(field - rect.Size * rect.Pivot, rect.WorldMatrix);
    }

    /// <summary>Three letters of the wheel, in an order that is no dictionary word.</summary>
    public string NonWord()
    {
        var letters = Wheel.cell_list.Take(3).Select(c => c.getlabel()[0]).ToArray();
        string[] orders = [$"{letters[0]}{letters[1]}{letters[2]}", $"{letters[0]}{letters[2]}{letters[1]}", $"{letters[1]}{letters[0]}{letters[2]}",
            $"{letters[1]}{letters[2]}{letters[0]}", $"{letters[2]}{letters[0]}{letters[1]}", $"{letters[2]}{letters[1]}{letters[0]}"];
        return orders.First(w => !Words.CheckWordInMain(w));
    }

    /// <summary>
    /// Composes a crossword word until it is found: a swipe for a longer word ends at a shorter crossword
    /// word it begins with, as on the wheel, and the player swipes again.
    /// </summary>
    public void Find(string word)
    {
        for (var tries = 0; tries < 10 && !Controller.GetByWords().Contains(word); tries++) Compose(word);
        Assert.Contains(word, Controller.GetByWords());
    }

    /// <summary>Starts the first puzzle of theme 0 whose start word composes at least that many extra words; returns them.</summary>
    public List<string> StartPuzzleWithExtraWords(int count)
    {
        var groups = Words._themes[0].Groups;
        foreach (var k in Enumerable.Range(0, groups.Count).OrderByDescending(k => groups[k][0].Length))
        {
            Settings.SetInt("theme_" + Words.lang + "_0", k);
            StartTheme(0);
            var extra = ExtraWords();
            if (extra.Count >= count) return extra;
        }
        throw new InvalidOperationException($"no puzzle of theme 0 has {count} extra words");
    }

    /// <summary>
    /// Dictionary words of three letters or more the start word composes that are not on the board, and whose
    /// first letters do not spell a board word: the board would take that word half-way through the drag.
    /// </summary>
    public List<string> ExtraWords()
    {
        var start = Wheel.startword;
        return Words.sortLenghtOnlyWordReal
            .Where(w => w.Length >= 3 && Words.Checkletters(start, w) && !Placements.Exists(p => w.StartsWith(p.word, StringComparison.Ordinal)))
            .ToList();
    }

    /// <summary>The names of the effect sounds played since the last call (the letters' own sounds left out).</summary>
    public List<string> Sounds()
    {
        var names = Host.Audio.Played.Select(p => p.Clip.Name).Where(n => n.StartsWith("effect-", StringComparison.Ordinal)).ToList();
        Host.Audio.Clear();
        return names;
    }

    public string Record(string key) => Settings.GetString("savegame_" + key + "_" + Words.lang);
}
