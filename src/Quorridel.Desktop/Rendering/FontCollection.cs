/*
 * Copies a collection's first font into an array of its own. FirstFont reads that font's table
 * directory twice: once to check lengths and size the output, once to copy each table behind the
 * directory and rewrite its offset.
 */
using System.Buffers.Binary;

namespace Quorridel.Desktop.Rendering;

/// <summary>Takes the first font out of a TrueType collection (.ttc) as a standalone font file, which Raylib can load.</summary>
public static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[..4].SequenceEqual("ttcf"u8);

    /// <summary>
    /// Data without the collection tag comes back as the same array, not a copy.
    /// </summary>
    public static byte[] FirstFont(byte[] ttc)
    {
        if (!IsCollection(ttc)) return ttc;
        var d = ttc.AsSpan();
        int fontCount = (int)BinaryPrimitives.ReadUInt32BigEndian(d[8..]);
        if (fontCount < 1) throw new InvalidDataException("The font collection is empty.");
        // Held as a long so that adding to a large 32-bit offset cannot wrap past the bounds
        // checks.
        long dir = BinaryPrimitives.ReadUInt32BigEndian(d[12..]);
        if (dir + 12 > d.Length) throw new InvalidDataException("The font collection's first font lies outside it.");
        int tables = BinaryPrimitives.ReadUInt16BigEndian(d[((int)dir + 4)..]);
        int headerSize = 12 + 16 * tables;
        if (dir + headerSize > d.Length) throw new InvalidDataException("The font collection's table directory runs past its end.");

        long total = headerSize;
        for (int t = 0; t < tables; t++)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(d[((int)dir + 12 + 16 * t + 12)..]);
            if (length > d.Length) throw new InvalidDataException("A table is larger than the font collection.");
            total += Pad4((int)length);
        }
        // Records may share bytes, so each table can fit while their sum does not; this caps the
        // allocation below.
        if (total > d.Length + headerSize) throw new InvalidDataException("The font collection's tables add up to more than it holds.");

        var font = new byte[total];
        d.Slice((int)dir, headerSize).CopyTo(font);
        int at = headerSize;
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(d[((int)dir + record + 8)..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(d[((int)dir + record + 12)..]);
            if (offset + length > d.Length) throw new InvalidDataException("A table lies outside the font collection.");
            d.Slice((int)offset, length).CopyTo(font.AsSpan(at));
            // Offsets count from the start of the file, so each record must point at its table's
            // new place.
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)at);
            at += Pad4(length);
        }
        return font;
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 gives 8, 8 stays 8.
    /// </summary>
    static int Pad4(int n) => (n + 3) & ~3;
}
