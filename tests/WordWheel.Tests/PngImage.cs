/*
 * Decodes a PNG file into a plain byte array so that tests can look at single pixels. Read walks
 * the chunks, takes the size and format from IHDR, joins the IDAT bodies and inflates them;
 * Unfilter then turns the filtered rows into real colour values. The indexer and Alpha only
 * compute offsets into that array. Files of another kind or format end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace WordWheel.Tests;

/// <summary>Just enough of a PNG reader to look at the program's screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Rows from the top down, with _channels bytes per pixel and neither filter bytes nor gaps
    /// between rows.
    /// </summary>
    private readonly byte[] _pixels;
    private readonly int _channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        _channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at a column and a row counted from the top.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // In an RGB picture 540 wide, pixel (5, 5) starts at (5 * 540 + 5) * 3 = 8115. The
            // caller keeps x below Width, as a larger x would land in the next row.
            var i = (y * Width + x) * _channels;
            return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
        }
    }

    /// <summary>The opacity 0 to 255 of a pixel; 255 where the picture has no alpha.</summary>
    public byte Alpha(int x, int y) => _channels == 4 ? _pixels[(y * Width + x) * 4 + 3] : (byte)255;

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // The length is tested first because reading the eight signature bytes from a shorter
        // array would throw another exception.
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0A) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= data.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA") };
            }
            else if (type == "IDAT")
            {
                // The IDAT bodies form one zlib stream that may be cut anywhere, so they are
                // gathered here and inflated only after the last chunk.
                compressed.Write(body);
            }
            // The 12 bytes are the length, the type and the trailing checksum, four each.
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row starts with its filter byte. For an RGB picture 2 wide the stride is 6,
            // so row 1 has its filter at 7 and its data from 8.
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left come from the restored pixels,
                // not from raw, so rows and bytes must be handled in ascending order. Outside the
                // picture they count as 0.
                int a = x >= bpp ? pixels[row + x - bpp] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[row - stride + x - bpp] : 0;
                var value = raw[src + x];
                // The casts wrap modulo 256, as the format requires: 200 + 100 gives 44. The
                // average is taken of the full int sum, before any wrapping.
                pixels[row + x] = filter switch
                {
                    0 => value,
                    1 => (byte)(value + a),
                    2 => (byte)(value + b),
                    3 => (byte)(value + (a + b) / 2),
                    4 => (byte)(value + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"unknown filter {filter}"),
                };
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, the distances are 5, 5 and 0, and c is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
