/*
 * Lays out the states that save.dat, save.dat.prev and save.dat.tmp can be left in and checks
 * which one the store loads and what a later flush does to them. The main theory builds the folder
 * with Put, opens and flushes on threads that may not hang, then either compares a Snapshot of the
 * untouched folder or reads the generations back with CoinsIn. The coin amount identifies the
 * generation. Further tests cover a save replaced while the game runs, how many damaged copies are
 * kept, and how the checksum and version decide what a bad file is called.
 */
using System.Diagnostics;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Tests.Storage;

/// <summary>
/// Whatever a crash, a rename cut short or another program left of save.dat, save.dat.prev and save.dat.tmp, the
/// newest complete save is the one loaded, and a generation that cannot be read is never written over.
/// </summary>
public class SaveGenerationsTests
{
    /// <summary>
    /// Each generation has its own coin amount, so the number loaded tells which file it came from.
    /// The tests save 999 afterwards, which matches none of them.
    /// </summary>
    const int Older = 100, Old = 250, New = 400;

    /// <summary>What a name in the folder holds at the start.</summary>
    public enum Holds { Nothing, Older, Old, New, Garbage, HalfWritten, HeldByAnotherProgram, Folder, Pipe, LinkToNothing }

    /// <summary>
    /// Null coins mean that nothing was loaded. Saving is off wherever save.dat or save.dat.prev is
    /// held, a folder or a dangling link, because a flush would have to replace it; this applies
    /// even when save.dat itself is good and its 400 coins load. Garbage does not turn saving off,
    /// since it can be read and set aside. A complete temp file wins when it is newer: with no
    /// save, 250 in the previous one and 400 in the temp file, 400 is loaded.
    /// </summary>
    public static TheoryData<string, Holds, Holds, Holds, int?, bool> Cases => new()
    {
        // what happened,                          save.dat, save.dat.prev, save.dat.tmp, coins loaded, saving on
        { "a quiet start",                         Holds.Old, Holds.Older, Holds.Nothing, Old, true },
        { "cut between the two renames",           Holds.Nothing, Holds.Old, Holds.New, New, true },
        { "cut after the temp file was synced",    Holds.Old, Holds.Older, Holds.New, New, true },
        { "cut while writing the temp file",       Holds.Old, Holds.Older, Holds.HalfWritten, Old, true },
        { "the first save ever cut before its rename", Holds.Nothing, Holds.Nothing, Holds.New, New, true },
        { "a temp file older than the save",       Holds.New, Holds.Older, Holds.Old, New, true },
        { "a pipe where the temp file goes",       Holds.Old, Holds.Older, Holds.Pipe, Old, true },
        { "a damaged save and a cut-short one",    Holds.Garbage, Holds.Older, Holds.New, New, true },
        { "a damaged save, the previous one good", Holds.Garbage, Holds.Old, Holds.Nothing, Old, true },
        { "the previous save held by another program, no save", Holds.Nothing, Holds.HeldByAnotherProgram, Holds.Nothing, null, false },
        { "the previous save held, the save damaged", Holds.Garbage, Holds.HeldByAnotherProgram, Holds.Nothing, null, false },
        { "the previous save held, the save good", Holds.New, Holds.HeldByAnotherProgram, Holds.Nothing, New, false },
        { "a folder as the previous save",         Holds.Nothing, Holds.Folder, Holds.Nothing, null, false },
        { "a link to nothing as the previous save", Holds.Nothing, Holds.LinkToNothing, Holds.Nothing, null, false },
        { "a link to nothing as the save",         Holds.LinkToNothing, Holds.Old, Holds.Nothing, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNewestCompleteSaveLoadsAndNothingUnreadableIsWrittenOver(string happened, Holds save, Holds previous, Holds temp,
        int? coins, bool savingOn)
    {
        using var folder = new TempFolder();
        var holders = new List<IDisposable>();
        try
        {
            // the temp file first: a later write time than the others where it holds the newer save
            Put(folder, "save.dat.prev", previous, holders);
            Put(folder, "save.dat", save, holders);
            // The temp file is put last and so normally has the latest write time. Where it should
            // be the older one, save.dat is dated a minute ahead, which also outweighs coarse file
            // times.
            if (temp == Holds.Old) File.SetLastWriteTimeUtc(folder.File("save.dat"), DateTime.UtcNow.AddMinutes(1));
            Put(folder, "save.dat.tmp", temp, holders);
            // Taken only where saving must be off. In the other cases the flush is meant to change
            // the folder, so there is nothing to compare.
            string before = savingOn ? "" : Snapshot(folder);
            using var log = new LogCapture();

            KeyValueStore? store = null;
            // A pipe or a held file could block the opening for good; the timed Join turns that
            // into a failure that names the case.
            var opening = new Thread(() => store = KeyValueStore.Open(folder.Path)) { IsBackground = true };
            opening.Start();
            Assert.True(opening.Join(TimeSpan.FromSeconds(10)), $"{happened}: opening the store hung");

            // HasKey is asked first so that a missing value is null and cannot pass for a stored
            // zero.
            Assert.Equal(coins, store!.HasKey("PlayerCoins") ? store.GetInt("PlayerCoins") : null);
            Assert.Equal(savingOn, store.SavingOn);
            if (!savingOn)
            {
                Assert.StartsWith("Progress is not being saved", store.Problem);
                Assert.NotEmpty(log.Warnings);
            }

            store.SetInt("PlayerCoins", 999);
            // Writing can block as well, for instance on a pipe sitting where the temp file goes,
            // so the flush gets the same time limit.
            var flushing = new Thread(store.Flush) { IsBackground = true };
            flushing.Start();
            Assert.True(flushing.Join(TimeSpan.FromSeconds(10)), $"{happened}: saving hung");
            if (!savingOn)
            {
                // The whole folder is compared, so a stray temp file, a rename or a set-aside copy
                // would all show up here.
                Assert.Equal(before, Snapshot(folder));
                return;
            }
            Assert.Equal(999, KeyValueStore.Open(folder.Path).GetInt("PlayerCoins"));
            // what was loaded is the previous generation now: at most the last save is ever lost
            Assert.Equal(coins, CoinsIn(folder.File("save.dat.prev")));
            // The temp name must be free after a good flush, whatever was there before, the pipe
            // included.
            Assert.DoesNotContain("save.dat.tmp", folder.Names());
        }
        finally
        {
            // Runs before the temp folder is disposed, so no file in it is still held open at that
            // point.
            foreach (var h in holders) h.Dispose();
        }
    }

    [Fact]
    public void ASaveReplacedBehindTheGamesBackIsSetAsideNotMadeThePreviousGeneration()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("PlayerCoins", Old);
        store.Flush();
        store.SetInt("PlayerCoins", New);
        store.Flush();
        // At this point save.dat held 400 and save.dat.prev 250. An ordinary flush would move
        // save.dat to save.dat.prev, and here that would replace the last good generation with
        // foreign text.
        File.WriteAllText(folder.File("save.dat"), "written by something else");
        using var log = new LogCapture();

        store.SetInt("PlayerCoins", 999);
        store.Flush();

        // The previous generation is still 250: the foreign file was set aside and did not take
        // its place.
        Assert.Equal(Old, CoinsIn(folder.File("save.dat.prev")));
        Assert.Equal(999, CoinsIn(folder.File("save.dat")));
        string kept = Assert.Single(folder.Names(), n => n.StartsWith("save.dat.corrupt-", StringComparison.Ordinal));
        Assert.Equal("written by something else", File.ReadAllText(folder.File(kept)));
        Assert.Contains(kept, Assert.Single(log.Warnings));
    }

    [Fact]
    public void DamagedCopiesAreKeptOnlyAFewAtATime()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        // Eight rounds must exceed SaveFile.KeptDamagedCopies, or the test would not show any copy
        // being dropped.
        for (int i = 0; i < 8; i++)
        {
            File.WriteAllText(folder.File("save.dat"), $"garbage {i}");
            KeyValueStore.Open(folder.Path);
        }
        var copies = folder.Names().Where(n => n.StartsWith("save.dat.corrupt-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(SaveFile.KeptDamagedCopies, copies.Length);
        // the newest are the ones kept
        Assert.Contains("garbage 7", copies.Select(c => File.ReadAllText(folder.File(c))));
    }

    [Theory]
    [InlineData("garbage behind the magic", "corrupt")]
    [InlineData("a newer version, whole", "newer-v2")]
    [InlineData("a newer version with a layout of its own", "newer-v2")]
    [InlineData("a version no game has, not whole", "corrupt")]
    public void TheChecksumIsReadBeforeTheVersion(string file, string keptAs)
    {
        using var folder = new TempFolder();
        // Starts from a real save. Its first 8 bytes are the magic, the next 4 the version with
        // the low byte first, and the last 32 a SHA-256 of everything before them.
        var bytes = SaveOf(Old);
        switch (file)
        {
            case "garbage behind the magic":
                // The fixed seed makes the same garbage on each run. It covers the version and the
                // checksum too, leaving only the magic intact.
                new Random(3).NextBytes(bytes.AsSpan(8));
                bytes[11] = 0xF1; // the version's high byte: far above any version
                break;
            case "a newer version, whole":
                bytes[8] = 2;
                // The checksum is made again after the version byte changes, so the file is whole
                // and only its version is unknown.
                System.Security.Cryptography.SHA256.HashData(bytes.AsSpan(..^32), bytes.AsSpan(^32));
                break;
            // The checksum no longer matches here, yet the file counts as newer: a later layout
            // may keep its checksum elsewhere, and 2 is a believable next version.
            case "a newer version with a layout of its own": bytes[8] = 2; break;
            // These bytes make the version 0x40000000, about a thousand million. With a checksum
            // that fails as well, the file is taken as damaged and not as a newer save.
            default: bytes[8] = 0x00; bytes[11] = 0x40; break;
        }
        File.WriteAllBytes(folder.File("save.dat"), bytes);
        using var log = new LogCapture();

        KeyValueStore.Open(folder.Path);

        Assert.Single(folder.Names(), n => n.StartsWith($"save.dat.{keptAs}-", StringComparison.Ordinal));
        Assert.Contains(keptAs == "corrupt" ? "corrupt" : "newer version", Assert.Single(log.Warnings));
    }

    [Fact]
    public void ASaveWrittenByTheGameBeforeThisChangeStillLoads()
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "save-game-run.dat"), folder.File("save.dat"));
        using var log = new LogCapture();
        var store = KeyValueStore.Open(folder.Path);
        Assert.Empty(log.Warnings);
        Assert.True(store.SavingOn);
        Assert.True(store.HasKey("PlayerCoins"));
        Assert.NotEmpty(store.Export());
    }

    /// <summary>
    /// Opening a store can rename files, so the generation is read from a copy in a folder of its
    /// own. That leaves the tested folder unchanged and rules out a fallback to another generation.
    /// </summary>
    static int? CoinsIn(string path)
    {
        using var other = new TempFolder();
        File.Copy(path, other.File("save.dat"));
        var store = KeyValueStore.Open(other.Path);
        return store.HasKey("PlayerCoins") ? store.GetInt("PlayerCoins") : null;
    }

    /// <summary>
    /// Lets the store write the bytes itself, so the test files follow the current format without
    /// the tests building it by hand.
    /// </summary>
    static byte[] SaveOf(int coins)
    {
        using var scratch = new TempFolder();
        var store = KeyValueStore.Open(scratch.Path);
        store.SetInt("PlayerCoins", coins);
        store.SetString("PurchasedSkins", "DefaultSkin,");
        store.Flush();
        return File.ReadAllBytes(scratch.File("save.dat"));
    }

    /// <summary>
    /// Anything that must stay open goes into holders, which the caller disposes; the rest is
    /// finished when this returns.
    /// </summary>
    static void Put(TempFolder folder, string name, Holds what, List<IDisposable> holders)
    {
        string path = folder.File(name);
        switch (what)
        {
            case Holds.Nothing: return;
            case Holds.Older: File.WriteAllBytes(path, SaveOf(Older)); break;
            case Holds.Old: File.WriteAllBytes(path, SaveOf(Old)); break;
            case Holds.New: File.WriteAllBytes(path, SaveOf(New)); break;
            case Holds.Garbage: File.WriteAllText(path, "QRDLSAVE and then garbage"); break;
            // Twenty bytes cover the magic, the version and 8 more, too few even for the 32-byte
            // checksum.
            case Holds.HalfWritten: File.WriteAllBytes(path, SaveOf(New)[..20]); break;
            case Holds.Folder: Directory.CreateDirectory(path); break;
            case Holds.LinkToNothing: File.CreateSymbolicLink(path, folder.File("gone")); break;
            case Holds.Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case Holds.HeldByAnotherProgram:
                File.WriteAllBytes(path, SaveOf(Older));
                // held exclusively, reading fails even as root
                holders.Add(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
                break;
        }
    }

    /// <summary>Every name in the folder with what it holds (a file's bytes, or what kind of thing it is).</summary>
    static string Snapshot(TempFolder folder) => string.Join("\n", folder.Names().Select(n =>
    {
        var info = new FileInfo(folder.File(n));
        // Links are looked at first because the existence checks below follow them, and a link to
        // nothing would then not be told from a missing file.
        if (info.LinkTarget is { } target) return $"{n} -> {target}";
        if (Directory.Exists(info.FullName)) return $"{n}/";
        if (!File.Exists(info.FullName)) return $"{n} (not a file)";
        // A hash keeps the failure message short. Reading a held file throws, and that is recorded
        // as its state, so it compares equal as long as it stays held.
        try { return $"{n} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(info.FullName)))}"; }
        catch (IOException) { return $"{n} (held)"; }
    }));
}
