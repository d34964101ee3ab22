using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace WordWheel.Engine;

/// <summary>
/// Text resources read from one folder: the resource "words0" is the file "words0.xml" or "words0.txt"
/// there (or only the extensions given). Names are plain file names; a name that could reach outside the
/// folder is refused. Only a regular file of at most <see cref="MaxBytes"/> bytes of UTF-8 text is read:
/// anything else of that name (a dangling link, a pipe, a device, an unreadable or oversized file, bytes
/// that are not UTF-8) fails the load with an <see cref="IOException"/> that says why.
/// </summary>
public sealed class FolderTextResources : ITextResources
{
    /// <summary>The largest resource read, far above the shipped dictionaries (a few megabytes).</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private static readonly string[] DefaultExtensions = [".xml", ".txt"];
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string[] _extensions;

    public FolderTextResources(string folder, params string[] extensions)
    {
        Folder = Path.GetFullPath(folder);
        _extensions = extensions.Length > 0 ? extensions : DefaultExtensions;
    }

    public string Folder { get; }

    /// <summary>The resources folder next to the program.</summary>
    public static FolderTextResources NextToProgram() => new(Path.Combine(AppContext.BaseDirectory, "Resources"));

    /// <summary>The file the resource of that name would be read from, or null when there is none.</summary>
    public string? PathOf(string name)
    {
        if (!IsPlainName(name)) return null;
        foreach (var ext in _extensions)
        {
            var path = Path.Combine(Folder, name + ext);
            // A folder or a link that leads nowhere is there too: it is reported, not taken for a missing file.
            if (File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null) return path;
        }
        return null;
    }

    /// <summary>The whole text, or null when there is no resource of that name; throws <see cref="IOException"/> when there is one that cannot be read as text.</summary>
    public string? Load(string name) => PathOf(name) is { } path ? ReadText(path) : null;

    /// <summary>
    /// The file as UTF-8 text read as it goes, its byte-order mark dropped; null when there is no resource of that
    /// name. Throws <see cref="IOException"/> for a file that is not regular or too large, and
    /// <see cref="DecoderFallbackException"/> part-way on bytes that are not UTF-8.
    /// </summary>
    public TextReader? Open(string name)
    {
        if (PathOf(name) is not { } path) return null;
        var stream = OpenRegular(path, out _);
        try
        {
            // Only a UTF-8 mark is taken as one: detecting marks would read a UTF-16 file that Load refuses.
            var reader = new StreamReader(stream, StrictUtf8, detectEncodingFromByteOrderMarks: false, bufferSize: 16 * 1024);
            if (reader.Peek() == '\uFEFF') reader.Read();
            return reader;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Reads a regular file of UTF-8 text of at most <see cref="MaxBytes"/> bytes; a byte-order mark is dropped.</summary>
    public static string ReadText(string path)
    {
        byte[] bytes;
        try
        {
            using var stream = OpenRegular(path, out var length);
            bytes = new byte[length];
            stream.ReadExactly(bytes);
            // A device or a pipe gives more (or fewer) bytes than its size says; a regular file gives exactly those.
            Span<byte> more = stackalloc byte[1];
            if (stream.Read(more) != 0) throw new IOException($"{path} is not a regular file");
        }
        catch (EndOfStreamException)
        {
            throw new IOException($"{path} is not a regular file, or it changed while it was read");
        }
        try
        {
            var text = StrictUtf8.GetString(bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (DecoderFallbackException)
        {
            throw new IOException($"{path} is not UTF-8 text");
        }
    }

    /// <summary>
    /// The file open for reading, with its length, when it is a regular file of at most <see cref="MaxBytes"/>
    /// bytes; throws <see cref="IOException"/> saying why otherwise.
    /// </summary>
    private static FileStream OpenRegular(string path, out long length)
    {
        SafeFileHandle? handle = null;
        try
        {
            handle = OpenWithoutWaiting(path);
            var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            if (!stream.CanSeek) throw new IOException($"{path} is not a regular file");
            length = RandomAccess.GetLength(handle);
            if (length > MaxBytes) throw new IOException($"{path} is larger than {MaxBytes / (1024 * 1024)} MB");
            return stream;
        }
        catch (UnauthorizedAccessException e)
        {
            handle?.Dispose();
            throw new IOException($"{path} cannot be read: {e.Message}", e);
        }
        catch
        {
            handle?.Dispose();
            throw;
        }
    }

    // A pipe opened for reading waits for a writer; opened non-blocking it reads as empty at once. .NET has
    // no way to ask for that, so on Unix the file is opened by the C library and handed over.
    private static SafeFileHandle OpenWithoutWaiting(string path)
    {
        if (OperatingSystem.IsWindows()) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var nonBlocking = OperatingSystem.IsLinux() ? 0x800 : 0x4;
        const int closeOnExec = 0x80000;
        var fd = Native.open(path, nonBlocking | (OperatingSystem.IsLinux() ? closeOnExec : 0));
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new IOException($"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Directory.Exists(path))
        {
            handle.Dispose();
            throw new IOException($"{path} is a folder");
        }
        return handle;
    }

    public static bool IsPlainName(string name) =>
        name.Length > 0
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && name.IndexOfAny(['/', '\\']) < 0
        && name != "." && name != "..";

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    }
}
