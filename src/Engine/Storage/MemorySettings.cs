namespace WordWheel.Engine;

/// <summary>Stored settings held in memory only: for tests and tools that must not touch the player's data.</summary>
public sealed class MemorySettings : IStoredSettings
{
    private readonly Dictionary<string, object> _values = new();

    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void Flush() => FlushCount++;
}
