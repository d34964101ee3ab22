using System.Globalization;

namespace WordWheel;

/// <summary>The options of a game run.</summary>
internal sealed class ProgramOptions
{
    public string? DataDir { get; private set; }
    public int Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    /// <summary>Which scene to show: "game", or "check" for the window check's drawing test.</summary>
    public string SceneName { get; private set; } = "game";
    /// <summary>A panel of the game to open with sample content at start, for looking at it; null for none.</summary>
    public string? ShowPanel { get; private set; }

    public static string Usage => """
        Usage: WordWheel [options]
          --data-dir DIR      keep the settings and the log in DIR (or set WORDWHEEL_DATA_DIR)
          --frames N          run N frames, then exit
          --screenshot FILE   write the last frame to FILE (PNG); use with --frames
          --size WxH          window size in pixels (default 540x960)
          --scene check       show the drawing check scene
          --show PANEL        open a panel with sample texts, to look at it: themes, settings, words,
                              definition, info, result, next, tips, advert
        Subcommands for authors (each takes --help): themes, puzzle, content, sounds
        """;

    /// <summary>Reads the options; an unknown or malformed one gives an error text.</summary>
    public static ProgramOptions Parse(string[] args, out string? error)
    {
        var o = new ProgramOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--data-dir":
                    o.DataDir = Next();
                    if (o.DataDir is null) error = "--data-dir needs a folder";
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1) error = "--frames needs a positive number";
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (o.ScreenshotPath is null) error = "--screenshot needs a file name";
                    break;
                case "--size":
                    var parts = (Next() ?? "").Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 100 || h < 100) error = "--size needs WIDTHxHEIGHT";
                    else (o.Width, o.Height) = (w, h);
                    break;
                case "--scene":
                    o.SceneName = Next() ?? "";
                    if (o.SceneName is not ("game" or "check")) error = "--scene is game or check";
                    break;
                case "--show":
                    o.ShowPanel = Next();
                    if (o.ShowPanel is null || !Game.Scenes.PanelPreview.Names.Contains(o.ShowPanel))
                        error = "--show is one of " + string.Join(", ", Game.Scenes.PanelPreview.Names);
                    break;
                case "--help" or "-h":
                    error = "";
                    break;
                default:
                    error = args[i].StartsWith('-') ? $"unknown option {args[i]}" : $"unknown subcommand {args[i]}";
                    break;
            }
            if (error is not null) break;
        }
        if (error is null && o.ScreenshotPath is not null && o.Frames == 0) o.Frames = 60;
        return o;
    }
}
