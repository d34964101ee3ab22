using Microsoft.Data.Sqlite;

namespace WordWheel.Engine;

/// <summary>
/// Says what a failure to open or write the stored settings means for the player. SQLite reports a disk
/// that fills while its journal is made as "disk I/O error", which tells the player nothing: when the disk
/// holding the file has (almost) no room left, the failure is named a full disk instead.
/// </summary>
public static class StorageFailure
{
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int NoSpaceUnix = 28;
    private const int DiskFullWindows = unchecked((int)0x80070070);
    private const int HandleDiskFullWindows = unchecked((int)0x80070027);

    /// <summary>Below this many free bytes a disk that failed a write is taken as full: SQLite needs a few pages for its journal.</summary>
    public const long FullBelowBytes = 256 * 1024;

    /// <summary>True when the failure (or one it wraps) is a full disk, given the free bytes of the disk (null when unknown).</summary>
    public static bool IsDiskFull(Exception failure, long? freeBytes)
    {
        for (Exception? e = failure; e is not null; e = e.InnerException)
        {
            switch (e)
            {
                case SqliteException { SqliteErrorCode: SqliteFull }:
                    return true;
                case SqliteException { SqliteErrorCode: SqliteIoError } when freeBytes < FullBelowBytes:
                    return true;
                case IOException when e.HResult is NoSpaceUnix or DiskFullWindows or HandleDiskFullWindows:
                    return true;
            }
        }
        return false;
    }

    /// <summary>The free bytes of the disk that holds <paramref name="path"/> (or its nearest folder that exists); null when they cannot be read.</summary>
    public static long? FreeBytes(string path)
    {
        try
        {
            var dir = new DirectoryInfo(Path.GetFullPath(path));
            while (dir is not null && !dir.Exists) dir = dir.Parent;
            return dir is null ? null : new DriveInfo(dir.FullName).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>What went wrong with the settings in <paramref name="folder"/>, in words for the player: a full disk is called one.</summary>
    public static string Describe(Exception failure, string folder)
    {
        var free = FreeBytes(folder);
        return IsDiskFull(failure, free)
            ? $"the disk it is on is full ({(free is { } f ? $"{f / 1024} KB free" : "no room left")})"
            : failure.Message;
    }
}
