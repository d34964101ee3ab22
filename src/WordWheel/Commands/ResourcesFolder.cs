namespace WordWheel.Commands;

/// <summary>
/// Where the authoring commands read and write the game's text resources: the source folder
/// src/Game/Resources of the checkout the command runs in (found from the current folder, then from the
/// program's own), so edits are seen without a rebuild; otherwise the copy next to the program.
/// </summary>
internal static class ResourcesFolder
{
    private const string SolutionFile = "WordWheel.slnx";
    private static readonly string[] FromSolution = ["src", "Game", "Resources"];

    public static string Find(string? overridePath)
    {
        if (overridePath is not null) return Path.GetFullPath(overridePath);
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, SolutionFile))) continue;
                var folder = Path.Combine([dir.FullName, .. FromSolution]);
                if (Directory.Exists(folder)) return folder;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "Resources");
    }
}
