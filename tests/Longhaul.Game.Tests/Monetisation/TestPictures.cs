using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using StbImageWriteSharp;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>Writes small pictures for the configuration tests: PNG by hand (so its header may lie), JPEG by a library.</summary>
public static class TestPictures
{
    /// <summary>A w × h picture whose pixel (x, y) is (x*40, y*40, x+y*10, 255 - x*20).</summary>
    public static byte[] Pixel(int x, int y) => [(byte)(x * 40), (byte)(y * 40), (byte)(x + y * 10), (byte)(255 - x * 20)];

    /// <summary>An RGBA PNG; its header may claim another size than its pixels have, for damaged or hostile files.</summary>
    public static byte[] Png(int w, int h, int? headerWidth = null, int? headerHeight = null)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            raw.WriteByte(0);
            for (int x = 0; x < w; x++) raw.Write(Pixel(x, y));
        }
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var head = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(head, headerWidth ?? w);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), headerHeight ?? h);
        head[8] = 8;
        head[9] = 6;
        Chunk(file, "IHDR", head);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>A w × h JPEG of the same pixels (without their alpha).</summary>
    public static byte[] Jpeg(int w, int h, int quality = 95)
    {
        var rgb = new byte[w * h * 3];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Pixel(x, y).AsSpan(0, 3).CopyTo(rgb.AsSpan((y * w + x) * 3));
        var file = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlue, file, quality);
        return file.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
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
