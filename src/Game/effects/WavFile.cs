/*
 * Writes a clip as a 44-byte header and then its samples, front to back, so the stream need not
 * seek; the path overload only supplies a file.
 */
using System.Text;
using WordWheel.Engine;

namespace WordWheel.Game.Effects;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file, for listening to the synthesised sounds outside the game.</summary>
public static class WavFile
{
    public static void Write(Stream stream, SoundClip clip)
    {
        const short channels = 1, bitsPerSample = 16;
        var dataBytes = clip.Samples.Length * 2;
        // The stream stays open for its caller to close.
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 1000 samples give 2036.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write(channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * channels * bitsPerSample / 8);
        w.Write((short)(channels * bitsPerSample / 8));
        w.Write(bitsPerSample);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping keeps louder samples from overflowing; -1 becomes -32767.
        foreach (var s in clip.Samples) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    public static void Write(string path, SoundClip clip)
    {
        // Replaces an existing file.
        using var file = File.Create(path);
        Write(file, clip);
    }
}
