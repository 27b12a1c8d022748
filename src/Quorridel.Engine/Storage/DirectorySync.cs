using System.Runtime.InteropServices;

namespace Quorridel.Engine.Storage;

/// <summary>
/// Makes a rename inside a folder survive a power cut: on Unix the folder itself has to be synced.
/// Best effort; Windows commits the rename with the file.
/// </summary>
internal static partial class DirectorySync
{
    const int ReadOnly = 0;

    public static void Sync(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Open(directory, ReadOnly);
            if (fd < 0) return;
            FileSync(fd);
            Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a libc without these calls: the rename is still atomic, only less certain across a power cut
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
