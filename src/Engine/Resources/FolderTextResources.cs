using System.Text;

namespace WordWheel.Engine;

/// <summary>
/// Text resources read from one folder: the resource "words0" is the file "words0.xml" or "words0.txt"
/// there. Names are plain file names; a name that could reach outside the folder is refused.
/// </summary>
public sealed class FolderTextResources : ITextResources
{
    private static readonly string[] Extensions = [".xml", ".txt"];

    public FolderTextResources(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    /// <summary>The resources folder next to the program.</summary>
    public static FolderTextResources NextToProgram() => new(Path.Combine(AppContext.BaseDirectory, "Resources"));

    public string? Load(string name)
    {
        if (!IsPlainName(name)) return null;
        foreach (var ext in Extensions)
        {
            var path = Path.Combine(Folder, name + ext);
            if (File.Exists(path)) return File.ReadAllText(path, Encoding.UTF8);
        }
        return null;
    }

    public static bool IsPlainName(string name) =>
        name.Length > 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\']) < 0
        && name != "." && name != "..";
}
