/*
 * Checks how font bytes and font paths are chosen before a font is loaded. Two helpers build a
 * tiny font and wrap it in a collection by hand, so that taking the first font out can be compared
 * byte for byte with what went in. The path test works on real files in a temporary directory.
 */
using System.Buffers.Binary;
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class FontFileTests
{
    /// <summary>A small font-like file: an offset table with two tables.</summary>
    static byte[] TinyFont()
    {
        // A 12-byte header, two 16-byte records, 8 bytes for the first table and 4 for the second:
        // 56 in all. The tables start at 44 and 52, and the second uses 3 bytes plus one of
        // padding.
        var f = new byte[12 + 32 + 8 + 4];
        BinaryPrimitives.WriteUInt32BigEndian(f, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(4), 2);
        void Record(int i, string tag, int offset, int length)
        {
            var r = f.AsSpan(12 + 16 * i);
            System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(r);
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], (uint)length);
        }
        Record(0, "head", 44, 8);
        Record(1, "name", 52, 3);
        "HEADDATA"u8.CopyTo(f.AsSpan(44));
        "NAM"u8.CopyTo(f.AsSpan(52));
        return f;
    }

    /// <summary>The same font as the first of a collection, its tables moved by the collection header.</summary>
    static byte[] AsCollection(byte[] font)
    {
        // The collection header is 16 bytes: tag, version, font count and one font offset, 4 bytes
        // each. Table offsets count from the start of the file, so each must grow by the same 16;
        // the first goes from 44 to 60.
        const int header = 16, shift = header;
        var c = new byte[header + font.Length];
        "ttcf"u8.CopyTo(c);
        BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(c.AsSpan(12), header);
        font.CopyTo(c, header);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int t = 0; t < tables; t++)
        {
            var r = c.AsSpan(header + 12 + 16 * t + 8);
            BinaryPrimitives.WriteUInt32BigEndian(r, BinaryPrimitives.ReadUInt32BigEndian(r) + shift);
        }
        return c;
    }

    [Fact]
    public void TheFirstFontOfACollectionComesOutWhole()
    {
        var font = TinyFont();
        var fromCollection = FontCollection.FirstFont(AsCollection(font));
        Assert.False(FontCollection.IsCollection(fromCollection));
        Assert.Equal(font.Length, fromCollection.Length);
        // Equality covers the table records too, so the offsets must have been moved back, 60 to
        // 44, and not just the bytes cut out.
        Assert.Equal(font, fromCollection);
    }

    [Fact]
    public void APlainFontIsLeftAsItIs()
    {
        var font = TinyFont();
        // Same demands the very same array, not an equal copy.
        Assert.Same(font, FontCollection.FirstFont(font));
    }

    [Fact]
    public void TheChosenFontWinsThenTheFirstCandidateThatExists()
    {
        var dir = Directory.CreateTempSubdirectory("quorridel-fonts").FullName;
        try
        {
            string a = Path.Combine(dir, "a.ttf"), b = Path.Combine(dir, "b.ttf"), missing = Path.Combine(dir, "none.ttf");
            File.WriteAllBytes(a, [1]);
            File.WriteAllBytes(b, [1]);
            Assert.Equal(b, SystemFonts.Find(b, [a]));
            Assert.Equal(a, SystemFonts.Find(missing, [missing, a, b]));
            Assert.Null(SystemFonts.Find(null, [missing]));
        }
        finally { Directory.Delete(dir, true); }
    }
}
