/*
 * Checks that a Texture can pack its pixels to hold less memory and give them back byte for byte.
 * Pack returns the number of bytes it freed, and reading Pixels unpacks the page again, so the
 * order of reads and checks in these tests matters.
 */
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class TexturePackingTests
{
    public static TheoryData<string, int, int> Pages => new()
    {
        // An empty page packs to almost nothing; a page of noise barely packs; a 1×1 texture still round-trips.
        { "empty", 512, 256 },
        { "noise", 256, 256 },
        { "sprites", 300, 200 },
        { "one texel", 1, 1 },
    };

    /// <summary>
    /// The fixed seed makes every run paint the same page. "sprites" sets one channel in each of
    /// 160 × 100 pixels and leaves the rest zero, so it needs a page of at least 200 × 120.
    /// </summary>
    static Texture Painted(string kind, int width, int height)
    {
        var t = new Texture(kind, width, height);
        var random = new Random(7);
        if (kind == "noise") random.NextBytes(t.Pixels);
        if (kind == "sprites")
            for (int y = 20; y < 120; y++)
            for (int x = 40; x < 200; x++)
                t.Pixels[(y * width + x) * 4 + random.Next(4)] = (byte)(x ^ y);
        if (kind == "one texel") t.Pixels[3] = 200;
        return t;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void PackedPixelsReadBackExactlyAndHoldLessWhileMostlyEmpty(string kind, int width, int height)
    {
        var t = Painted(kind, width, height);
        var whole = t.Pixels.ToArray();

        long given = t.Pack();
        Assert.True(t.IsPacked);
        Assert.Equal(whole.LongLength - given, t.BytesHeld);
        if (kind is "empty" or "sprites") Assert.True(t.BytesHeld * 4 < whole.Length, $"{kind} held {t.BytesHeld} of {whole.Length} bytes");
        Assert.Equal(0, t.Pack()); // packing twice gives nothing more back

        long packedBytes = t.BytesHeld;
        // This read is what unpacks the page, so the packed size had to be noted before it.
        Assert.Equal(whole, t.Pixels);
        Assert.False(t.IsPacked);
        Assert.Equal(whole.LongLength, t.BytesHeld);

        // Read whole again and not changed, they pack to the same bytes (kept from before, not compressed again).
        Assert.Equal(given, t.Pack());
        Assert.Equal(packedBytes, t.BytesHeld);
        Assert.Equal(whole, t.Pixels);
    }

    [Fact]
    public void PixelsWrittenAfterUnpackingStayAndAreWhatThePageHoldsFromThen()
    {
        var t = Painted("sprites", 300, 200);
        t.Pack();
        t.Pixels[0] = 9;
        // The new version tells the texture that the packed bytes kept from the first Pack no
        // longer match its pixels.
        t.Version++;
        Assert.Equal(9, t.Pixels[0]);
        t.Pack();
        Assert.Equal(9, t.Pixels[0]);
    }

    [Fact]
    public void ReadersOnManyThreadsAllSeeTheSamePixelsOfAPackedPage()
    {
        var t = Painted("sprites", 300, 200);
        var whole = t.Pixels.ToArray();
        t.Pack();
        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = t.Pixels);
        // All readers must get one and the same array; with a copy each, pixels written through
        // one would be missing from the others.
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(whole, seen[0]);
    }
}
