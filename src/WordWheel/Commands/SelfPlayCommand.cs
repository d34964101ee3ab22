using System.CommandLine;
using System.Text;
using WordWheel.Engine;
using WordWheel.Game.Scenes;
using WordWheel.Game.SelfPlay;

namespace WordWheel.Commands;

/// <summary>
/// <c>WordWheel selfplay [--lang 0|1] [--puzzles N] [--seed S] [--data-dir DIR]</c>: the scripted player
/// plays the real game scene without a window, from where the data folder's progress stands: N theme
/// puzzles of the language in theme order (every one when N is not given), with a timed puzzle, an advert
/// and a language switch on top. The progress is stored in the data folder's settings file as the game
/// stores it, and the log goes to its log file. Prints one line a puzzle and a summary; exit code 1 when
/// the game wrote an error line or did not answer the player.
/// </summary>
internal static class SelfPlayCommand
{
    public static Command Build()
    {
        var lang = ContentCommand.LangOption("the language to play: 0 Russian (default), 1 English");
        var puzzles = new Option<int?>("--puzzles")
        {
            Description = "theme puzzles to play (default: every theme puzzle of the language)",
            HelpName = "N",
            CustomParser = r => int.TryParse(r.Tokens.Single().Value, out var n) && n > 0 ? n : ProgramOptions.Fail<int?>(r, "--puzzles needs a positive number"),
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "seed the game's random draws and the player's choices (default 1)",
            HelpName = "S",
            CustomParser = r => int.TryParse(r.Tokens.Single().Value, out var n) ? n : ProgramOptions.Fail<int?>(r, "--seed needs a whole number"),
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "the data folder whose settings the player's progress goes to (or set WORDWHEEL_DATA_DIR; default: the game's own)",
            HelpName = "DIR",
            Validators = { ProgramOptions.NotBlank("--data-dir needs a folder") },
        };
        var command = new Command("selfplay", "a scripted player plays the game through its screens, without a window, and stores its progress in the data folder")
        {
            lang, puzzles, seed, dataDir,
        };
        command.SetAction(parse => Run(parse.GetValue(lang) ?? 0, parse.GetValue(puzzles), parse.GetValue(seed) ?? 1, parse.GetValue(dataDir)));
        return command;
    }

    private static int Run(int lang, int? puzzles, int seed, string? dataDir)
    {
        Console.OutputEncoding = Encoding.UTF8;
        var folder = DataFolder.Resolve(dataDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"the data folder {folder} cannot be used: {e.Message}");
            return 1;
        }

        using var log = new FileLog(DataFolder.LogFile(folder), toConsole: false);
        // The store's own lines (a file moved aside, a write that failed) are counted apart: they come from
        // outside any frame, so the strict host never sees them, and each one means progress was not kept.
        var storeLog = new MemoryLog(log);
        SqliteSettings settings;
        try
        {
            settings = new SqliteSettings(DataFolder.SettingsFile(folder), storeLog);
        }
        catch (SettingsUnavailableException e)
        {
            Console.Error.WriteLine(e.Reason == SettingsUnavailableReason.InUse
                ? $"WordWheel is running with the data folder {folder}; close it first, or give selfplay another --data-dir"
                : $"the settings in {folder} cannot be written: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"the data folder {folder} cannot be used: {StorageFailure.Describe(e, folder)}");
            return 1;
        }

        using (settings)
        {
            // The player moves the clock on by an hour for each timed puzzle; starting that far back leaves the
            // stored start of the next wait near the real time.
            var timedGames = 2 + (puzzles ?? 1000) / 50;
            var clock = new ManualLocalClock(DateTime.Now - ScriptedPlayer.TimedWait * timedGames);
            var host = new HeadlessHost(settings, FolderTextResources.NextToProgram(), new SystemRandomSource(seed), clock, alsoLog: log, physics: static () => new AetherPhysicsWorld());
            try
            {
                var parts = GameScene.Build(host.Scene);
                host.Frames(2);
                var player = new ScriptedPlayer(host, parts, clock, seed, Console.WriteLine);
                player.Run(lang, puzzles);
                host.Scene.SetAppPaused(true);
            }
            catch (Exception e) when (e is SelfPlayException or StrictModeException)
            {
                Console.Error.WriteLine($"error: {e.Message}");
                return 1;
            }
            finally
            {
                settings.Flush();
            }
            var storeErrors = storeLog.Lines.Where(l => l.Level == LogLevel.Error).ToList();
            if (storeErrors.Count > 0)
            {
                foreach (var line in storeErrors) Console.Error.WriteLine($"error: {line.Text}");
                Console.Error.WriteLine($"the settings store wrote {storeErrors.Count} error line(s): the progress in {settings.FilePath} is not what was played");
                return 1;
            }
            var warnings = host.Log.Lines.Count(l => l.Level == LogLevel.Warning) + storeLog.Lines.Count(l => l.Level == LogLevel.Warning);
            Console.WriteLine($"progress stored in {settings.FilePath}; the log has {warnings} warnings and no error line");
        }
        return 0;
    }
}
