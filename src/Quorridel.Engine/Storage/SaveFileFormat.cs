using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Quorridel.Engine.Storage;

/// <summary>
/// The bytes of save.dat, all little-endian:
/// <code>
///   "QRDLSAVE"            8 bytes magic
///   format version        u32 (readers refuse a version above their own)
///   entry count           u32
///   entries               kind u8, key, value
///                           key and string value: u32 length in UTF-16 code units, then the code units
///                           int: i32; float: u32 bit pattern
///   SHA-256               32 bytes over everything before it
/// </code>
/// The checksum is read before the version: garbage behind the right magic is damage, not a newer game's file.
/// A newer version with a checksum that does not match (a layout this build cannot know) is still told apart,
/// as long as its version is one a real game could have written.
/// Strings are stored as UTF-16 code units so any .NET string comes back exactly, lone surrogates included.
/// </summary>
internal static class SaveFileFormat
{
    public const uint Version = 1;
    public const int HashLength = 32;
    /// <summary>The highest version a later game could plausibly reach; above it an unchecked version is damage.</summary>
    const uint PlausibleVersion = 255;
    static ReadOnlySpan<byte> Magic => "QRDLSAVE"u8;
    const int HeaderLength = 8 + 4 + 4;

    /// <summary>Encodes the entries into <paramref name="buffer"/> (grown when too small); returns the length used.</summary>
    public static int Encode(IReadOnlyDictionary<string, StoredValue> values, ref byte[] buffer)
    {
        int length = HeaderLength + HashLength;
        // Must add up to exactly what the second loop writes. An int 5 under the key "ab" takes 1
        // + 4 + 4 + 4 = 13 bytes, so a save with that single entry is 16 + 13 + 32 = 61 bytes.
        foreach (var (key, value) in values)
            length += 1 + 4 + key.Length * 2 + (value.Kind == StoredKind.String ? 4 + value.Text!.Length * 2 : 4);
        // At least doubles, so slowly growing saves seldom reallocate: 4096 bytes with 5000 needed
        // become 8192. A reused buffer can hold old bytes past the returned length, which the
        // caller must not write out.
        if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2)];

        var span = buffer.AsSpan(0, length);
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[8..], Version);
        BinaryPrimitives.WriteUInt32LittleEndian(span[12..], (uint)values.Count);
        int at = HeaderLength;
        foreach (var (key, value) in values)
        {
            span[at++] = (byte)value.Kind;
            at = WriteText(span, at, key);
            if (value.Kind == StoredKind.String) at = WriteText(span, at, value.Text!);
            else { BinaryPrimitives.WriteInt32LittleEndian(span[at..], value.Bits); at += 4; }
        }
        // Here the offset is the length less 32, so the hash fills the rest of the span exactly.
        SHA256.HashData(span[..at], span[at..]);
        return length;
    }

    /// <summary>Reads a whole file's bytes. Never throws: a bad file comes back as a status with a reason.</summary>
    public static SaveFileDecoding Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length < Magic.Length || !data[..Magic.Length].SequenceEqual(Magic))
            return SaveFileDecoding.Corrupt("not a saved data file");
        if (data.Length < HeaderLength + HashLength)
            return SaveFileDecoding.Corrupt("truncated");
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(data[8..]);
        var body = data[..^HashLength];
        Span<byte> hash = stackalloc byte[HashLength];
        SHA256.HashData(body, hash);
        bool whole = hash.SequenceEqual(data[^HashLength..]);
        if (version > Version && (whole || version <= PlausibleVersion)) return SaveFileDecoding.Newer(version);
        if (!whole) return SaveFileDecoding.Corrupt("checksum mismatch, the file is truncated or damaged");
        if (version == 0) return SaveFileDecoding.Corrupt("format version 0");

        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data[12..]);
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        int at = HeaderLength;
        for (uint i = 0; i < count; i++)
        {
            if (at >= body.Length) return SaveFileDecoding.Corrupt("fewer entries than announced");
            var kind = (StoredKind)body[at++];
            if (!TryReadText(body, ref at, out var key)) return SaveFileDecoding.Corrupt("entry key runs past the end");
            StoredValue value;
            switch (kind)
            {
                case StoredKind.Int or StoredKind.Float:
                    if (body.Length - at < 4) return SaveFileDecoding.Corrupt("entry value runs past the end");
                    value = new StoredValue(kind, BinaryPrimitives.ReadInt32LittleEndian(body[at..]), null);
                    at += 4;
                    break;
                case StoredKind.String:
                    if (!TryReadText(body, ref at, out var text)) return SaveFileDecoding.Corrupt("entry value runs past the end");
                    value = StoredValue.OfString(text);
                    break;
                default:
                    return SaveFileDecoding.Corrupt($"unknown value kind {(int)kind}");
            }
            if (!values.TryAdd(key, value)) return SaveFileDecoding.Corrupt("a key appears twice");
        }
        if (at != body.Length) return SaveFileDecoding.Corrupt("bytes left after the last entry");
        return SaveFileDecoding.Read(values);
    }

    static int WriteText(Span<byte> span, int at, string text)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], (uint)text.Length);
        at += 4;
        var target = span.Slice(at, text.Length * 2);
        if (BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(text.AsSpan()).CopyTo(target);
        else for (int i = 0; i < text.Length; i++) BinaryPrimitives.WriteUInt16LittleEndian(target[(i * 2)..], text[i]);
        return at + text.Length * 2;
    }

    /// <summary>
    /// Moves the offset past the text only on success; on failure it stays at the length field.
    /// </summary>
    static bool TryReadText(ReadOnlySpan<byte> body, ref int at, out string text)
    {
        text = "";
        if (body.Length - at < 4) return false;
        uint units = BinaryPrimitives.ReadUInt32LittleEndian(body[at..]);
        // Halves the bytes left instead of doubling the units, which could overflow: 0x80000000
        // units doubled wrap to 0 and would pass. With 7 bytes left after the length field, 3
        // units fit and 4 are refused.
        if (units > (uint)(body.Length - at - 4) / 2) return false;
        at += 4;
        var source = body.Slice(at, (int)units * 2);
        if (BitConverter.IsLittleEndian) text = new string(MemoryMarshal.Cast<byte, char>(source));
        else
        {
            var chars = new char[units];
            for (int i = 0; i < chars.Length; i++) chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(source[(i * 2)..]);
            text = new string(chars);
        }
        at += (int)units * 2;
        return true;
    }
}
