namespace WordWheel.Engine;

/// <summary>
/// The persistent key-value store of 32-bit integers and texts. A key holds one value of one kind;
/// reading it as the other kind gives the default. Implementations commit every write at once.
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
}
