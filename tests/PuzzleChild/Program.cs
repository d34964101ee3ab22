using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.SelfPlay;
using WordWheel.Game.Wheel;

// Plays the real game scene on a settings file, as the game does, for the saved-game tests that kill it.
//   PuzzleChild DB LANG THEME: picks the theme, composes its first crossword word, says which, then waits.
//   PuzzleChild DB --play LANG SEED: the scripted player plays the theme puzzles on and on, printing
//   "taken THEME START WORD board|extra" each time the game has taken and saved a word, and
//   "done THEME START" each time a puzzle has ended, until it is killed.
if (args.Length == 4 && args[1] == "--play" && int.TryParse(args[2], out var playLang) && int.TryParse(args[3], out var seed))
    return Play(args[0], playLang, seed);
if (args.Length != 3 || !int.TryParse(args[1], out var lang))
{
    Console.Error.WriteLine("usage: PuzzleChild DB LANG THEME | PuzzleChild DB --play LANG SEED");
    return 2;
}
using var settings = new SqliteSettings(args[0], new MemoryLog());
settings.SetInt("lang", lang);
var host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), new SystemRandomSource(3));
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

static int Play(string db, int lang, int seed)
{
    using var settings = new SqliteSettings(db, new MemoryLog());
    var clock = new ManualLocalClock(new DateTime(2026, 12, 23, 18, 0, 0, DateTimeKind.Local));
    var host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), new SystemRandomSource(seed), clock);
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
