/*
 * Decodes small PNG files made in memory by TestPng and compares each pixel with the one the maker
 * was asked for. The first test covers the colour types with the row filters; the second expects
 * null, not an exception, for damaged or unsupported files.
 */
using Longhaul.Game.Monetisation;

namespace Longhaul.Game.Tests.Monetisation;

public class PngPictureTests
{
    [Theory]
    [InlineData(6, 0)] [InlineData(6, 1)] [InlineData(6, 2)] [InlineData(6, 3)] [InlineData(6, 4)]
    [InlineData(2, 4)] [InlineData(0, 3)] [InlineData(4, 1)] [InlineData(3, 2)]
    public void Every_layout_and_row_filter_decodes_to_the_same_pixels(int colorType, int filter)
    {
        // Width and height differ, so a mix-up of rows and columns cannot pass.
        const int w = 5, h = 4;
        var t = PngPicture.Decode(TestPng.Make(w, h, colorType, filter));
        Assert.NotNull(t);
        Assert.Equal((w, h), (t.width, t.height));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = TestPng.Pixel(x, y);
                byte[] want = colorType switch
                {
                    0 => [p[0], p[0], p[0], 255],
                    4 => [p[0], p[0], p[0], p[3]],
                    2 => [p[0], p[1], p[2], 255],
                    _ => p,
                };
                // Pixels are stored row by row with four bytes each: with w = 5, pixel (2, 1)
                // starts at byte 28.
                Assert.Equal(want, t.pixels.AsSpan((y * w + x) * 4, 4).ToArray());
            }
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var good = TestPng.Make(4, 4);
        var badCrc = (byte[])good.Clone();
        // Byte 20 lies in the header chunk's height field, so the checksum stored after the header
        // no longer matches.
        badCrc[20] ^= 0xFF;
        return new()
        {
            { "empty", [] },
            { "not a png", "<html>not here</html>"u8.ToArray() },
            { "cut short", good[..(good.Length - 20)] },
            { "damaged header", badCrc },
            { "wider than any picture the game takes", TestPng.Make(1, 1, headerWidth: 100_000) },
            { "header wider than its pixels", TestPng.Make(2, 2, headerWidth: 3) },
            { "16-bit samples", TestPng.Make(1, 1, depth: 16) },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_not_a_readable_picture_is_no_picture(string _, byte[] file) => Assert.Null(PngPicture.Decode(file));
}
