using WordWheel.Engine;

// Writes settings as the game does, says so, then waits to be killed: the settings tests use it to
// check that nothing written is lost when the game's process dies.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: SettingsChild DB KEY VALUE [KEY VALUE ...]");
    return 2;
}
var settings = new SqliteSettings(args[0], new MemoryLog());
for (var i = 1; i + 1 < args.Length; i += 2)
{
    if (int.TryParse(args[i + 1], out var n)) settings.SetInt(args[i], n);
    else settings.SetString(args[i], args[i + 1]);
}
Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
