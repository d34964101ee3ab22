/*
 * Runs the icon export: Build checks DIR while parsing, and Export checks the name, then renders
 * each size and writes it as a PNG. Both checks come before any folder is made, so a usage error
 * leaves nothing on disk.
 */
using System.CommandLine;
using WordWheel.Game.Effects;

namespace WordWheel.Commands;

/// <summary>
/// <c>WordWheel icon export DIR</c>: draws the program's icon at every desktop size into
/// DIR/hicolor/NxN/apps/NAME.png, the layout of an icon theme, for the release archive.
/// </summary>
internal static class IconCommand
{
    public const string DefaultName = "wordwheel";

    public static Command Build()
    {
        var folder = new Argument<string>("DIR") { Description = "the folder to write to; made when missing" };
        // A string argument accepts blank text, so it is refused here, as a parse error that
        // prints the help.
        folder.Validators.Add(r =>
        {
            if (r.Tokens.Any(t => string.IsNullOrWhiteSpace(t.Value))) r.AddError("DIR needs a folder name, not an empty one");
        });
        var name = new Option<string>("--name") { Description = "the icon's file name without .png", DefaultValueFactory = _ => DefaultName };
        var export = new Command("export", "draws the wheel icon at " + string.Join(", ", AppIcon.Sizes) + " pixels into DIR/hicolor/NxN/apps/") { folder, name };
        export.SetAction(parse => Export(parse.GetValue(folder)!, parse.GetValue(name)!));
        return new Command("icon", "the program's icon") { export };
    }

    private static int Export(string folder, string name)
    {
        // Refusing separators keeps the file inside its apps folder. Parsing is over by now, so
        // the usage code is returned directly, without the help.
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Console.Error.WriteLine($"--name needs a plain file name, not '{name}'");
            return CommandLine.UsageError;
        }
        // A failure part way leaves the sizes already written in place; their paths have been
        // printed, since each is printed only after its write.
        try
        {
            foreach (var size in AppIcon.Sizes)
            {
                var apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
                Directory.CreateDirectory(apps);
                var path = Path.Combine(apps, name + ".png");
                PngFile.Write(path, size, size, AppIcon.Render(size));
                Console.WriteLine(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"could not write the icons to {folder}: {e.Message}");
            return 1;
        }
        return 0;
    }
}
