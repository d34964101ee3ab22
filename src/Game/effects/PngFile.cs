/*
 * Encodes a pixel buffer by checking its length, then writing the signature and the IHDR, IDAT and
 * IEND chunks in the order a PNG reader needs. The path overload only opens the file around the
 * stream overload. Each chunk passes through one helper that adds its length and checksum, using a
 * table built once at type initialisation and only read afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace WordWheel.Game.Effects;

/// <summary>
/// Writes straight-alpha RGBA pixels as an 8-bit PNG: one IDAT chunk, every row unfiltered. Enough for the
/// program's icons, which are small and drawn once.
/// </summary>
public static class PngFile
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Writes <paramref name="rgba"/>, <paramref name="width"/> × <paramref name="height"/> pixels of four bytes, rows top first.</summary>
    public static void Write(Stream stream, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs at least one pixel");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}×{height} RGBA pixels need {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        stream.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 10 to 12 keep their zeros: deflate, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // truecolour with alpha
        WriteChunk(stream, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this scope must close
        // before the packed bytes are read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            // Each row is one filter byte plus its pixels: 2 × 2 pixels give 2 × (1 + 8) = 18
            // bytes before compression.
            for (var y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba.Slice(y * width * 4, width * 4));
            }
        }
        WriteChunk(stream, "IDAT", packed.ToArray());
        WriteChunk(stream, "IEND", []);
    }

    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var file = File.Create(path);
        Write(file, width, height, rgba);
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum covers type and data, not the length; the inner result seeds the outer
        // call, and only the end is inverted.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // For n = 128, seven shifts leave 1 and the eighth step gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
