/*
 * Checks that values come back as they were put in, and what a reader gets when the key is absent
 * or holds another kind. The tests on disk go through Reopen, which writes with one store and
 * reads with a new one, so a pass cannot come from values still in memory. Reads mostly pass a
 * default that differs from the expected value, so a lost entry cannot look like a correct one.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Tests.Storage;

public class KeyValueStoreValuesTests
{
    /// <summary>
    /// Runs write on a store, flushes it and opens a second one on the same folder. The folder must
    /// outlive the call, so the caller owns and disposes it.
    /// </summary>
    static KeyValueStore Reopen(TempFolder folder, Action<KeyValueStore> write)
    {
        var store = KeyValueStore.Open(folder.Path);
        write(store);
        store.Flush();
        return KeyValueStore.Open(folder.Path);
    }

    [Fact]
    public void AbsentKeysAndKeysOfAnotherTypeReadAsTheCallersDefault()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("count", 5);
        store.SetFloat("ratio", 0.5f);
        store.SetString("name", "spark");

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-7, store.GetInt("missing", -7));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("DefaultSkin", store.GetString("missing", "DefaultSkin"));

        // Starts after the reads of absent keys, so the count below covers only the three reads of
        // a wrong kind.
        using var log = new LogCapture();
        Assert.Equal(-1, store.GetInt("ratio", -1));
        Assert.Equal(-1, store.GetInt("name", -1));
        // A number is not turned into text: asking for count as a string gives the default, not
        // "5".
        Assert.Equal("x", store.GetString("count", "x"));
        Assert.True(store.HasKey("ratio"));
        Assert.Equal(3, log.Warnings.Count());
    }

    [Fact]
    public void SettingAKeyAgainReplacesItsTypeAndDeletingRemovesIt()
    {
        using var folder = new TempFolder();
        var reopened = Reopen(folder, store =>
        {
            store.SetInt("a", 1);
            store.SetString("a", "now text");
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.DeleteKey("b");
            store.DeleteKey("never there");
        });

        Assert.Equal("now text", reopened.GetString("a"));
        // The text took the place of the earlier 1, and it is not a number, so the default comes
        // back.
        Assert.Equal(-1, reopened.GetInt("a", -1));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(3, reopened.GetInt("c"));

        // Deleting everything counts as a change; otherwise the flush would skip writing and the
        // old keys would return.
        reopened.DeleteAll();
        reopened.Flush();
        var empty = KeyValueStore.Open(folder.Path);
        Assert.False(empty.HasKey("a"));
        Assert.False(empty.HasKey("c"));
    }

    /// <summary>
    /// Lone surrogates have no valid UTF-8 form, and a standard encoder would replace them, so they
    /// show whether the store keeps raw characters. The \0 would cut a text short if it were taken
    /// as an end mark.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "plain",
        "héllo wörld ČŠŽ ćđ",
        "日本語のテキスト",
        "🐦‍⬛ crow, ⚡ spark, 🪙",
        "first line\nsecond line\r\nthird\rfourth",
        "separators = ; , | \t \" ' \\ \0 end",
        "lone surrogates \uD800 and \uDFFF stay as they are",
        new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void StringsComeBackExactlyAsKeysAndAsValues(string text)
    {
        using var folder = new TempFolder();
        var reopened = Reopen(folder, store =>
        {
            store.SetString("value", text);
            store.SetInt("key:" + text, 42);
        });

        Assert.Equal(text, reopened.GetString("value", "default"));
        Assert.Equal(42, reopened.GetInt("key:" + text));
    }

    [Theory]
    [InlineData(0x3DCCCCCD)]              // 0.1
    [InlineData(unchecked((int)0x80000000))] // -0
    [InlineData(0x00000001)]              // smallest subnormal
    [InlineData(0x7F7FFFFF)]              // largest finite
    [InlineData(0x7F800000)]              // +infinity
    [InlineData(unchecked((int)0xFF800000))] // -infinity
    [InlineData(0x7FC01234)]              // NaN with a payload
    public void FloatsComeBackBitForBit(int bits)
    {
        using var folder = new TempFolder();
        float value = BitConverter.Int32BitsToSingle(bits);
        var reopened = Reopen(folder, store => store.SetFloat("f", value));

        // Compares bits, not floats: NaN is unequal to itself, and -0 equals 0, so a float
        // comparison would reject a right result or accept a wrong one.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 1f)));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void IntegersComeBackExactly(int value)
    {
        using var folder = new TempFolder();
        var reopened = Reopen(folder, store => store.SetInt("i", value));
        Assert.Equal(value, reopened.GetInt("i", 12345));
        Assert.True(reopened.HasKey("i"));
    }
}
