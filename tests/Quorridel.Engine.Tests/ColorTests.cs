/*
 * Checks how hex colour texts are read, through TryParseHex, which reports failure, and FromHex,
 * which throws.
 */
namespace Quorridel.Engine.Tests;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit, so #F80 is FF 88 00. Four digits include alpha: #FF80 is FF
    /// FF 88 00, not a cut-off six-digit colour.
    /// </summary>
    [Theory]
    // text, expected red, green, blue, alpha as bytes (null: refused)
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F804", 255, 136, 0, 68)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("FF8000", null, 0, 0, 0)]
    [InlineData("#", null, 0, 0, 0)]
    [InlineData("", null, 0, 0, 0)]
    [InlineData(null, null, 0, 0, 0)]
    [InlineData("#FF80", 255, 255, 136, 0)]
    [InlineData("#FF80000", null, 0, 0, 0)]
    [InlineData("#FF800", null, 0, 0, 0)]
    [InlineData("#GG8000", null, 0, 0, 0)]
    [InlineData("#FF 800", null, 0, 0, 0)]
    [InlineData("##FF8000", null, 0, 0, 0)]
    public void HexTextsReadAsBytesOver255(string? text, int? r, int g, int b, int a)
    {
        bool read = Color.TryParseHex(text, out var color);
        if (r == null)
        {
            Assert.False(read);
            return;
        }
        Assert.True(read);
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), color);
        // FromHex also takes the text without its #, which TryParseHex refuses.
        Assert.Equal(color, Color.FromHex(text!.TrimStart('#')));
    }

    /// <summary>
    /// The message must quote the refused text, so that a bad value can be found from the error.
    /// </summary>
    [Fact]
    public void FromHexRefusesWhatIsNotAColour() =>
        Assert.Contains("'#12'", Assert.Throws<FormatException>(() => Color.FromHex("#12")).Message);
}
