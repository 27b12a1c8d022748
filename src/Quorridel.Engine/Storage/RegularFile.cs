using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quorridel.Engine.Storage;

public enum ReadKind
{
    /// <summary>No file by that name.</summary>
    Missing,
    Read,
    /// <summary>There, but it cannot be read now (permissions, another program holds it, a link to nothing): not ours to move.</summary>
    Unreadable,
    /// <summary>A folder, pipe, device or something far larger than it should be: not read at all.</summary>
    NotAFile,
}

/// <summary>
/// Reads a file the game is handed (a save, a font, a recording) only when it is a regular file of a sane size.
/// A pipe would hang a plain read and a link to an endless device would fill memory, so on Linux the file is
/// opened without blocking and read no further than its size says. Every file the game reads goes through here.
/// </summary>
public static partial class RegularFile
{
    /// <summary>
    /// Reads all of <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/>;
    /// <paramref name="reason"/> says why not (<paramref name="what"/> names the kind of file, as in "more than any save").
    /// </summary>
    public static ReadKind Read(string path, long maxBytes, string what, out byte[] data, out string reason)
    {
        data = [];
        reason = "";
        if (string.IsNullOrWhiteSpace(path)) { reason = "no path was given"; return ReadKind.Missing; }
        if (Directory.Exists(path)) { reason = "it is a folder"; return ReadKind.NotAFile; }
        if (!File.Exists(path)) return DanglingLink(path, out reason) ? ReadKind.Unreadable : ReadKind.Missing;
        try
        {
            using var stream = Open(path, out var kind, out reason);
            if (stream == null) return kind;
            if (!stream.CanSeek) { reason = "it is not a regular file (a pipe or a device)"; return ReadKind.NotAFile; }
            long length = stream.Length;
            if (length > maxBytes)
            {
                reason = $"it is {length} bytes, more than any {what} ({maxBytes})";
                return ReadKind.NotAFile;
            }
            var buffer = new byte[length + 1];
            int total = 0;
            for (int n; total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0;) total += n;
            if (total > length) { reason = "it gives more bytes than its size: not a regular file"; return ReadKind.NotAFile; }
            // an empty device (/dev/null) reads like an empty file
            if (KindOf(path) == Kind.Other) { reason = "it is not a regular file (a device)"; return ReadKind.NotAFile; }
            data = buffer[..total];
            return ReadKind.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = e.Message;
            return e is FileNotFoundException or DirectoryNotFoundException ? ReadKind.Missing : ReadKind.Unreadable;
        }
    }

    /// <summary>
    /// A name that is there but leads nowhere: moving it or writing over it would be acting on a guess.
    /// </summary>
    static bool DanglingLink(string path, out string reason)
    {
        reason = "";
        try
        {
            if (new FileInfo(path).LinkTarget is not { } target) return false;
            reason = $"it is a link to '{target}', which is not there";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public enum Kind { Missing, File, Folder, Other }

    /// <summary>What <paramref name="path"/> names, links followed, without opening it (a pipe, a device or a socket is <see cref="Kind.Other"/>).</summary>
    public static Kind KindOf(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return Kind.Missing;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                Span<byte> buffer = stackalloc byte[256];
                if (StatX(CurrentFolder, path, 0, StatXType, ref MemoryMarshal.GetReference(buffer)) != 0) return Kind.Missing;
                int type = BitConverter.ToUInt16(buffer[28..30]) & TypeMask;
                return type == RegularType ? Kind.File : type == FolderType ? Kind.Folder : Kind.Other;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // an older libc: fall through to what .NET can tell
            }
        }
        return Directory.Exists(path) ? Kind.Folder : File.Exists(path) && !DanglingLink(path, out _) ? Kind.File : Kind.Missing;
    }

    /// <summary>True when <paramref name="path"/> names anything at all, a link to nothing included.</summary>
    public static bool NameTaken(string path) =>
        File.Exists(path) || Directory.Exists(path) || DanglingLink(path, out _);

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
            if (kind == ReadKind.Missing && DanglingLink(path, out string dangling)) (kind, reason) = (ReadKind.Unreadable, dangling);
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

    // statx's buffer has one layout on every architecture; the file's type is in the mode at byte 28
    const int CurrentFolder = -100, StatXType = 1, TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int folder, string path, int flags, uint mask, ref byte buffer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FileLock(int fd, int operation);
}
