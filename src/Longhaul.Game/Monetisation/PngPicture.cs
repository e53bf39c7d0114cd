/*
 * Turns the bytes of a PNG file into an RGBA texture. DecodeOrThrow walks the chunks, checking
 * bounds and checksum of each, and joins the compressed data; it then inflates that into one
 * buffer, which Unfilter restores in place and ToRgba widens to four bytes a pixel. Refusals come
 * back as null directly or as exceptions that Decode turns into null. The only shared state is the
 * checksum table, built once and then only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Longhaul.Runtime.Rendering;

namespace Longhaul.Game.Monetisation;

/// <summary>
/// Decodes the PNG pictures the configuration names (8-bit grey, grey with alpha, RGB, RGBA and palette, not
/// interlaced). Anything else, a damaged file or an oversized one, is no picture at all: null.
/// </summary>
public static class PngPicture
{
    /// <summary>Larger pictures would only be a way to make the game allocate without bound.</summary>
    public const int MaxSide = 4096;
    /// <summary>
    /// At four bytes a pixel this caps the decoded picture at 16,777,216 bytes and keeps the buffer
    /// sizes computed below within an int.
    /// </summary>
    public const int MaxPixels = 4 * 1024 * 1024;

    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture? Decode(byte[] file)
    {
        // Only these exception types mean a bad picture; others reach the caller, so file must not
        // be null.
        try { return DecodeOrThrow(file); }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or OverflowException) { return null; }
    }

    static Texture? DecodeOrThrow(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var packed = new MemoryStream();
        int at = Signature.Length;
        bool ended = false;
        // Twelve bytes surround each chunk's data: length, type and checksum, four each. IHDR at 8
        // with 13 data bytes puts the next chunk at 33.
        while (!ended && at + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            // The long constant makes the sum 64-bit, so a huge length cannot wrap round and pass
            // the test.
            if (length < 0 || at + 12L + length > file.Length) return null;
            var type = file.AsSpan(at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            // The checksum covers type and data but not the length field, hence the start at at +
            // 4.
            if (Crc32(file.AsSpan(at + 4, length + 4)) != BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length))) return null;
            switch (System.Text.Encoding.ASCII.GetString(type))
            {
                case "IHDR":
                    if (length != 13) return null;
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colorType = data[9];
                    // Bit depth 8, deflate, adaptive filtering, no interlacing.
                    if (data[8] != 8 || data[10] != 0 || data[11] != 0 || data[12] != 0) return null;
                    if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels) return null;
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // The compressed stream may be split over several IDAT chunks at any byte, so they
                // are joined in file order before inflating.
                case "IDAT": packed.Write(data); break;
                case "IEND": ended = true; break;
            }
            at += 12 + length;
        }
        // At bit depth 8 this is also the bytes per pixel. Zero covers unknown colour types and
        // the -1 left when no IHDR was read.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (!ended || channels == 0 || (colorType == 3 && palette == null)) return null;

        int stride = width * channels;
        // Each row is preceded by its filter byte: 3 RGB pixels by 2 rows give a stride of 9 and
        // 20 bytes in all.
        var raw = new byte[(stride + 1) * height];
        packed.Position = 0;
        using (var z = new ZLibStream(packed, CompressionMode.Decompress))
        {
            int got = 0;
            // Read may return less than asked, so it is repeated; running dry before the buffer is
            // full means a truncated picture.
            while (got < raw.Length)
            {
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) return null;
                got += n;
            }
        }
        Unfilter(raw, stride, height, channels);
        return new Texture(width, height, ToRgba(raw, stride, width, height, colorType, palette, paletteAlpha));
    }

    static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        // Rows go downwards and bytes left to right because a, b and c must already be restored
        // values when they are used.
        for (int y = 0; y < height; y++)
        {
            // Both offsets skip the filter byte. For row 0 prev is negative, and the y > 0 tests
            // below keep it from being used.
            int row = y * (stride + 1) + 1, prev = row - (stride + 1);
            byte filter = raw[row - 1];
            for (int x = 0; x < stride; x++)
            {
                // Going back bpp bytes reaches the same channel of the pixel to the left;
                // neighbours outside the picture count as 0.
                int a = x >= bpp ? raw[row + x - bpp] : 0;
                int b = y > 0 ? raw[prev + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prev + x - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown row filter"),
                };
                // Filter sums are modulo 256, so the cast drops the carry: 200 + 100 gives 44.
                raw[row + x] = (byte)(raw[row + x] + add);
            }
        }
    }

    /// <summary>The predictor of filter 4: whichever neighbour is closest to left + above - above-left.</summary>
    public static int Paeth(int a, int b, int c)
    {
        // With a = 50, b = 60, c = 40, p is 70 and the distances are 20, 10 and 30, so b wins.
        // Ties must go to a, then b, as the encoder assumed, or every later byte that depends on
        // this one is wrong.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] ToRgba(byte[] raw, int stride, int width, int height, int colorType, byte[]? palette, byte[]? paletteAlpha)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int src = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = raw[src + x]; rgba[o + 3] = 255; break;
                    case 4:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = raw[src + x * 2]; rgba[o + 3] = raw[src + x * 2 + 1]; break;
                    case 2:
                        rgba[o] = raw[src + x * 3]; rgba[o + 1] = raw[src + x * 3 + 1]; rgba[o + 2] = raw[src + x * 3 + 2]; rgba[o + 3] = 255; break;
                    case 6:
                        Array.Copy(raw, src + x * 4, rgba, o, 4); break;
                    default:
                        int i = raw[src + x];
                        // Entry i occupies bytes 3i to 3i + 2, so index 2 needs a palette of at
                        // least 9 bytes. The palette is not null here: DecodeOrThrow refuses
                        // colour type 3 without one.
                        if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index out of range");
                        rgba[o] = palette[i * 3]; rgba[o + 1] = palette[i * 3 + 1]; rgba[o + 2] = palette[i * 3 + 2];
                        // The alpha list may be shorter than the palette; entries past its end are
                        // opaque.
                        rgba[o + 3] = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                }
            }
        }
        return rgba;
    }

    static readonly uint[] CrcTable = BuildCrcTable();

    static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            // Entry n is the remainder of byte n after eight steps, lowest bit first, which lets
            // Crc32 take a whole byte per lookup.
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        // The PNG checksum starts from all ones and is inverted at the end; both steps are needed
        // to match the stored value.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
