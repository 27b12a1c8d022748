using System.Globalization;

namespace Brannoch.UI;

/// <summary>
/// The countdown panels' seconds as "{0:F1}s" and back. The texts are made once per tenth of a second and
/// kept, so a running countdown writes its text without allocating.
/// </summary>
public static class CountdownText
{
    public const string Format = "{0:F1}s";
    /// <summary>Tenths made up front: every value of a minute and a half of countdown.</summary>
    public const int Prepared = 900;
    /// <summary>Tenths kept at most (ten minutes); a longer countdown formats its text each time.</summary>
    public const int MostKept = 6000;
    static string[] cache = Prepare();

    static string[] Prepare()
    {
        var texts = new string[Prepared + 1];
        for (int i = 0; i <= Prepared; i++) texts[i] = Formatted(i / 10f);
        return texts;
    }

    /// <summary>The seconds with one decimal and an "s", exactly as "{0:F1}s" writes them.</summary>
    public static string Of(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f || seconds >= 100_000f) return Formatted(seconds);
        // The float times ten is exact in double, so this rounds as the F1 format does (exact halves to even).
        int tenths = (int)Math.Round(seconds * 10.0, MidpointRounding.ToEven);
        if (tenths >= MostKept) return Formatted(tenths / 10f);
        var texts = cache;
        if (tenths >= texts.Length) texts = Grow(texts, tenths);
        return texts[tenths];
    }

    // A countdown lengthened past what is prepared: the texts below its new length are made at once, at the
    // pickup, so the ticks that follow write texts that exist. Published whole, as tests run in parallel.
    static string[] Grow(string[] texts, int tenths)
    {
        var grown = new string[Math.Min(Math.Max(tenths + 1, texts.Length * 2), MostKept)];
        Array.Copy(texts, grown, texts.Length);
        for (int i = texts.Length; i < grown.Length; i++) grown[i] = Formatted(i / 10f);
        cache = grown;
        return grown;
    }

    static string Formatted(float seconds) => string.Format(CultureInfo.InvariantCulture, Format, seconds);

    /// <summary>The seconds a panel text shows; 0 when the text is not a countdown.</summary>
    public static float Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var number = text.AsSpan();
        if (number[^1] == 's') number = number[..^1];
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;
    }
}
