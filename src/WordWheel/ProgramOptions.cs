using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace WordWheel;

/// <summary>The options of a game run, and the command-line options that give them.</summary>
internal sealed class ProgramOptions
{
    /// <summary>
    /// The longest window side asked for on the command line, in pixels: the texture size limit of common
    /// GPUs. The window host also keeps the window within the display.
    /// </summary>
    public const int MaxWindowSide = 16384;

    public const int MinWindowSide = 100;

    public string? DataDir { get; private init; }
    public int Frames { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public int Width { get; private init; } = 540;
    /// <summary>Whether the size came from the command line; otherwise the window opens as it was left.</summary>
    public bool SizeGiven { get; private init; }
    public int Height { get; private init; } = 960;
    /// <summary>
    /// Which scene to show: "game"; "check" for the window check's drawing test; "wheel" for the game screen's
    /// wheel; "puzzle", "puzzle-half" or "puzzle-done" for the game opened on the first theme's puzzle with
    /// none, half or all of its words found; or one of <see cref="Game.Scenes.GameShowcase.Names"/>: the game
    /// played up to one moment and held there.
    /// </summary>
    public string SceneName { get; private init; } = "game";
    /// <summary>A panel of the game to open with sample texts at start, to look at it; null for none.</summary>
    public string? ShowPanel { get; private init; }

    /// <summary>
    /// A run only to look at the game (a puzzle opened straight, a moment of play, a panel shown): it plays
    /// on a copy of the settings and never writes the player's. The window checks keep the real store, for
    /// the window's place is theirs to keep.
    /// </summary>
    public bool OnlyLooking => SceneName.StartsWith("puzzle", StringComparison.Ordinal) || Game.Scenes.GameShowcase.Names.Contains(SceneName) || ShowPanel is not null;

    private static readonly Option<string?> DataDirOption = new("--data-dir")
    {
        Description = "keep the settings and the log in DIR (or set WORDWHEEL_DATA_DIR)",
        HelpName = "DIR",
        Validators = { NotBlank("--data-dir needs a folder") },
    };

    private static readonly Option<int> FramesOption = new("--frames")
    {
        Description = "run N frames, then exit",
        HelpName = "N",
        CustomParser = r => int.TryParse(r.Tokens.Single().Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? n
            : Fail<int>(r, "--frames needs a positive number"),
    };

    private static readonly Option<string?> ScreenshotOption = new("--screenshot")
    {
        Description = "write the last frame to FILE (PNG); use with --frames",
        HelpName = "FILE",
        Validators = { NotBlank("--screenshot needs a file name") },
    };

    private static readonly Option<(int Width, int Height)?> SizeOption = new("--size")
    {
        Description = $"window size in pixels (default 540x960; each side {MinWindowSide} to {MaxWindowSide}, and no larger than the display)",
        HelpName = "WxH",
        CustomParser = r => ParseSize(r.Tokens.Single().Value) ?? Fail<(int, int)?>(r, $"--size needs WIDTHxHEIGHT, each side from {MinWindowSide} to {MaxWindowSide} pixels"),
    };

    private static readonly Option<string> SceneOption = new("--scene")
    {
        Description = "check: the drawing check scene; wheel: the game screen with the wheel of the first puzzle, to try it; "
            + "puzzle, puzzle-half, puzzle-done: the first theme's puzzle with none, half or all of its words found; "
            + "gradient, flights, hand, hand-tips or advert: play the game up to that moment and hold it there, to look at it or take a screenshot",
        HelpName = "SCENE",
        DefaultValueFactory = _ => "game",
    };

    private static readonly Option<string?> ShowOption = new("--show")
    {
        Description = "open a panel of the game with its longest sample texts, to look at it",
        HelpName = "PANEL",
    };

    /// <summary>Adds the game's options to the root command.</summary>
    public static void AddTo(RootCommand root)
    {
        SceneOption.AcceptOnlyFromAmong(["game", "check", "wheel", "puzzle", "puzzle-half", "puzzle-done", .. Game.Scenes.GameShowcase.Names]);
        root.Add(DataDirOption);
        root.Add(FramesOption);
        root.Add(ScreenshotOption);
        root.Add(SizeOption);
        root.Add(SceneOption);
        ShowOption.AcceptOnlyFromAmong(Game.Scenes.PanelPreview.Names);
        root.Add(ShowOption);
    }

    /// <summary>The options of a parse without errors.</summary>
    public static ProgramOptions From(ParseResult parse)
    {
        var size = parse.GetValue(SizeOption);
        var screenshot = parse.GetValue(ScreenshotOption);
        var frames = parse.GetValue(FramesOption);
        return new ProgramOptions
        {
            DataDir = parse.GetValue(DataDirOption),
            Frames = frames == 0 && screenshot is not null ? 60 : frames,
            ScreenshotPath = screenshot,
            SizeGiven = size is not null,
            Width = size?.Width ?? 540,
            Height = size?.Height ?? 960,
            SceneName = parse.GetValue(SceneOption) ?? "game",
            ShowPanel = parse.GetValue(ShowOption),
        };
    }

    private static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide ? (w, h) : null;
    }

    /// <summary>
    /// A validator that refuses an empty or all-blank value, which would otherwise mean "not given", and a
    /// value that is another option (<c>--data-dir --help</c>): a name starting with "--" is written ./--name.
    /// </summary>
    public static Action<OptionResult> NotBlank(string error) => result =>
    {
        foreach (var token in result.Tokens)
        {
            if (string.IsNullOrWhiteSpace(token.Value)) result.AddError(error);
            else if (token.Value.StartsWith("--", StringComparison.Ordinal)) result.AddError($"{error}, not the option {token.Value}");
        }
    };

    public static T Fail<T>(ArgumentResult result, string error)
    {
        result.AddError(error);
        return default!;
    }
}
