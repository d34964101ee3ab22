using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// The counts the game keeps (tips, experience, a theme's position, the open theme) read within what the
/// game can write, and added to without passing the 32-bit limit. A stored value outside (a tampered or
/// foreign file) is read as the nearest one the game could have written, with a warning line.
/// </summary>
public static class StoredCounts
{
    /// <summary>The count under <paramref name="key"/>, kept within 0 and <paramref name="max"/>.</summary>
    public static int Read(IStoredSettings settings, string key, ILog log, int max = int.MaxValue)
    {
        var value = settings.GetInt(key, 0);
        if (value >= 0 && value <= max) return value;
        var kept = Math.Clamp(value, 0, max);
        log.Warning($"stored {key} {value} is outside 0 to {max}; read as {kept}");
        return kept;
    }

    /// <summary><paramref name="count"/> plus <paramref name="n"/>, staying within 0 and the 32-bit limit.</summary>
    public static int Add(int count, int n) => (int)Math.Clamp((long)count + n, 0, int.MaxValue);
}
