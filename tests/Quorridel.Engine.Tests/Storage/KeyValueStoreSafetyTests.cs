/*
 * Exercises KeyValueStore against real files in a temp folder: old fixtures, damaged bytes, pipes,
 * endless devices, oversized files, values of the wrong kind and a save that cannot be written. A
 * test usually prepares save.dat first, starts a LogCapture, and only then opens the store, so the
 * warnings it counts come from that opening and what follows. Two outcomes are told apart
 * throughout. A damaged regular file is set aside and saving goes on, while something that cannot
 * be judged as a save turns SavingOn off and is left untouched.
 */
using System.Diagnostics;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Tests.Storage;

/// <summary>Saved progress survives damage, odd files, wrong kinds and failing disks.</summary>
public class KeyValueStoreSafetyTests
{
    /// <summary>
    /// Leaves two generations on disk: the second flush moves the first save to save.dat.prev. With
    /// 100 and 250, save.dat holds 250 and save.dat.prev holds 100. The skins are set once and so
    /// appear in both.
    /// </summary>
    static KeyValueStore SaveTwice(TempFolder folder, int firstCoins, int secondCoins)
    {
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("PlayerCoins", firstCoins);
        store.SetString("PurchasedSkins", "DefaultSkin,");
        store.Flush();
        store.SetInt("PlayerCoins", secondCoins);
        store.Flush();
        return store;
    }

