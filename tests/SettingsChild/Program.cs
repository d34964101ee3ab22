using WordWheel.Engine;

// Writes settings as the game does, says so, then waits to be killed: the settings tests use it to
// check that nothing written is lost when the game's process dies. With --count it writes 1, 2, 3 and so
// on to one key and its twin (KEY-twin) in one batch for ever, printing each number once the batch has
// returned.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: SettingsChild DB KEY VALUE [KEY VALUE ...] | SettingsChild DB --count KEY");
    return 2;
}
SqliteSettings settings;
try
{
    settings = new SqliteSettings(args[0], new MemoryLog());
}
catch (SettingsUnavailableException e) when (e.Reason == SettingsUnavailableReason.InUse)
{
    Console.WriteLine("in use");
    return 3;
}
if (args[1] == "--count")
{
    for (var n = 1; ; n++)
    {
        var value = n;
        settings.Batch(() =>
        {
            settings.SetInt(args[2], value);
            settings.SetInt(args[2] + "-twin", value);
        });
        Console.WriteLine(n);
    }
}
for (var i = 1; i + 1 < args.Length; i += 2)
{
    if (int.TryParse(args[i + 1], out var n)) settings.SetInt(args[i], n);
    else settings.SetString(args[i], args[i + 1]);
}
Console.WriteLine("written");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
