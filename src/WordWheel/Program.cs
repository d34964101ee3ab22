using System.Numerics;
using WordWheel.Commands;
using WordWheel.Engine;
using WordWheel.Engine.RaylibBackend;
using WordWheel.Game.Scene;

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
        using var settings = new SqliteSettings(DataFolder.SettingsFile(dataFolder), log);
        log.Info($"WordWheel starting; data in {dataFolder}");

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
            WindowCheckScene.Build(scene);
            host.Run(scene);
        }
        log.Info("WordWheel closed");
        return 0;
    }
}
