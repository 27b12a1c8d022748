/*
 * Decodes a PNG into a flat RGBA array, shrinks it, and encodes it again without outside imaging
 * code. Read gathers the compressed chunks, inflates them, undoes the row filters and widens the
 * result to four bytes a pixel. Downscaled builds a new picture from the pixels of this one, and
 * FromPixels wraps an array the caller already has. Write goes the other way through Chunk and
 * Crc32, dropping alpha, so a picture written and read back has 255 there.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorridel.Desktop.Tests.Screenshots;

/// <summary>Just enough PNG to look at our own screenshots: reads 8-bit RGB or RGBA, not interlaced; writes RGB.</summary>
sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, rows top to bottom.</summary>
    public byte[] Pixels { get; }

    PngImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        // Four bytes a pixel, row after row: in a picture 10 wide, the pixel at (3, 2) starts at
        // (2 * 10 + 3) * 4 = 92.
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }))
            throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // Image data may be split over several IDAT chunks that form one zlib stream, so their
        // bodies are joined here before anything is inflated.
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs.");
                // Colour type 2 is RGB with three bytes a pixel, and 6 is RGBA with four; palette
                // and grey pictures are refused.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("Only RGB or RGBA PNGs.") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Besides its body a chunk has 12 bytes: length, type and a trailing checksum, which
            // is stepped over here.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // A filter byte precedes the pixels of every row, hence the extra one: 10 RGB pixels take
        // 31 bytes, not 30.
        var raw = new byte[(stride + 1) * height];
        int read = 0;
        // One call to Read may return fewer bytes than asked for, so it is repeated until the
        // buffer is full.
        while (read < raw.Length)
        {
            int n = z.Read(raw, read, raw.Length - read);
            if (n == 0) throw new InvalidDataException("The image data ends early.");
            read += n;
        }
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // The neighbours left, above and above left come from the rows already restored,
                // not from the filtered input, so the order of both loops matters. Outside the
                // picture they count as 0.
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                v += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 = 260 is
                // stored as 4.
                rows[y * stride + x] = (byte)v;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * channels];
            rgba[p * 4 + 1] = rows[p * channels + 1];
            rgba[p * 4 + 2] = rows[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>The picture shrunk by a whole factor so it is at most <paramref name="maxWidth"/> wide, each pixel the mean of its block.</summary>
    public PngImage Downscaled(int maxWidth)
    {
        // Division rounded up: 1920 wide with a limit of 800 gives 2719 / 800 = 3, so the result
        // is 640 wide. Columns and rows that don't fill a whole block are left out.
        int factor = Math.Max(1, (Width + maxWidth - 1) / maxWidth);
        int w = Width / factor, h = Height / factor;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        for (int c = 0; c < 4; c++)
        {
            int sum = 0;
            for (int dy = 0; dy < factor; dy++)
            for (int dx = 0; dx < factor; dx++)
                sum += Pixels[((y * factor + dy) * Width + x * factor + dx) * 4 + c];
            // Adding half the divisor rounds to nearest: with factor 2, a sum of 10 gives (10 + 2)
            // / 4 = 3.
            pixels[(y * w + x) * 4 + c] = (byte)((sum + factor * factor / 2) / (factor * factor));
        }
        return new PngImage(w, h, pixels);
    }

    /// <summary>
    /// The array is kept, not copied, so a later change to it by the caller changes the picture.
    /// </summary>
    public static PngImage FromPixels(int width, int height, byte[] rgba) => new(width, height, rgba);

    /// <summary>Writes the picture as an 8-bit RGB PNG.</summary>
    public void Write(string path)
    {
        using var raw = new MemoryStream();
        // Disposing the compressor writes out its last bytes, so this block has to end before raw
        // is read below; leaveOpen keeps raw usable after that.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[Width * 3 + 1];
            for (int y = 0; y < Height; y++)
            {
                // Filter 0 means the row's bytes are stored as they are.
                row[0] = 0;
                for (int x = 0; x < Width; x++)
                    for (int c = 0; c < 3; c++) row[1 + x * 3 + c] = Pixels[(y * Width + x) * 4 + c];
                z.Write(row);
            }
        }
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three bytes stay 0: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream to, string type, byte[] body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        to.Write(number);
        // The checksum covers type and body but not the length, so those two are put together in
        // one array.
        var typed = new byte[4 + body.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        body.CopyTo(typed, 4);
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        to.Write(number);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked bit by bit from the lowest bit, without a table.
    /// </summary>
    static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
