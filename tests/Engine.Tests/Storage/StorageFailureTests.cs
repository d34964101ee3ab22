using Microsoft.Data.Sqlite;

namespace WordWheel.Engine.Tests;

public class StorageFailureTests
{
    /// <summary>A failure's SQLite code (or an I/O errno when negative) and the disk's free bytes: whether it is a full disk.</summary>
    [Theory]
    [InlineData(13, 1_000_000_000L, true)] // SQLite's own "database or disk is full"
    [InlineData(10, 0L, true)] // "disk I/O error" on a disk with no room left
    [InlineData(10, 4096L, true)]
    [InlineData(10, 1_000_000_000L, false)] // a real I/O error
    [InlineData(10, null, false)] // free space unknown: said as it came
    [InlineData(14, 0L, false)] // cannot open: not a question of room
    [InlineData(-28, null, true)] // ENOSPC from a file write
    [InlineData(-5, 0L, false)] // EIO
    public void A_full_disk_is_told_apart_from_other_failures(int code, long? free, bool full)
    {
        Exception failure = code < 0 ? new IOException("write failed", -code) : new SqliteException("sqlite", code);
        Assert.Equal(full, StorageFailure.IsDiskFull(failure, free));
        Assert.Equal(full, StorageFailure.IsDiskFull(new SettingsUnavailableException(SettingsUnavailableReason.Locked, "wrapped", failure), free));
    }
}
