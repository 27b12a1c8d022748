using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quorridel.Engine.Storage;

/// <summary>
/// Holds a data folder for one copy of the game: two copies saving into one folder would each overwrite the
/// other's progress with their own older totals. The lock is the operating system's, so it goes when the process does.
/// On Unix it is taken on the folder itself, so deleting or replacing the lock file cannot let a second copy in;
/// the lock file is locked as well, for older copies of the game that look only at it.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "quorridel.lock";

    readonly SafeFileHandle? folderHandle;
    readonly FileStream? stream;

    DataFolderLock(SafeFileHandle? folderHandle, FileStream? stream)
    {
        this.folderHandle = folderHandle;
        this.stream = stream;
    }

    public enum Outcome { Held, InUse, Unavailable }

    /// <summary>
    /// Takes the folder. <see cref="Outcome.InUse"/>: another process holds it. <see cref="Outcome.Unavailable"/>: the
    /// folder cannot be locked at all (it is missing, or read-only and no lock file can be made); the caller carries
    /// on, since nothing can be saved there either.
    /// </summary>
    public static Outcome TryTake(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        if (TakeFolder(folder, out var folderHandle, out problem) == FolderLock.InUse) return Outcome.InUse;

        string path = Path.Combine(folder, FileName);
        FileStream? stream = null;
        string fileProblem = "";
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            NoteHolder(stream);
        }
        catch (UnauthorizedAccessException e)
        {
            fileProblem = $"cannot make the lock file '{path}' ({e.Message})";
        }
        catch (IOException e) when (File.Exists(path))
        {
            folderHandle?.Dispose();
            problem = $"another copy of the game is already running with the data folder '{folder}' ({e.Message})";
            return Outcome.InUse;
        }
        catch (IOException e)
        {
            fileProblem = $"cannot make the lock file '{path}' ({e.Message})";
        }
        if (stream == null && folderHandle == null)
        {
            problem = fileProblem;
            return Outcome.Unavailable;
        }
        held = new DataFolderLock(folderHandle, stream);
        problem = "";
        return Outcome.Held;
    }

    enum FolderLock { Held, InUse, NotTaken }

    static FolderLock TakeFolder(string folder, out SafeFileHandle? held, out string problem)
    {
        problem = "";
        held = null;
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder)) return FolderLock.NotTaken;
        try
        {
            int fd = Open(folder, OperatingSystem.IsLinux() ? CloseOnExec : 0);
            if (fd < 0) return FolderLock.NotTaken;
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            if (FileLock(fd, Exclusive | DontWait) == 0)
            {
                held = handle;
                return FolderLock.Held;
            }
            int errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            if (errno != WouldBlock) return FolderLock.NotTaken;
            problem = $"another copy of the game is already running with the data folder '{folder}' (the folder is locked)";
            return FolderLock.InUse;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return FolderLock.NotTaken;
        }
    }

    static void NoteHolder(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid);
            stream.Flush();
        }
        catch (IOException)
        {
            // the note of who holds it is a courtesy; the lock is what counts
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        folderHandle?.Dispose();
    }

    const int CloseOnExec = 0x80000, Exclusive = 2, DontWait = 4;
    static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int FileLock(int fd, int operation);
}
