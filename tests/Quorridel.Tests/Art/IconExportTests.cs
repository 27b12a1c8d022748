/*
 * Reads back the icon files that IconExport writes and checks them byte by byte against the
 * container layouts. The Files fixture writes them once into a temporary directory, shared by all
 * the tests here, which only read from it. Each embedded picture is cut out by the offsets and
 * lengths the container states and then decoded, so a wrong header shows up as a broken or wrongly
 * sized picture.
 */
using System.Buffers.Binary;
using Brannoch.Tools.Art;
using SkiaSharp;

namespace Quorridel.Tests.Art;

/// <summary>The icon files the published builds carry: pictures of the right size that each system's reader takes.</summary>
public class IconExportTests(IconExportTests.Files files) : IClassFixture<IconExportTests.Files>
{
    /// <summary>The icon files, written once for the tests and removed after them.</summary>
    public sealed class Files : IDisposable
    {
        public string Dir { get; } = Path.Combine(Path.GetTempPath(), "quorridel-icons-" + Guid.NewGuid().ToString("N"));
        public IReadOnlyList<string> Written { get; }

        public Files() => Written = IconExport.WriteAll(Dir);

        public void Dispose() => Directory.Delete(Dir, true);
    }

    string WrittenDir() => files.Dir;

    /// <summary>
    /// The decoder returns null for bytes it cannot read; throwing here gives a clear message
    /// instead of a null reference later.
    /// </summary>
    static SKBitmap Decode(byte[] png) => SKBitmap.Decode(png) ?? throw new Xunit.Sdk.XunitException("not a picture");

    [Fact]
    public void EveryPngHasItsSizeAndTheSparkInItsMiddle()
    {
        // The two beyond the PNGs are the .ico and the .icns.
        Assert.Equal(IconExport.PngSizes.Length + 2, files.Written.Count);
        foreach (int size in IconExport.PngSizes)
        {
            using var bitmap = Decode(File.ReadAllBytes(Path.Combine(WrittenDir(), $"quorridel-{size}.png")));
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
            // the middle eighth, face and all, is the yellow of the spark
            int from = size * 7 / 16, to = Math.Max(from + 1, size * 9 / 16);
            // Averaging lets the darker or lighter marks of the face pass. At size 256 the square
            // spans pixels 112 to 143, at size 16 just 7 and 8.
            var middle = Enumerable.Range(from, to - from).SelectMany(y => Enumerable.Range(from, to - from).Select(x => bitmap.GetPixel(x, y))).ToList();
            double red = middle.Average(p => p.Red), green = middle.Average(p => p.Green), blue = middle.Average(p => p.Blue);
            Assert.True(red > 180 && green > 150 && blue < green - 30, $"{size}: the middle is ({red:F0}, {green:F0}, {blue:F0}), not the yellow spark");
            Assert.Equal(0, bitmap.GetPixel(0, 0).Alpha); // rounded corners: the corner shows the desktop
        }
    }

    [Fact]
    public void TheIcoListsEachSizeOnceWithItsPicture()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(WrittenDir(), "quorridel.ico"));
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IconExport.IcoSizes.Length, count);
        // The pictures start after the 6-byte header and one 16-byte entry each, so three entries
        // would put the first at 54.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The size is a single byte, which cannot hold 256, so the format writes 0 for it.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(IconExport.IcoSizes[i], size);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset); // the pictures follow one another with nothing between
            end = offset + length;
            using var bitmap = Decode(ico[offset..end]);
            Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
        }
        // The last picture must end the file, with nothing trailing.
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void TheIcnsHoldsEverySizeUnderItsTypeAndItsLengthAddsUp()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(WrittenDir(), "quorridel.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Unlike the .ico, this format is big-endian, and the stated length includes the 8-byte
        // header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<int>();
        // Each block's length counts its own 8 bytes of type and length, so the picture begins at
        // at + 8 and the next block at at + length.
        for (int at = 8; at < icns.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            using var bitmap = Decode(icns[(at + 8)..(at + length)]);
            // The expected type is looked up from the decoded width, so a picture filed under
            // another size's type fails.
            Assert.Equal(IconContainers.IcnsTypes[bitmap.Width], type);
            found.Add(bitmap.Width);
            at += length;
        }
        // Compares order as well as content, so a size that is repeated, missing or out of place
        // is caught.
        Assert.Equal(IconExport.IcnsSizes, found);
    }
}
