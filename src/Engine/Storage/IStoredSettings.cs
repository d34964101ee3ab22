namespace WordWheel.Engine;

/// <summary>
/// The persistent key-value store of 32-bit integers and texts. A key holds one value of one kind;
/// reading it as the other kind gives the default. Implementations commit every write at once, or, inside
/// <see cref="Batch"/>, every write of the batch together at its end.
/// </summary>
public interface IStoredSettings
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Makes sure every write so far is on storage.</summary>
    void Flush();

    /// <summary>
    /// Runs <paramref name="writes"/> as one commit: reads inside it see its writes at once, and storage gets
    /// all of them or, should the process die before the end, none. A batch inside a batch joins it.
    /// </summary>
    void Batch(Action writes) => writes();

    /// <summary>
    /// True while writes cannot reach storage (a full disk, a lock held elsewhere past the wait, an I/O
    /// error): the values are kept in memory, read back as written, and tried again at the next write, at
    /// <see cref="Flush"/> and at close.
    /// </summary>
    bool WritesFailing => false;
}
