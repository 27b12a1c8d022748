/*
 * Rebuilds the first font of a collection as its own file by copying its header and table
 * directory, then appending each table. Tables in a collection are located from the start of the
 * whole file, so each directory entry gets a new offset as its table is moved. Data that is not a
 * collection comes back as the same array, so callers can pass any font through FirstFont.
 */
using System.Buffers.Binary;

namespace Quorridel.Desktop.Rendering;

/// <summary>Takes the first font out of a TrueType collection (.ttc) as a standalone font file, which Raylib can load.</summary>
public static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[..4].SequenceEqual("ttcf"u8);

    public static byte[] FirstFont(byte[] ttc)
    {
        if (!IsCollection(ttc)) return ttc;
        var d = ttc.AsSpan();
        int fontCount = (int)BinaryPrimitives.ReadUInt32BigEndian(d[8..]);
        if (fontCount < 1) throw new InvalidDataException("The font collection is empty.");
        // The list of font offsets starts at byte 12; its first entry points to the first font's
        // header.
        int dir = (int)BinaryPrimitives.ReadUInt32BigEndian(d[12..]);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(d[(dir + 4)..]);
        // A 12-byte header is followed by 16 bytes per table, with the offset at byte 8 of a
        // record and the length at 12. Ten tables take 172 bytes.
        int headerSize = 12 + 16 * tables;

        int total = headerSize;
        for (int t = 0; t < tables; t++)
            total += Pad4((int)BinaryPrimitives.ReadUInt32BigEndian(d[(dir + 12 + 16 * t + 12)..]));

        var font = new byte[total];
        d.Slice(dir, headerSize).CopyTo(font);
        int at = headerSize;
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(dir + record + 8)..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(dir + record + 12)..]);
            if (offset < 0 || length < 0 || offset + length > d.Length) throw new InvalidDataException("A table lies outside the font collection.");
            d.Slice(offset, length).CopyTo(font.AsSpan(at));
            // Only the offset changes; tag, checksum and length stay valid because the table's
            // bytes are copied unchanged.
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)at);
            at += Pad4(length);
        }
        return font;
    }

    /// <summary>
    /// Rounds up to a multiple of four, as font tables are aligned: 5 becomes 8, and 8 stays 8. The
    /// padding bytes remain zero from the new array.
    /// </summary>
    static int Pad4(int n) => (n + 3) & ~3;
}
