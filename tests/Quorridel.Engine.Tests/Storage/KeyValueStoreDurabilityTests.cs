/*
 * Checks when values reach the disk and what is left there if the process dies or writing fails.
 * The tests set values, flush or leave the flush out, then open a second store on the same folder,
 * which sees only what was written. Set calls change memory and mark the store as unsaved; Flush,
 * or quitting the world, writes it out. A failed flush keeps both the values and the mark, so a
 * later flush can finish the job.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Tests.Storage;

public class KeyValueStoreDurabilityTests
{
    [Fact]
    public void AStoreAbandonedAfterAFlushLosesNothingFlushedAndKeepsNothingElse()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("PlayerCoins", 120);
        store.SetString("CurrentPlayerVisual", "BlueSpark");
        store.Flush();
        store.SetInt("PlayerCoins", 999);
        store.SetInt("NeverFlushed", 1);
        // the process dies here: no quit, no flush, the object is simply dropped

        var reopened = KeyValueStore.Open(folder.Path);
        // The second store reads 120, the flushed value, and not 999, which existed only in the
        // first store's memory.
        Assert.Equal(120, reopened.GetInt("PlayerCoins"));
        Assert.Equal("BlueSpark", reopened.GetString("CurrentPlayerVisual"));
        Assert.False(reopened.HasKey("NeverFlushed"));
    }

    [Fact]
    public void AFlushCutShortLeavesTheLastSavedFileInForce()
    {
        using var folder = new TempFolder();
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("PlayerXp", 300);
        store.Flush();
        // a crash while writing leaves a half-written temp file beside the real one
        File.WriteAllBytes(folder.File("save.dat.tmp"), [0x51, 0x52, 0x44]);

        using var log = new LogCapture();
        var reopened = KeyValueStore.Open(folder.Path);
        Assert.Equal(300, reopened.GetInt("PlayerXp"));
        // The leftover temp file is neither loaded nor worth a warning, since save.dat beside it
        // is whole.
        Assert.Empty(log.Warnings);

        reopened.SetInt("PlayerXp", 301);
        reopened.Flush();
        // The flush has used up the stale temp file: the new content is now save.dat, and the file
        // with 300 has become save.dat.prev.
        Assert.Equal(["save.dat", "save.dat.prev"], folder.Names());
        Assert.Equal(301, KeyValueStore.Open(folder.Path).GetInt("PlayerXp"));
    }

    [Fact]
    public void AFlushWritesOnlyWhenSomethingChanged()
    {
        using var folder = new TempFolder();
        string path = folder.File("save.dat");
        var store = KeyValueStore.Open(folder.Path);
        store.Flush();
        // Nothing was set, so an empty store must not create a file.
        Assert.False(File.Exists(path));

        store.SetInt("a", 1);
        store.SetFloat("b", 0.5f);
        store.SetString("c", "x");
        Assert.True(store.HasUnsavedChanges);
        store.Flush();
        Assert.False(store.HasUnsavedChanges);

        // a marker in place of the file shows whether a flush rewrote it
        File.WriteAllText(path, "marker");
        store.Flush();
        // Setting the values already stored, or deleting a key that is absent, must not count as a
        // change. The marker would be overwritten if one of them did.
        store.SetInt("a", 1);
        store.SetFloat("b", 0.5f);
        store.SetString("c", "x");
        store.DeleteKey("absent");
        store.Flush();
        Assert.Equal("marker", File.ReadAllText(path));

        store.SetFloat("b", -0f); // same value as 0 to ==, but not the same bits
        store.Flush();
        Assert.NotEqual("marker", File.ReadAllText(path));
    }

    [Fact]
    public void QuittingTheWorldFlushesPendingWrites()
    {
        using var folder = new TempFolder();
        var host = new HeadlessHost(KeyValueStore.Open(folder.Path));
        host.World.Store.SetInt("IsFirstRun", 0);
        host.World.Store.SetString("ChosenResolution", "Medium");
        host.Step();
        // The test never calls Flush itself, so the values found below can only have been written
        // by the step or the quit.
        host.World.Quit();

        var reopened = KeyValueStore.Open(folder.Path);
        Assert.Equal("Medium", reopened.GetString("ChosenResolution"));
        Assert.True(reopened.HasKey("IsFirstRun"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenGivesOneWarningAndKeepsTheValuesInMemory()
    {
        using var folder = new TempFolder();
        // a folder below a regular file cannot be made, even by root
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        string dataDir = Path.Combine(blocker, "data");
        using var log = new LogCapture();

        var store = KeyValueStore.Open(dataDir);
        store.SetInt("PlayerCoins", 50);
        store.Flush();
        store.SetInt("PlayerCoins", 60);
        store.Flush();

        // One warning covers the opening and both failed flushes, so a lasting fault does not fill
        // the log.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(Path.Combine(dataDir, "save.dat"), warning);
        Assert.Equal(60, store.GetInt("PlayerCoins"));
        Assert.True(store.HasUnsavedChanges);

        // once the folder can be made, the next flush saves what was kept
        File.Delete(blocker);
        // No value is set before this flush. It writes only because the failed ones left the store
        // marked as unsaved. The data folder, which did not exist until now, is created on the
        // way.
        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(60, KeyValueStore.Open(dataDir).GetInt("PlayerCoins"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AnInMemoryStoreNeverTouchesTheDisk()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("a", 1);
        store.Flush();
        // A null FilePath marks a store with no file behind it; Flush must still be callable on
        // it.
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.GetInt("a"));
    }
}