    [Fact]
    public void ASaveWrittenBeforeThisVersionStillLoads()
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "save-format1.dat"), folder.File("save.dat"));
        using var log = new LogCapture();

        var store = KeyValueStore.Open(folder.Path);

        Assert.Empty(log.Warnings);
        Assert.Equal(15230, store.GetInt("PlayerXp"));
        Assert.Equal(842, store.GetInt("PlayerCoins"));
        Assert.Equal(612, store.GetInt("MaxLevelDistance1"));
        Assert.Equal(180, store.GetInt("LevelDistance2"));
        Assert.Equal(1, store.GetInt("IsLevelUnlocked_2"));
        Assert.Equal(1, store.GetInt("MuteSound"));
        Assert.Equal("DefaultSkin,BlueSpark,", store.GetString("PurchasedSkins"));
        Assert.Equal("33CCFFFF", store.GetString("SkinColor_BlueSpark"));
        Assert.Equal(0.8f, store.GetFloat("MasterVolume"));
        // and it is written back in a form that loads again
        store.SetInt("PlayerCoins", 843);
        store.Flush();
        Assert.Equal(843, KeyValueStore.Open(folder.Path).GetInt("PlayerCoins"));
        Assert.Equal(842, Reopen(folder, "save.dat.prev").GetInt("PlayerCoins"));
    }

    /// <summary>
    /// Loads one generation by itself: copied as save.dat into an empty folder, it has no other
    /// generation to fall back on. That folder is disposed on return, so callers should only read
    /// from the store and not flush it.
    /// </summary>
    static KeyValueStore Reopen(TempFolder folder, string asSave)
    {
        using var other = new TempFolder();
        File.Copy(folder.File(asSave), other.File("save.dat"));
        return KeyValueStore.Open(other.Path);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("QRDLSAVE\u0001\u0000\u0000\u0000truncated")]
    public void ADamagedFileFallsBackToThePreviousGenerationLosingAtMostTheLastSave(string damage)
    {
        using var folder = new TempFolder();
        SaveTwice(folder, 100, 250);
        // Only the newer generation, with 250 coins, is ruined, so 100 is the right answer below.
        // The third damage text has a believable start, which shows that the opening bytes alone
        // do not make a file acceptable.
        File.WriteAllText(folder.File("save.dat"), damage);
        using var log = new LogCapture();

        var store = KeyValueStore.Open(folder.Path);

        Assert.Equal(100, store.GetInt("PlayerCoins"));
        Assert.Equal("DefaultSkin,", store.GetString("PurchasedSkins"));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("fell back to the previous save", warning);
        Assert.Contains("save.dat.corrupt-", warning);
        // The damaged bytes are renamed or copied aside unchanged, so a player's broken save can
        // still be examined later.
        string kept = Assert.Single(folder.Names(), n => n.StartsWith("save.dat.corrupt-", StringComparison.Ordinal));
        Assert.Equal(damage, File.ReadAllText(folder.File(kept)));
        // the next flush puts a good save.dat back even if nothing changed
        store.Flush();
        Assert.Equal(100, KeyValueStore.Open(folder.Path).GetInt("PlayerCoins"));
    }

    [Fact]
    public void WithBothGenerationsDamagedBothAreKeptAndTheGameStartsEmpty()
    {
        using var folder = new TempFolder();
        SaveTwice(folder, 100, 250);
        File.WriteAllText(folder.File("save.dat"), "bad one");
        File.WriteAllText(folder.File("save.dat.prev"), "bad two");
        using var log = new LogCapture();

        var store = KeyValueStore.Open(folder.Path);

        Assert.False(store.HasKey("PlayerCoins"));
        Assert.Contains("damaged too", Assert.Single(log.Warnings));
        // One copy for each ruined generation; neither is thrown away although the store starts
        // empty.
        Assert.Equal(2, folder.Names().Count(n => n.Contains(".corrupt-", StringComparison.Ordinal)));
    }

    [Fact]
    public void AMissingSaveBesideAPreviousOneUsesThePreviousOne()
    {
        // a power cut between the two renames of a flush
        using var folder = new TempFolder();
        SaveTwice(folder, 100, 250);
        File.Delete(folder.File("save.dat"));
        using var log = new LogCapture();
        Assert.Equal(100, KeyValueStore.Open(folder.Path).GetInt("PlayerCoins"));
        Assert.Contains("missing", Assert.Single(log.Warnings));
    }

    [Fact]
    public void APipeNamedLikeTheSaveIsNotReadAndNotReplaced()
    {
        using var folder = new TempFolder();
        // Opening a pipe for reading waits until someone opens it for writing, and nobody does
        // here.
        using (var mkfifo = Process.Start("mkfifo", [folder.File("save.dat")])) mkfifo.WaitForExit();
        using var log = new LogCapture();

        KeyValueStore? store = null;
        // Opening runs on its own thread so that a hang becomes a failed Join after ten seconds.
        // As a background thread it cannot keep the test process alive if it is stuck.
        var opening = new Thread(() => store = KeyValueStore.Open(folder.Path)) { IsBackground = true };
        opening.Start();
        Assert.True(opening.Join(TimeSpan.FromSeconds(10)), "opening the store hung on a pipe");

        Assert.Contains("not a regular file", Assert.Single(log.Warnings));
        Assert.False(store!.SavingOn);
        // With saving off, a change and a flush must leave the folder alone: no temp file, no
        // previous generation and no set-aside copy of the pipe appears.
        store.SetInt("PlayerCoins", 1);
        store.Flush();
        Assert.Equal(["save.dat"], folder.Names());
    }

    [Theory]
    [InlineData("/dev/zero", "more bytes than its size")]
    [InlineData("/dev/urandom", "more bytes than its size")]
    public void ALinkToAnEndlessDeviceIsNotReadIntoMemory(string device, string reason)
    {
        using var folder = new TempFolder();
        // Such a device reports a size of zero yet never stops giving bytes, so checking the size
        // beforehand is not enough. The read itself has to stop once it gets more than was
        // reported.
        File.CreateSymbolicLink(folder.File("save.dat"), device);
        using var log = new LogCapture();

        var store = KeyValueStore.Open(folder.Path);

        Assert.Contains(reason, Assert.Single(log.Warnings));
        Assert.False(store.SavingOn);
        // The link is still there and still points to the device, so it was neither renamed nor
        // replaced.
        Assert.Equal(device, new FileInfo(folder.File("save.dat")).LinkTarget);
    }

    [Fact]
    public void AFileFarLargerThanAnySaveIsNotRead()
    {
        using var folder = new TempFolder();
        // SetLength gives the file its size without writing content, one byte over the limit,
        // which is the smallest size that must be refused.
        using (var big = File.Create(folder.File("save.dat"))) big.SetLength(SaveFile.MaxBytes + 1);
        using var log = new LogCapture();
        var store = KeyValueStore.Open(folder.Path);
        Assert.Contains("more than any save", Assert.Single(log.Warnings));
        Assert.False(store.SavingOn);
    }

    [Theory]
    // stored kind, stored text or number, what GetInt gives, warns
    [InlineData("text", "4200", 4200, false)]
    [InlineData("text", "-17", -17, false)]
    [InlineData("text", "lots", 0, true)]
    [InlineData("text", "12.5", 0, true)]
    [InlineData("float", "3.5", 0, true)]
    public void ANumberStoredAsTextIsReadAndAnythingElseWarnsOnceAndIsKeptAside(string kind, string stored, int expected, bool warns)
    {
        using var folder = new TempFolder();
        var first = KeyValueStore.Open(folder.Path);
        // The value goes in under a key that is later read with GetInt. The invariant culture
        // keeps "3.5" from being parsed differently on a machine that uses a decimal comma.
        if (kind == "text") first.SetString("MaxLevelDistance1", stored);
        else first.SetFloat("MaxLevelDistance1", float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        first.SetInt("PlayerXp", 9);
        first.Flush();
        var before = File.ReadAllBytes(folder.File("save.dat"));
        using var log = new LogCapture();

        var store = KeyValueStore.Open(folder.Path);
        Assert.Equal(expected, store.GetInt("MaxLevelDistance1"));
        // The second read must give the same answer without a second warning. For example "12.5"
        // gives 0 both times and is warned about once, while "4200" gives 4200 and no warning.
        Assert.Equal(expected, store.GetInt("MaxLevelDistance1"));
        Assert.Equal(warns ? 1 : 0, log.Warnings.Count(w => w.Contains("MaxLevelDistance1", StringComparison.Ordinal)));

        // Overwriting the value and flushing twice pushes the original file out of both
        // generations: after the first flush it is save.dat.prev, after the second it is gone.
        // Only the wrong-kind copy can then still hold the old value.
        store.SetInt("MaxLevelDistance1", 10);
        store.Flush();
        store.SetInt("PlayerXp", 11);
        store.Flush();
        var copies = folder.Names().Where(n => n.StartsWith("save.dat.wrong-kind-", StringComparison.Ordinal)).ToArray();
        if (!warns) Assert.Empty(copies);
        else Assert.Equal(before, File.ReadAllBytes(folder.File(Assert.Single(copies))));
    }

    [Fact]
    public void AFailingSaveIsToldAndTriedAgainAtEachFlushUntilItWorks()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        // A file cannot be renamed over a folder, so each flush fails here without needing special
        // permissions.
        Directory.CreateDirectory(folder.File("save.dat")); // the name taken by a folder
        using var log = new LogCapture();

        store.SetInt("PlayerCoins", 5);
        store.Flush();
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("Progress could not be saved; trying again at the next save.", store.Problem);
        store.Flush();
        store.Flush();
        // Three flushes failed but only the first is logged, so a full disk does not fill the log
        // at every save.
        Assert.Single(log.Warnings);

        // With the obstacle gone, the next flush must write the pending 5 although nothing was set
        // since the failures.
        Directory.Delete(folder.File("save.dat"));
        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.Problem);
        Assert.Contains(log.Infos, i => i.Contains("works again", StringComparison.Ordinal));
        Assert.Equal(5, KeyValueStore.Open(folder.Path).GetInt("PlayerCoins"));
    }
}
