/*
 * Decodes generated pictures with ConfigPicture.Decode and checks the result, the reason given and
 * the bytes charged to the PictureBudget. Decode looks at the size in the header first, comparing
 * it with the cap and with what is left of the budget, and only then decodes the pixels. The
 * budget is shared by successive calls and counts four bytes a pixel, so the tests read its used
 * total after both successes and failures.
 */
using Longhaul.Game.Monetisation;

namespace Longhaul.Game.Tests.Monetisation;

/// <summary>Configuration pictures: PNG and JPEG, each under its cap read from the header, all of them under one budget.</summary>
public class ConfigPictureTests
{
    static readonly PictureCap Cap = PictureCap.MoreGames;

    [Fact]
    public void A_png_and_a_jpeg_decode_to_their_pixels()
    {
        var budget = new PictureBudget(PictureBudget.DefaultBytes);
        var png = ConfigPicture.Decode(TestPictures.Png(5, 4), Cap, budget, out _);
        var jpeg = ConfigPicture.Decode(TestPictures.Jpeg(48, 32), Cap, budget, out var why);
        Assert.NotNull(png);
        // Pixels lie row by row at four bytes each, so column 3 of row 2 in a picture 5 wide
        // starts at byte (2 * 5 + 3) * 4 = 52.
        Assert.Equal(TestPictures.Pixel(3, 2), png.pixels.AsSpan((2 * 5 + 3) * 4, 4).ToArray());
        Assert.NotNull(jpeg);
        Assert.Equal("", why);
        Assert.Equal((48, 32), (jpeg.width, jpeg.height));
        // Lossy, but near the colour it was given, and opaque.
        var want = TestPictures.Pixel(3, 2);
        var got = jpeg.pixels.AsSpan((2 * 48 + 3) * 4, 4).ToArray();
        for (int c = 0; c < 3; c++) Assert.InRange(got[c], want[c] - 12, want[c] + 12);
        Assert.Equal(255, got[3]);
        // The two pictures have 20 and 1536 pixels, which makes 6224 bytes charged to the same
        // budget.
        Assert.Equal((5 * 4 + 48 * 32) * 4, budget.used);
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        // Cutting 20 bytes off the PNG removes more than its 12-byte closing chunk, so the cut
        // reaches into the chunk before it.
        var good = TestPictures.Png(4, 4);
        var jpeg = TestPictures.Jpeg(16, 16);
        return new()
        {
            { "empty", [] },
            { "not a picture", "<html>not here</html>"u8.ToArray() },
            { "png cut short", good[..(good.Length - 20)] },
            { "png header wider than its pixels", TestPictures.Png(2, 2, headerWidth: 3) },
            // A JPEG cut inside its pixels decodes as far as it goes, as in a browser; one cut before them does not.
            { "jpeg cut before its frame header", jpeg[..20] },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_does_not_decode_is_no_picture_and_costs_nothing(string _, byte[] file)
    {
        var budget = new PictureBudget(PictureBudget.DefaultBytes);
        Assert.Null(ConfigPicture.Decode(file, Cap, budget, out var why));
        Assert.Equal(ConfigPicture.NotAPicture, why);
        // Whatever was reserved for the picture must have been returned, or damaged files would
        // use up the budget for later ones.
        Assert.Equal(0, budget.used);
    }

    /// <summary>
    /// The rows break the limits in different ways: 1025x1 is too wide but has few pixels, while
    /// 1024x1024 fits on each side but has 1048576 pixels, twice the 524288 allowed.
    /// </summary>
    public static TheoryData<string, byte[], string> TooLarge() => new()
    {
        // Header only: pixels that would take 1 GB.
        { "png claiming 16000 x 16000", TestPictures.Png(1, 1, headerWidth: 16_000, headerHeight: 16_000), "16000x16000 is larger" },
        // Whole and valid, 16 MB decoded, 4 KB on the wire.
        { "png of 4096 x 1024", TestPictures.Png(4096, 1024), "4096x1024 is larger" },
        { "png wider than a side may be", TestPictures.Png(1025, 1), "1025x1 is larger" },
        { "jpeg of 1024 x 1024", TestPictures.Jpeg(1024, 1024, quality: 10), "1024x1024 is larger" },
    };

    [Theory]
    [MemberData(nameof(TooLarge))]
    public void A_picture_over_its_cap_is_refused_from_its_header_without_being_decoded(string _, byte[] file, string reason)
    {
        var budget = new PictureBudget(PictureBudget.DefaultBytes);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it; the call to Decode must stay on this thread for the figure to mean anything.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ConfigPicture.Decode(file, Cap, budget, out var why));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.StartsWith(reason + " than a more-games picture may be (1024 on a side, 524288 pixels)", why);
        // A decode would hand back every pixel in a new array; reading the header allocates next to nothing.
        Assert.True(allocated < 64 * 1024, $"allocated {allocated} bytes");
        Assert.Equal(0, budget.used);
    }

    /// <summary>
    /// Both caps are inclusive: 1024 x 512 is exactly 524288 pixels and 2048 x 1152 exactly
    /// 2359296, while one more row is refused. One menu picture and ten more-games pictures of the
    /// largest size take 30408704 bytes, which must fit the default budget.
    /// </summary>
    [Fact]
    public void The_caps_fit_where_the_pictures_are_shown_and_a_run_of_the_largest_fits_the_budget()
    {
        Assert.NotNull(ConfigPicture.Decode(TestPictures.Png(1024, 512), PictureCap.MoreGames, new PictureBudget(PictureBudget.DefaultBytes), out _));
        Assert.NotNull(ConfigPicture.Decode(TestPictures.Png(2048, 1152), PictureCap.MenuAd, new PictureBudget(PictureBudget.DefaultBytes), out _));
        Assert.Null(ConfigPicture.Decode(TestPictures.Png(2048, 1153), PictureCap.MenuAd, new PictureBudget(PictureBudget.DefaultBytes), out _));
        Assert.True(4L * (PictureCap.MenuAd.maxPixels + 10 * PictureCap.MoreGames.maxPixels) <= PictureBudget.DefaultBytes);
    }

    [Fact]
    public void Past_the_budget_a_picture_is_refused_before_decoding_and_a_failed_decode_gives_its_share_back()
    {
        // Each 16 x 16 picture takes 1024 bytes, so there is room for exactly three.
        var budget = new PictureBudget(3 * 16 * 16 * 4);
        var picture = TestPictures.Png(16, 16);
        Assert.NotNull(ConfigPicture.Decode(picture, Cap, budget, out _));
        Assert.NotNull(ConfigPicture.Decode(picture, Cap, budget, out _));
        // Two pictures are in, and the damaged one fits the remaining share, so it fails in
        // decoding and not on the budget. The next good picture is accepted only if that share
        // came back.
        Assert.Null(ConfigPicture.Decode(TestPictures.Png(16, 16)[..^20], Cap, budget, out var damaged));
        Assert.Equal(ConfigPicture.NotAPicture, damaged);
        Assert.NotNull(ConfigPicture.Decode(picture, Cap, budget, out _));
        // The budget is now full to the byte, so even the 4 bytes of a single pixel are refused.
        Assert.Null(ConfigPicture.Decode(TestPictures.Png(1, 1), Cap, budget, out var why));
        Assert.Equal("1x1 would pass the 3 KB budget for configuration pictures (3 KB in use)", why);
        Assert.Equal(budget.bytes, budget.used);
    }
}
