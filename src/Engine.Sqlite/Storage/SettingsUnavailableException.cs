namespace WordWheel.Engine;

/// <summary>Why a settings store could not be opened although its file is not damaged.</summary>
public enum SettingsUnavailableReason
{
    /// <summary>Another running game holds the same data folder.</summary>
    InUse,
    /// <summary>The file can be read but not written (its permissions, or a read-only disk).</summary>
    ReadOnly,
    /// <summary>Another program holds a lock on the database past the short wait allowed at open.</summary>
    Locked,
}

/// <summary>
/// A settings file that is sound but cannot be used now. The file is left as it is; the caller decides
/// whether the game runs on settings kept in memory or stops.
/// </summary>
public sealed class SettingsUnavailableException(SettingsUnavailableReason reason, string message, Exception? inner = null)
    : IOException(message, inner)
{
    public SettingsUnavailableReason Reason { get; } = reason;
}
