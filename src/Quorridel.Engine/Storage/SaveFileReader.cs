using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quorridel.Engine.Storage;

internal enum ReadKind
{
    /// <summary>No file by that name.</summary>
    Missing,
    Read,
    /// <summary>There, but it cannot be read now (permissions, another program holds it): not our business to move it.</summary>
    Unreadable,
    /// <summary>A folder, pipe, device or something far larger than any save: not read at all.</summary>
    NotASave,
}

/// <summary>
/// Reads a save file's bytes only when it is a regular file of a sane size. A pipe named like the save would hang
/// a plain read and a link to an endless device would fill memory, so on Linux the file is opened without
/// blocking and read no further than its size says.
/// </summary>
internal static partial class SaveFileReader
{
    /// <summary>Far above any real save (a few kilobytes) and far below what would hurt.</summary>
    public const long MaxBytes = 16 * 1024 * 1024;

    public static ReadKind Read(string path, out byte[] data, out string reason)
    {
        data = [];
        reason = "";
        if (Directory.Exists(path)) { reason = "it is a folder"; return ReadKind.NotASave; }
        if (!File.Exists(path)) return ReadKind.Missing;
        try
        {
            using var stream = Open(path, out var kind, out reason);
            if (stream == null) return kind;
            if (!stream.CanSeek) { reason = "it is not a regular file (a pipe or a device)"; return ReadKind.NotASave; }
            long length = stream.Length;
            if (length > MaxBytes)
            {
                reason = $"it is {length} bytes, more than any save ({MaxBytes})";
                return ReadKind.NotASave;
            }
            var buffer = new byte[length + 1];
            int total = 0;
            for (int n; total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0;) total += n;
            if (total > length) { reason = "it gives more bytes than its size: not a regular file"; return ReadKind.NotASave; }
            data = buffer[..total];
            return ReadKind.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = e.Message;
            return e is FileNotFoundException or DirectoryNotFoundException ? ReadKind.Missing : ReadKind.Unreadable;
        }
    }

    static FileStream? Open(string path, out ReadKind kind, out string reason)
    {
        kind = ReadKind.Read;
        reason = "";
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);

        int fd = OpenFile(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            kind = errno == NoSuchFile ? ReadKind.Missing : ReadKind.Unreadable;
            reason = Marshal.GetPInvokeErrorMessage(errno);
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // the same shared lock .NET takes for a file opened to read: a program writing it holds it away from us
        if (FileLock(fd, SharedLock | DontWait) != 0)
        {
            handle.Dispose();
            kind = ReadKind.Unreadable;
            reason = "another program holds it locked";
            return null;
        }
        return new FileStream(handle, FileAccess.Read, bufferSize: 1);
    }

    const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000, NoSuchFile = 2;
    const int SharedLock = 1, DontWait = 4;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FileLock(int fd, int operation);
}
