/*
 * Checks that ContentCache returns the bytes it was given only when the file is whole and comes
 * from the same build. In the other cases Read gives null, so the caller makes the content again,
 * and the tests pin which log message goes with it, as a warning or as information. Each case
 * works in a folder of its own.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Tests.Storage;

public class ContentCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets a fresh name. The folder is not
    /// created here; the cache has to do that on its first write.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "quorridel-kept-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The seed is fixed, so two calls with one length give equal bytes and the expected content
    /// need not be kept.
    /// </summary>
    static byte[] Payload(int length)
    {
        var bytes = new byte[length];
        new Random(3).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100_000)]
    public void WhatIsKeptIsReadBackByTheSameBuildAndNothingIsLogged(int length)
    {
        var cache = new ContentCache(folder, "build A");
        using var log = new LogCapture();
        Assert.Null(cache.Read("tune"));
        cache.Write("tune", Payload(length));
        // A second cache object does the reading, so the bytes must come from the file and not
        // from the first object's fields.
        Assert.Equal(Payload(length), new ContentCache(folder, "build A").Read("tune"));
        Assert.Empty(log.Entries);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// The reasons are compared word for word. In 2468 of 5000 only content is counted: half the
    /// file is a little over 2500 bytes, and the header comes off that, so a header of another size
    /// changes the figure.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "a byte of what it holds flipped", f => { f[^10] ^= 0x40; return f; }, "what it holds does not match its checksum" },
        { "cut in the middle", f => f[..(f.Length / 2)], "it is cut short: 2468 of 5000 bytes" },
        { "cut inside its header", f => f[..12], "it is cut short" },
        { "a byte added", f => [.. f, 7], "it is longer than it says" },
        { "other bytes altogether", f => "not a kept file at all, just text"u8.ToArray(), "it is not a file of kept content" },
        { "emptied", f => [], "it is cut short" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsNotUsedItSaysSoAndTheNextWriteMakesItWholeAgain(string damage, Func<byte[], byte[]> spoil, string reason)
    {
        var cache = new ContentCache(folder, "build A");
        cache.Write("page", Payload(5000));
        string path = cache.PathOf("page");
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        using var log = new LogCapture();
        Assert.Null(cache.Read("page"));
        var warning = Assert.Single(log.Warnings);
        Assert.Equal($"The kept page in '{path}' is damaged ({reason}); it is made again.", warning);

        cache.Write("page", Payload(5000));
        // Drops the warning from the damaged read, so that only the read after the rewrite is
        // judged.
        log.Clear();
        Assert.Equal(Payload(5000), cache.Read("page"));
        Assert.True(log.Entries.Count == 0, $"after {damage}: {string.Join("; ", log.Warnings)}");
    }

    [Fact]
    public void AFileFromAnotherBuildIsMadeAgainWithoutAWarning()
    {
        new ContentCache(folder, "build A").Write("sound", Payload(300));
        using var log = new LogCapture();
        Assert.Null(new ContentCache(folder, "build B").Read("sound"));
        Assert.Empty(log.Warnings);
        Assert.Equal("The kept sound was made by another build of the game; it is made again.", Assert.Single(log.Infos));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsSaidOnceAndReadingStillWorks()
    {
        // A file holding the folder's name makes each write fail. Dispose removes only a
        // directory, so the test deletes this file itself.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            var cache = new ContentCache(folder, "build A");
            using var log = new LogCapture();
            cache.Write("a", Payload(10));
            cache.Write("b", Payload(10));
            Assert.Null(cache.Read("a"));
            Assert.Single(log.Warnings, w => w.StartsWith($"Made content cannot be kept in '{folder}'", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(folder);
        }
    }
}
