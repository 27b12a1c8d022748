namespace Quorridel.Engine.Storage;

/// <summary>
/// Holds a data folder for one copy of the game: two copies saving into one folder would each overwrite the
/// other's progress with their own older totals. The lock is the operating system's, so it goes when the process does.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quorridel.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome { Held, InUse, Unavailable }

    /// <summary>
    /// Takes the folder. <see cref="Outcome.InUse"/>: another process holds it. <see cref="Outcome.Unavailable"/>: the lock
    /// file cannot be made (a read-only folder); the caller carries on, since nothing can be saved there either.
    /// </summary>
    public static Outcome TryTake(string folder, out DataFolderLock? held, out string problem)
    {
        held = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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
            held = new DataFolderLock(stream);
            problem = "";
            return Outcome.Held;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"cannot make the lock file '{path}' ({e.Message})";
            return Outcome.Unavailable;
        }
        catch (IOException e) when (File.Exists(path))
        {
            problem = $"another copy of the game is already running with the data folder '{folder}' ({e.Message})";
            return Outcome.InUse;
        }
        catch (IOException e)
        {
            problem = $"cannot make the lock file '{path}' ({e.Message})";
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => stream.Dispose();
}
