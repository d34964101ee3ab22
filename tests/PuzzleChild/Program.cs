using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.Wheel;

// Plays the start of a theme puzzle in the real game scene on a settings file, as the game does: picks the
// theme, composes its first crossword word, says which, then waits to be killed. The saved-game tests use
// it to check that a puzzle left by a dying process comes back.
if (args.Length != 3 || !int.TryParse(args[1], out var lang))
{
    Console.Error.WriteLine("usage: PuzzleChild DB LANG THEME");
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
