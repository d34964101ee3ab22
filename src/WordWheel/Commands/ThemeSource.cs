using WordWheel.Engine;

namespace WordWheel.Commands;

/// <summary>
/// The theme sources of a resources folder for the theme tools: the ".txt" file of the name only (a stray
/// ".xml" of the same name is not read), named in the log when read, and refused unless it is text: UTF-8
/// without control characters other than tabs and line ends.
/// </summary>
internal sealed class ThemeSource(string folder, ILog log) : ITextResources
{
    private readonly FolderTextResources _files = new(folder, ".txt");

    /// <summary>The file the source of that name is read from, or null when there is none.</summary>
    public string? PathOf(string name) => _files.PathOf(name);

    /// <summary>The source's text, or null when there is none; throws <see cref="IOException"/> for a source that cannot be read or is not text.</summary>
    public string? Load(string name)
    {
        if (_files.PathOf(name) is not { } path) return null;
        var text = FolderTextResources.ReadText(path);
        for (var at = 0; at < text.Length; at++)
        {
            if (IsBinary(text[at]))
                throw new IOException($"{path} is not a text source: it holds U+{(int)text[at]:X4} at character {at}");
        }
        log.Info($"read {path}");
        return text;
    }

    private static bool IsBinary(char c) =>
        (char.IsControl(c) && c is not ('\t' or '\n' or '\r')) || c is '\uFFFD' or '\uFFFE' or '\uFFFF';
}
