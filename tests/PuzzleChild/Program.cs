using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.SelfPlay;
using WordWheel.Game.Wheel;

// Plays the real game scene on a settings file, as the game does, for the saved-game tests that kill it.
//   PuzzleChild DB LANG THEME: picks the theme, composes its first crossword word, says which, then waits.
//   PuzzleChild DB --play LANG SEED: the scripted player plays the theme puzzles on and on, printing
//   "taken THEME START WORD board|extra" each time the game has taken and saved a word, and
//   "done THEME START" each time a puzzle has ended, until it is killed.
//   PuzzleChild DB --end KILLAT: on a store the test has set up at a theme's last puzzle, plays that puzzle
//   (an extra word, a tip, every crossword word) and then a timed puzzle to their ends, printing "taken
//   KEY START WORD board|extra", "tip" and "done KEY START" as each action returns. It dies (SIGKILL, by
//   its own hand) at the KILLAT-th value the store writes, inside that write's transaction; with 0 it
//   lives to the end and prints "writes N", the number of values it wrote.
if (args.Length == 4 && args[1] == "--play" && int.TryParse(args[2], out var playLang) && int.TryParse(args[3], out var seed))
    return Play(args[0], playLang, seed);
if (args.Length == 3 && args[1] == "--end" && int.TryParse(args[2], out var killAt))
    return PlayToTheEnd(args[0], killAt);
if (args.Length != 3 || !int.TryParse(args[1], out var lang))
{
    Console.Error.WriteLine("usage: PuzzleChild DB LANG THEME | PuzzleChild DB --play LANG SEED");
    return 2;
}
using var settings = new SqliteSettings(args[0], new MemoryLog());
settings.SetInt("lang", lang);
var host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), new SystemRandomSource(3), physics: static () => new AetherPhysicsWorld());
var parts = GameScene.Build(host.Scene);
host.Frames(2);
parts.ThemeMenu.Menu.buttonClick(args[2]);
host.Frames();
var word = parts.Services.Words._dataword[0].word;
for (var n = 1; n <= word.Length && !parts.Services.Controller.GetByWords().Contains(word); n++)
    GUIFieldControll.GUIFieldControllOutletter(word[..n]);
host.Frames();
Console.WriteLine("found " + string.Join(" ", parts.Services.Controller.GetByWords()));
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;

static int PlayToTheEnd(string db, int killAt)
{
    using var settings = new SqliteSettings(db, new MemoryLog());
    var writes = 0;
    settings.Written = _ =>
    {
        if (++writes != killAt) return;
        Console.Out.Flush();
        System.Diagnostics.Process.GetCurrentProcess().Kill();
    };
    var clock = new ManualLocalClock(new DateTime(2026, 12, 23, 18, 0, 0, DateTimeKind.Local));
    var host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), new SystemRandomSource(5), clock, physics: static () => new AetherPhysicsWorld());
    var parts = GameScene.Build(host.Scene);
    host.Frames(2);
    var controller = parts.Services.Controller;
    var words = parts.Services.Words;

    void Board(string key)
    {
        foreach (var word in words._dataword.Select(p => p.word).ToList())
        {
            GUIFieldControll.GUIFieldControllOutletter(word);
            host.Frames();
            Console.WriteLine($"taken {key} {parts.Wheel.startword} {word} board");
        }
        Console.WriteLine($"done {key} {parts.Wheel.startword}");
    }

    parts.ThemeMenu.Menu.buttonClick("0");
    host.Frames(60);
    var extra = words.Makelistinnerwords(parts.Wheel.startword).FirstOrDefault(w => !words._dataword.Exists(p => p.word == w));
    if (extra is not null)
    {
        GUIFieldControll.GUIFieldControllOutTurn(extra);
        host.Frames();
        Console.WriteLine($"taken 0 {parts.Wheel.startword} {extra} extra");
    }
    controller.ActionTips();
    host.Frames();
    Console.WriteLine("tip");
    Board("0");
    host.Frames(60);
    controller.NewGameDay();
    host.Frames(60);
    Board("hour");
    host.Frames(60);
    Console.WriteLine($"writes {writes}");
    return 0;
}

static int Play(string db, int lang, int seed)
{
    using var settings = new SqliteSettings(db, new MemoryLog());
    var clock = new ManualLocalClock(new DateTime(2026, 12, 23, 18, 0, 0, DateTimeKind.Local));
    var host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), new SystemRandomSource(seed), clock, physics: static () => new AetherPhysicsWorld());
    var parts = GameScene.Build(host.Scene);
    host.Frames(2);
    var controller = parts.Services.Controller;
    var player = new ScriptedPlayer(host, parts, clock, seed)
    {
        WithLanguageSwitch = false,
        TimedAfter = int.MaxValue,
        WordTaken = word =>
        {
            var kind = parts.Services.Words._dataword.Exists(p => p.word == word) ? "board" : "extra";
            Console.WriteLine($"taken {controller.PuzzleKey} {parts.Wheel.startword} {word} {kind}");
        },
        PuzzleDone = _ => Console.WriteLine($"done {controller.PuzzleKey} {parts.Wheel.startword}"),
    };
    Console.WriteLine("started");
    for (; ; ) player.Run(lang, 1000);
}
