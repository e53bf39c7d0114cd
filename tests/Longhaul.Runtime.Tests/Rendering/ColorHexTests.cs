/*
 * Checks how Color.Hex reads colour strings: two digits a channel, in upper or lower case, with
 * the leading # and the alpha pair both optional. One test runs through all byte values, and the
 * others give chosen good and bad strings.
 */
using Longhaul.Runtime.Rendering;

namespace Longhaul.Runtime.Tests.Rendering;

public class ColorHexTests
{
    [Fact]
    public void EveryByteReadsAsItsValueOver255InEitherCase()
    {
        for (int v = 0; v < 256; v++)
        {
            // X2 pads to two digits, so 10 becomes "0A" and the string keeps its length.
            string digits = v.ToString("X2");
            float expected = v / 255f;
            Assert.Equal(new Color(expected, expected, expected), Color.Hex("#" + digits + digits + digits));
            Assert.Equal(new Color(0, expected, 1, expected), Color.Hex("00" + digits.ToLowerInvariant() + "ff" + digits));
        }
    }

    /// <summary>
    /// A pair is worth sixteen times its first digit plus its second: 88 is 8 × 16 + 8 = 136.
    /// </summary>
    [Theory]
    [InlineData("#FF8800", 1f, 136 / 255f, 0f, 1f)]
    [InlineData("#ff880080", 1f, 136 / 255f, 0f, 128 / 255f)]
    [InlineData("#0E1115", 14 / 255f, 17 / 255f, 21 / 255f, 1f)]
    [InlineData("#0E11157", 14 / 255f, 17 / 255f, 21 / 255f, 1f)] // a lone seventh digit is no alpha
    public void ReadsRgbAndOptionalAlpha(string hex, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), Color.Hex(hex));

    /// <summary>
    /// The space matters: .NET's hex number style allows leading white space, so a parser using it
    /// on the pair " 4" would accept it.
    /// </summary>
    [Theory]
    [InlineData("#GG0000")]
    [InlineData("#12 456")]
    [InlineData("#12345Z")]
    [InlineData("#-12345")]
    public void NonHexDigitsAreAFormatError(string hex) => Assert.Throws<FormatException>(() => Color.Hex(hex));

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    public void TooFewDigitsAreRejected(string hex) => Assert.Throws<ArgumentOutOfRangeException>(() => Color.Hex(hex));
}
