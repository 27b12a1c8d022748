using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Quorridel.Engine.Logging;

namespace Quorridel.Engine.Storage;

/// <summary>
/// Content the game's own code makes (pictures, sounds) kept in a folder between sessions, so a start reads what it
/// would otherwise make again. Every file names the build of the content that made it and carries a SHA-256 of what
/// it holds: a file from another build is made again quietly; one cut short or damaged is made again with a warning
/// and written anew. Files are written to a temporary name and renamed into place; a folder that cannot be written
/// only costs the next start its time. Safe to use from several threads, one name each.
/// </summary>
public sealed class ContentCache
{
    static readonly byte[] Magic = "QRDLMADE"u8.ToArray();
    const int Format = 1;
    const int HashBytes = 32;
    /// <summary>Far above anything the game makes (a tune is about 11 MB).</summary>
    public const long MaxBytes = 256L << 20;

    readonly byte[] build;
    int writeWarned;

    public string Folder { get; }

    /// <param name="folder">Where the files go (made when the first is written).</param>
    /// <param name="build">What made the content: a file from any other build is not used.</param>
    public ContentCache(string folder, string build)
    {
        Folder = Path.GetFullPath(folder);
        this.build = Encoding.UTF8.GetBytes(build);
    }

    public string PathOf(string name) => Path.Combine(Folder, name + ".made");

    /// <summary>What was kept under <paramref name="name"/> by this build, or null (with a line in the log when a file was there but not used).</summary>
    public byte[]? Read(string name) => Read<byte>(name);

    /// <summary>
    /// What was kept under <paramref name="name"/> by this build, as values of <typeparamref name="T"/> read straight into
    /// their array (as the machine holds them), or null (with a line in the log when a file was there but not used).
    /// </summary>
    public T[]? Read<T>(string name) where T : unmanaged
    {
        string path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (file.Length > MaxBytes + 4096) return Unused<T>(name, path, $"it is {file.Length} bytes long");
            var header = new byte[Math.Min(file.Length, Magic.Length + 8 + 4096 + 8 + HashBytes)];
            file.ReadExactly(header);
            if (Check(header, file.Length, out int start, out long length, out bool otherBuild) is { } problem)
            {
                if (!otherBuild) return Unused<T>(name, path, problem);
                Log.Info($"The kept {name} was made by another build of the game; it is made again.");
                return null;
            }
            int size = System.Runtime.CompilerServices.Unsafe.SizeOf<T>();
            if (length % size != 0) return Unused<T>(name, path, $"it holds a part of a {typeof(T).Name}");
            var values = new T[length / size];
            var bytes = MemoryMarshal.AsBytes(values.AsSpan());
            file.Position = start;
            file.ReadExactly(bytes);
            Span<byte> hash = stackalloc byte[HashBytes];
            SHA256.HashData(bytes, hash);
            if (!hash.SequenceEqual(header.AsSpan(start - HashBytes, HashBytes))) return Unused<T>(name, path, "what it holds does not match its checksum");
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unused<T>(name, path, $"it cannot be read: {e.Message}");
        }
    }

    static T[]? Unused<T>(string name, string path, string problem)
    {
        Log.Warning($"The kept {name} in '{path}' is damaged ({problem}); it is made again.");
        return null;
    }

    // Null when the header (the file's first bytes) is whole and from this build; else what is wrong with the file.
    string? Check(byte[] header, long fileLength, out int start, out long length, out bool otherBuild)
    {
        start = 0;
        length = 0;
        otherBuild = false;
        int fixedPart = Magic.Length + 4 + 4;
        if (header.Length < fixedPart) return "it is cut short";
        if (!header.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return "it is not a file of kept content";
        var rest = header.AsSpan(Magic.Length);
        int format = BinaryPrimitives.ReadInt32LittleEndian(rest);
        int buildLength = BinaryPrimitives.ReadInt32LittleEndian(rest[4..]);
        if (buildLength < 0 || buildLength > 4096) return "its header is garbled";
        int headerLength = fixedPart + buildLength + 8 + HashBytes;
        if (header.Length < headerLength) return "it is cut short";
        if (format != Format || !rest.Slice(8, buildLength).SequenceEqual(build))
        {
            otherBuild = true;
            return "another build made it";
        }
        length = BinaryPrimitives.ReadInt64LittleEndian(rest[(8 + buildLength)..]);
        if (length < 0 || length > MaxBytes) return "its header is garbled";
        if (fileLength - headerLength < length) return $"it is cut short: {fileLength - headerLength} of {length} bytes";
        if (fileLength - headerLength > length) return "it is longer than it says";
        start = headerLength;
        return null;
    }

    /// <summary>Keeps <paramref name="payload"/> under <paramref name="name"/> for the next start; a failure is logged once and otherwise ignored.</summary>
    public void Write(string name, ReadOnlySpan<byte> payload)
    {
        if (payload.Length > MaxBytes) return;
        string path = PathOf(name);
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var file = new byte[Magic.Length + 8 + build.Length + 8 + HashBytes + payload.Length];
            var at = file.AsSpan();
            Magic.CopyTo(at);
            at = at[Magic.Length..];
            BinaryPrimitives.WriteInt32LittleEndian(at, Format);
            BinaryPrimitives.WriteInt32LittleEndian(at[4..], build.Length);
            build.CopyTo(at[8..]);
            at = at[(8 + build.Length)..];
            BinaryPrimitives.WriteInt64LittleEndian(at, payload.Length);
            SHA256.HashData(payload, at.Slice(8, HashBytes));
            payload.CopyTo(at[(8 + HashBytes)..]);
            File.WriteAllBytes(temp, file);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            if (Interlocked.Exchange(ref writeWarned, 1) == 0)
                Log.Warning($"Made content cannot be kept in '{Folder}' ({e.Message}); the next start makes it again.");
        }
    }
}
