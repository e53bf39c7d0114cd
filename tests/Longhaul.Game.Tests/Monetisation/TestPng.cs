/*
 * Builds PNG files in memory for tests of the game's picture reader. Make first lays the known
 * pixel colours out as plain rows, then filters and compresses them, and finally wraps the result
 * in chunks with lengths and checksums. Because the colours follow a formula, a test can compare a
 * decoded picture with Pixel.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Longhaul.Game.Monetisation;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>Writes small PNG files in any of the layouts the game reads, with a chosen row filter.</summary>
public static class TestPng
{
    /// <summary>A w × h picture whose pixel (x, y) is (x*40, y*40, x+y*10, 255 - x*20).</summary>
    public static byte[] Pixel(int x, int y) => [(byte)(x * 40), (byte)(y * 40), (byte)(x + y * 10), (byte)(255 - x * 20)];

    /// <summary>The header may claim another width or bit depth than the pixels have, for damaged files.</summary>
    public static byte[] Make(int w, int h, int colorType = 6, int filter = 0, int? headerWidth = null, byte depth = 8)
    {
        // Bytes per pixel for each colour type, which is also how far back the filters look for
        // the left neighbour. Samples take one byte each whatever depth the header claims.
        int ch = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Filled in order of first appearance while the rows are built. An index is one byte, so
        // at most 256 different colours fit.
        var palette = new List<byte[]>();
        var rows = new byte[h][];
        for (int y = 0; y < h; y++)
        {
            rows[y] = new byte[w * ch];
            for (int x = 0; x < w; x++)
            {
                var p = Pixel(x, y);
                byte[] v = colorType switch
                {
                    0 => [p[0]],
                    4 => [p[0], p[3]],
                    2 => [p[0], p[1], p[2]],
                    3 => [(byte)IndexOf(palette, p)],
                    _ => p,
                };
                v.CopyTo(rows[y], x * ch);
            }
        }
        // A second pass, because the filters predict from the unfiltered bytes of the row above.
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            raw.WriteByte((byte)filter);
            for (int i = 0; i < rows[y].Length; i++)
            {
                // Left, above and upper-left neighbours; those outside the picture count as 0.
                int a = i >= ch ? rows[y][i - ch] : 0, b = y > 0 ? rows[y - 1][i] : 0, c = i >= ch && y > 0 ? rows[y - 1][i - ch] : 0;
                int pred = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => PngPicture.Paeth(a, b, c), _ => 0 };
                // The cast wraps modulo 256, as PNG filtering requires: alpha 235 after 255 with
                // filter 1 gives -20, stored as 236.
                raw.WriteByte((byte)(rows[y][i] - pred));
            }
        }
        var packed = new MemoryStream();
        // The compressor must be disposed before packed is read, or its last bytes would be
        // missing.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Width, height, depth and colour type fill ten bytes; the last three stay 0, meaning
        // standard compression and filtering, no interlacing.
        var head = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(head, headerWidth ?? w);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), h);
        head[8] = depth;
        head[9] = (byte)colorType;
        Chunk(file, "IHDR", head);
        if (colorType == 3)
        {
            // The palette has to come before the pixel data, and its alpha values follow in the
            // same order.
            Chunk(file, "PLTE", palette.SelectMany(p => p.Take(3)).ToArray());
            Chunk(file, "tRNS", palette.Select(p => p[3]).ToArray());
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static int IndexOf(List<byte[]> palette, byte[] p)
    {
        int i = palette.FindIndex(q => q.AsSpan().SequenceEqual(p));
        if (i >= 0) return i;
        palette.Add(p);
        return palette.Count - 1;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // The checksum covers type and data but not the length.
        var body = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(body));
        s.Write(crc);
    }

    static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
