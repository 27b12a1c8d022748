using System.Runtime.InteropServices;
using System.Text;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// Standard output and error as the game needs them: a closed or full output (a pipe that went away,
/// `--help > /dev/full`) loses the lines, never the run, and a closed descriptor is pointed at /dev/null before
/// the game opens a file that could otherwise take its number and receive the lines meant for the console.
/// </summary>
public static partial class StandardStreams
{
    public static void Forgive()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try
            {
                for (int fd = 0; fd <= 2; fd++)
                    if (DescriptorFlags(fd, GetFlags) < 0)
                    {
                        int devNull = Open("/dev/null", fd == 0 ? 0 : 1);
                        if (devNull >= 0 && devNull != fd) { Dup2(devNull, fd); Close(devNull); }
                    }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (Console.Out is not ForgivingWriter) Console.SetOut(new ForgivingWriter(Console.Out));
        if (Console.Error is not ForgivingWriter) Console.SetError(new ForgivingWriter(Console.Error));
    }

    /// <summary>Passes everything on and drops what the stream refuses.</summary>
    sealed class ForgivingWriter(TextWriter inner) : TextWriter
    {
        public override Encoding Encoding => inner.Encoding;
        public override IFormatProvider FormatProvider => inner.FormatProvider;

        public override void Write(char value) => Try(() => inner.Write(value));
        public override void Write(string? value) => Try(() => inner.Write(value));
        public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));
        public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));
        public override void WriteLine() => Try(inner.WriteLine);
        public override void Flush() => Try(inner.Flush);

        static void Try(Action write)
        {
            try { write(); }
            // a closed descriptor the runtime reused for a file of its own reads as "access denied"
            catch (IOException) { }
            catch (ObjectDisposedException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    const int GetFlags = 1;

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int DescriptorFlags(int fd, int command);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
