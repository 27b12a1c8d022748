/*
 * Checks what opening a store does when save.dat is damaged, too new or unreadable. Most tests
 * build a good file with ValidFile, spoil its bytes and pass them to
 * AssertSetAsideAndStartedEmpty, which opens a store over them and checks the backup, the warning
 * and a later save. An unreadable file takes another path: it stays in place and saving is
 * switched off. LogCapture must be in place before the store is opened, since the warnings come
 * from Open.
 */
using System.Buffers.Binary;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Tests.Storage;

public class KeyValueStoreDamagedFileTests
{
    /// <summary>
    /// Flushes only once, so there is no save.dat.prev beside the file. That matters to the
    /// callers: with an earlier generation present, a damaged file would fall back to it instead of
    /// starting empty.
    /// </summary>
    static byte[] ValidFile(TempFolder folder)
    {
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("PlayerXp", 1500);
        store.SetFloat("Volume", 0.75f);
        store.SetString("PurchasedSkins", "DefaultSkin,BlueSpark,");
        store.Flush();
        return File.ReadAllBytes(folder.File("save.dat"));
    }

    /// <summary>Opens a store over <paramref name="contents"/> and checks the handling every damaged file gets.</summary>
    static void AssertSetAsideAndStartedEmpty(TempFolder folder, byte[] contents, string backupLabel, string because)
    {
        string path = folder.File("save.dat");
        File.WriteAllBytes(path, contents);
        using var log = new LogCapture();

        var store = KeyValueStore.Open(folder.Path);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(path, warning);
        Assert.Contains(because, warning);
        Assert.False(store.HasKey("PlayerXp"));
        Assert.False(store.HasKey("PurchasedSkins"));
        // The label is part of the prefix, so a backup filed under the wrong label fails here, as
        // does a second backup.
        string backup = Assert.Single(folder.Names(), n => n.StartsWith("save.dat." + backupLabel + "-", StringComparison.Ordinal));
        Assert.Contains(backup, warning);
        // The backup must hold the damaged bytes unaltered, so that whatever is left in them can
        // still be recovered.
        Assert.Equal(contents, File.ReadAllBytes(folder.File(backup)));

        // the game goes on: new values are saved and the backup stays
        store.SetInt("PlayerCoins", 7);
        store.Flush();
        Assert.Equal(7, KeyValueStore.Open(folder.Path).GetInt("PlayerCoins"));
        Assert.Contains(backup, folder.Names());
        // The flush and the reopening above ran under the same capture, so a new complaint about
        // the rewritten file or the backup would show as a second warning.
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(-1)]
    [InlineData(-33)]
    [InlineData(-40)]
    public void ATruncatedFileIsSetAside(int cut)
    {
        using var folder = new TempFolder();
        var full = ValidFile(folder);
        // A cut of 20 keeps the first 20 bytes, while -33 keeps all but the last 33. The valid
        // file must stay at least 40 bytes long, or the -40 case would give a negative length and
        // the slice would throw.
        int keep = cut >= 0 ? cut : full.Length + cut; // 0 leaves an empty file
        AssertSetAsideAndStartedEmpty(folder, full[..keep], "corrupt", "corrupt");
    }

    [Theory]
    [InlineData(1, 64)]
    [InlineData(2, 4096)]
    [InlineData(3, 3)]
    public void AFileOfRandomBytesIsSetAside(int seed, int length)
    {
        using var folder = new TempFolder();
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        AssertSetAsideAndStartedEmpty(folder, bytes, "corrupt", "corrupt");
    }

    [Theory]
    [InlineData(16)] // first entry's kind
    [InlineData(30)] // inside the first key
    [InlineData(-1)] // inside the checksum
    public void ASingleFlippedBitIsCaught(int offset)
    {
        using var folder = new TempFolder();
        var bytes = ValidFile(folder);
        // Flips one bit only, so the length stays right. Offset -1 means the last byte. The
        // warning must name the checksum even when the entry's kind byte is the one changed, so a
        // checksum mismatch has to be reported ahead of any complaint about the entry itself.
        bytes[offset >= 0 ? offset : bytes.Length + offset] ^= 0x10;
        AssertSetAsideAndStartedEmpty(folder, bytes, "corrupt", "checksum");
    }

    [Fact]
    public void AFileFromANewerFormatVersionIsKeptAsideNotOverwritten()
    {
        using var folder = new TempFolder();
        var bytes = ValidFile(folder);
        // The version is a little-endian 32-bit number at offset 8, and it reappears in the backup
        // label as v2. The checksum is not recomputed and the length changes too, so the version
        // has to be judged before either, or the file would be called corrupt.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), 2);
        Array.Resize(ref bytes, bytes.Length + 10); // a newer layout may be longer
        AssertSetAsideAndStartedEmpty(folder, bytes, "newer-v2", "newer version");
    }

    [Fact]
    public void AFileThatCannotBeReadIsLeftAloneAndNothingIsSaved()
    {
        using var folder = new TempFolder();
        var bytes = ValidFile(folder);
        using var log = new LogCapture();
        KeyValueStore store;
        // another program holding the file exclusively makes reading fail, even as root
        using (new FileStream(folder.File("save.dat"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = KeyValueStore.Open(folder.Path);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(folder.File("save.dat"), warning);
        Assert.Contains("cannot be read", warning);
        Assert.False(store.HasKey("PlayerXp"));
        Assert.False(store.SavingOn);
        Assert.StartsWith("Progress is not being saved", store.Problem);

        // The new value lives in memory only. Had this flush written, it would have replaced a
        // file that may be perfectly good with a nearly empty one.
        store.SetInt("PlayerXp", 3);
        store.Flush();
        // No backup, temp file or previous generation may appear either.
        Assert.Equal(["save.dat"], folder.Names());
        Assert.Equal(bytes, File.ReadAllBytes(folder.File("save.dat")));
        Assert.Equal(1500, KeyValueStore.Open(folder.Path).GetInt("PlayerXp"));
    }

    [Fact]
    public void ADamagedFileIsToldFromAnUnreadableOne()
    {
        using var folder = new TempFolder();
        ValidFile(folder);
        File.WriteAllText(folder.File("save.dat"), "garbage");
        using var log = new LogCapture();
        var store = KeyValueStore.Open(folder.Path);
        // damaged: moved aside, saving stays on
        Assert.True(store.SavingOn);
        Assert.Null(store.Problem);
        Assert.Contains("corrupt", Assert.Single(log.Warnings));
        // Open itself moved the file away, and nothing has been flushed since to make a new one.
        Assert.DoesNotContain("save.dat", folder.Names());
    }

    [Fact]
    public void TwoBadFilesInTheSameSecondKeepTwoBackups()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        File.WriteAllText(folder.File("save.dat"), "garbage one");
        KeyValueStore.Open(folder.Path);
        File.WriteAllText(folder.File("save.dat"), "garbage two");
        KeyValueStore.Open(folder.Path);

        var backups = folder.Names().Where(n => n.StartsWith("save.dat.corrupt-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, backups.Length);
        // Sorted by content, because the order of the backup names need not follow the order in
        // which they were made. Both texts must be there, so the second backup may not overwrite
        // the first even if their time stamps match.
        Assert.Equal(["garbage one", "garbage two"], backups.Select(b => File.ReadAllText(folder.File(b))).Order());
        Assert.Equal(2, log.Warnings.Count());
    }
}
