using System.Numerics;
using WordWheel.Commands;
using WordWheel.Engine;
using WordWheel.Engine.RaylibBackend;
using WordWheel.Game.Board;
using WordWheel.Game.Scenes;

namespace WordWheel;

internal static class Program
{
    private static readonly Vector2 PortraitSize = new(1080, 1920);

    private static int Main(string[] args) => CommandLine.Run(args, StartGame);

    private static int StartGame(ProgramOptions options)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var log = new FileLog(DataFolder.LogFile(dataFolder));
        log.Info($"WordWheel starting; data in {dataFolder}");
        var chosen = options.DataDir is not null || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable));
        // The claim on the settings file comes first, so a second game on the same folder says so before any
        // window opens. A folder that cannot take the claim is met again, and dealt with, by the open below.
        SqliteSettings.Claim? claim = null;
        try
        {
            claim = SqliteSettings.ClaimFile(DataFolder.SettingsFile(dataFolder));
        }
        catch (SettingsUnavailableException e) when (e.Reason == SettingsUnavailableReason.InUse)
        {
            log.Error(AlreadyRunning(dataFolder));
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"the settings file could not be claimed ahead ({e.Message}); the open below deals with it");
        }
        // The settings file opens (and checks itself) on a worker while the window opens here: the window
        // has to be made on this thread, and neither needs the other until the window is placed.
        var opening = Task.Run(() => (Settings: OpenSettings(dataFolder, chosen, claim, log, out var memoryOnly, out var code), memoryOnly, code));

        WindowHost? opened = null;
        try
        {
            opened = new WindowHost(new WindowOptions
            {
                Width = options.Width,
                SizeIsDefault = !options.SizeGiven,
                Height = options.Height,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "Assets"),
                Icon = WindowIcon.Draw(64),
            }, log, PortraitSize);
        }
        catch (Exception e)
        {
            log.Error($"the window could not be opened: {e.Message}");
        }

        var (settings, inMemory, failure) = opening.GetAwaiter().GetResult();
        if (settings is null || opened is null)
        {
            opened?.Dispose();
            (settings as IDisposable)?.Dispose();
            return settings is null ? failure : 1;
        }
        var host = opened;
        var recovered = (settings as SqliteSettings)?.RecoveredFrom;
        if (options.OnlyLooking && settings is SqliteSettings stored)
        {
            // Looking never writes: the viewing options play on a copy of the stored settings in memory, so a
            // puzzle shown done or a moment played up to leaves the player's progress as it was.
            var copy = new MemorySettings();
            SqliteSettings.CopyValues(stored.FilePath, copy, log);
            stored.Dispose();
            settings = copy;
            log.Info("a run to look at the game: it plays on a copy of the stored settings in memory");
        }
        using var settingsToClose = settings as IDisposable;
        // A run for a screenshot draws at the size asked for, and leaves the player's window as it was.
        if (!options.SizeGiven && options.ScreenshotPath is null && WindowPlacement.Read(settings) is { } placement) host.RestorePlacement(placement);

        using (host)
        {
            var scene = new Engine.Scene(new SceneServices
            {
                Log = log,
                Settings = settings,
                Resources = FolderTextResources.NextToProgram(),
                Screen = host.Screen,
                Audio = host.Audio,
                TextMeasure = host.TextMeasure,
                Accelerometer = host.Accelerometer,
                Physics = static () => new AetherPhysicsWorld(),
            }, host.SurfaceSize);
            GameSceneParts? game = null;
            switch (options.SceneName)
            {
                case "check":
                    log.Info("showing the drawing check scene");
                    WindowCheckScene.Build(scene);
                    break;
                case "wheel":
                    log.Info("showing the wheel of the first puzzle");
                    WheelPreviewScene.Build(scene, soundsLater: true);
                    break;
                default:
                    var parts = game = GameScene.Build(scene, soundsLater: true);
                    if (Game.Scenes.GameShowcase.Names.Contains(options.SceneName)) Game.Scenes.GameShowcase.Add(parts, options.SceneName);
                    if (options.SceneName.StartsWith("puzzle", StringComparison.Ordinal))
                        PuzzleOnLaunch.Attach(scene, parts, options.SceneName switch { "puzzle-half" => 0.5f, "puzzle-done" => 1f, _ => 0f });
                    if (options.ShowPanel is { } panel) PanelPreview.Add(parts, panel);
                    break;
            }
            // The player is told before playing when progress will not be kept, or was found damaged.
            if (inMemory) game?.Notice.ShowAtStart(ProgressNotice.CannotOpen);
            else if (recovered is not null) game?.Notice.ShowAtStart(ProgressNotice.Damaged(recovered));
            var complete = host.Run(scene);
            if (options.ScreenshotPath is null && !host.WindowGone) host.Placement.Write(settings);
            log.Info("WordWheel closed");
            return complete ? 0 : 1;
        }
    }

    private static string AlreadyRunning(string dataFolder) =>
        $"WordWheel is already running with the data folder {dataFolder}; close that game first, or give this one another --data-dir";

    /// <summary>
    /// The player's stored settings. Another game on the same data folder ends the run with a message (null,
    /// exit code 1 by <paramref name="exitCode"/>); so does a data folder given on the command line that cannot
    /// be used (exit code 2). A settings file that cannot be written, or a default data folder that cannot be
    /// used, gives settings kept in memory, seeded from the file where it can be read, and
    /// <paramref name="inMemory"/> so the player is told once that progress will not be kept.
    /// </summary>
    private static IStoredSettings? OpenSettings(string dataFolder, bool chosen, SqliteSettings.Claim? claim, ILog log, out bool inMemory, out int exitCode)
    {
        inMemory = false;
        exitCode = 0;
        var file = DataFolder.SettingsFile(dataFolder);
        try
        {
            return new SqliteSettings(file, log, claim);
        }
        catch (SettingsUnavailableException e) when (e.Reason == SettingsUnavailableReason.InUse)
        {
            log.Error(AlreadyRunning(dataFolder));
            exitCode = 1;
            return null;
        }
        catch (SettingsUnavailableException e) when (e.Reason == SettingsUnavailableReason.ReadOnly)
        {
            log.Error($"{e.Message}; this run reads the progress stored there but keeps what changes in memory only");
            var memory = new MemorySettings();
            SqliteSettings.CopyValues(file, memory, log);
            inMemory = true;
            return memory;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            var why = StorageFailure.Describe(e, dataFolder);
            // A folder that cannot be written (a read-only disk, say) may still hold progress that can be read:
            // it is shown and played on, and what changes is kept in memory.
            var readable = new MemorySettings();
            if (File.Exists(file) && SqliteSettings.CopyValues(file, readable, log))
            {
                log.Error($"the data folder {dataFolder} cannot be written ({why}); this run reads the progress stored there but keeps what changes in memory only");
                inMemory = true;
                return readable;
            }
            if (chosen)
            {
                log.Error($"the data folder {dataFolder} cannot be used: {why}");
                exitCode = 2;
                return null;
            }
            log.Error($"the data folder {dataFolder} cannot be used ({why}); this run keeps its progress in memory only");
            inMemory = true;
            return new MemorySettings();
        }
    }
}
