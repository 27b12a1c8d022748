using System.Runtime.InteropServices;

namespace Quorridel.Desktop.Audio;

/// <summary>
/// Silences the process's standard output and error for a moment. Opening the audio device on a machine without one
/// makes the native sound libraries print a page of errors there; the game says it once, in its own words.
/// </summary>
static partial class QuietConsole
{
    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            action();
            return;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        int savedOut = Dup(1);
        int savedErr = Dup(2);
        int devNull = Open("/dev/null", 1 /* O_WRONLY */);
        if (savedOut < 0 || savedErr < 0 || devNull < 0)
        {
            foreach (int fd in (int[])[savedOut, savedErr, devNull]) if (fd >= 0) Close(fd);
            action();
            return;
        }
        Dup2(devNull, 1);
        Dup2(devNull, 2);
        Close(devNull);
        try { action(); }
        finally
        {
            Dup2(savedOut, 1);
            Dup2(savedErr, 2);
            Close(savedOut);
            Close(savedErr);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
