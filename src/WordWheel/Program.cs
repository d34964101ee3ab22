using System.Numerics;
using WordWheel.Commands;
using WordWheel.Engine;
using WordWheel.Engine.RaylibBackend;
using WordWheel.Game.Scenes;

namespace WordWheel;

internal static class Program
{
    private static readonly Vector2 ReferenceSize = new(1080, 1920);

    private static int Main(string[] args)
    {
        if (CommandLine.TryRun(args, out var code)) return code;

        var options = ProgramOptions.Parse(args, out var error);
        if (error is not null)
        {
            if (error.Length > 0) Console.Error.WriteLine(error);
            Console.Error.WriteLine(ProgramOptions.Usage);
            return error.Length > 0 ? 2 : 0;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var log = new FileLog(DataFolder.LogFile(dataFolder));
        log.Info($"WordWheel starting; data in {dataFolder}");
        var chosen = options.DataDir is not null || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable));
        var settings = OpenSettings(dataFolder, chosen, log);
        if (settings is null) return 2;
        using var settingsToClose = settings as IDisposable;

        WindowHost host;
        try
        {
            host = new WindowHost(new WindowOptions
            {
                Width = options.Width,
                Height = options.Height,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                AssetsFolder = Path.Combine(AppContext.BaseDirectory, "Assets"),
            }, log, ReferenceSize);
        }
        catch (Exception e)
        {
            log.Error($"the window could not be opened: {e.Message}");
            return 1;
        }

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
            }, ReferenceSize);
            if (options.SceneName == "check") WindowCheckScene.Build(scene);
            else
            {
                var parts = GameScene.Build(scene);
                if (options.ShowPanel is { } panel) PanelPreview.Add(parts, panel);
            }
            var complete = host.Run(scene);
            log.Info("WordWheel closed");
            return complete ? 0 : 1;
        }
    }

    /// <summary>
    /// The player's stored settings. A data folder given on the command line that cannot be used ends the
    /// run with a message; the default one falls back to settings kept in memory, so the game still starts.
    /// </summary>
    private static IStoredSettings? OpenSettings(string dataFolder, bool chosen, ILog log)
    {
        try
        {
            return new SqliteSettings(DataFolder.SettingsFile(dataFolder), log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            if (chosen)
            {
                log.Error($"the data folder {dataFolder} cannot be used: {e.Message}");
                return null;
            }
            log.Error($"the data folder {dataFolder} cannot be used ({e.Message}); this run keeps its progress in memory only");
            return new MemorySettings();
        }
    }
}
