using WordWheel.Engine;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// Stored settings whose process dies at a chosen write: that write is the last one kept, every later one is
/// lost, as with a game killed right after it. <see cref="Kept"/> is what a restarted game finds.
/// </summary>
internal sealed class KilledSettings(Func<string, bool> lastWrite) : IStoredSettings
{
    private bool _dead;

    public MemorySettings Kept { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => Kept.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Kept.GetString(key, defaultValue);
    public bool HasKey(string key) => Kept.HasKey(key);
    public void SetInt(string key, int value) => Write(key, () => Kept.SetInt(key, value));
    public void SetString(string key, string value) => Write(key, () => Kept.SetString(key, value));
    public void DeleteKey(string key) => Write(key, () => Kept.DeleteKey(key));
    public void Flush() { }

    private void Write(string key, Action write)
    {
        if (_dead) return;
        write();
        _dead = lastWrite(key);
    }
}
