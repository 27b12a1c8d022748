using System.Buffers.Binary;

namespace Brannoch.Tools.Art;

/// <summary>The Windows .ico and macOS .icns files, both holding PNG pictures as every current system reads them.</summary>
public static class IconContainers
{
    /// <summary>An .ico of PNG entries (sizes up to 256).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "An .ico entry is 1 to 256 pixels.");
            w.Write((byte)(size % 256));
            w.Write((byte)(size % 256));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write((uint)png.Length);
            w.Write((uint)offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        return stream.ToArray();
    }

    /// <summary>The .icns type of a PNG entry of each size macOS knows.</summary>
    public static readonly IReadOnlyDictionary<int, string> IcnsTypes = new Dictionary<int, string>
    {
        [16] = "icp4", [32] = "icp5", [64] = "icp6", [128] = "ic07", [256] = "ic08", [512] = "ic09", [1024] = "ic10",
    };

    /// <summary>An .icns of PNG entries; every size must be one of <see cref="IcnsTypes"/>.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        int total = 8 + images.Sum(i => 8 + i.Png.Length);
        var bytes = new byte[total];
        Header("icns", total, 0);
        int at = 8;
        foreach (var (size, png) in images)
        {
            if (!IcnsTypes.TryGetValue(size, out var type)) throw new ArgumentOutOfRangeException(nameof(images), size, "No .icns type for this size.");
            Header(type, 8 + png.Length, at);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;

        void Header(string type, int length, int where)
        {
            for (int k = 0; k < 4; k++) bytes[where + k] = (byte)type[k];
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(where + 4), length);
        }
    }
}
