using WordWheel.Engine;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// Stored settings whose process dies at a chosen write: outside a batch that write is the last one kept;
/// inside a batch the process dies before the batch commits, so none of the batch is kept. Every later
/// write is lost, as with a game killed there. <see cref="Kept"/> is what a restarted game finds.
/// </summary>
internal sealed class KilledSettings(Func<string, bool> lastWrite) : IStoredSettings
{
    private readonly MemorySettings _live = new();
    private readonly List<Action> _batch = new();
    private int _depth;
    private bool _dead;

    public MemorySettings Kept { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => _live.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _live.GetString(key, defaultValue);
    public bool HasKey(string key) => _live.HasKey(key);
    public void SetInt(string key, int value) => Write(key, s => s.SetInt(key, value));
    public void SetString(string key, string value) => Write(key, s => s.SetString(key, value));
    public void DeleteKey(string key) => Write(key, s => s.DeleteKey(key));
    public void Flush() { }

    public void Batch(Action writes)
    {
        _depth++;
        try
        {
            writes();
        }
        finally
        {
            if (--_depth == 0)
            {
                if (!_dead) foreach (var write in _batch) write();
                _batch.Clear();
            }
        }
    }

    private void Write(string key, Action<IStoredSettings> write)
    {
        write(_live);
        if (_dead) return;
        if (_depth > 0) _batch.Add(() => write(Kept));
        else write(Kept);
        _dead = lastWrite(key);
    }
}
