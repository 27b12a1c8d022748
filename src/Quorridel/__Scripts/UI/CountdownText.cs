using System.Globalization;
using Quorridel.Engine.Interface;

namespace Brannoch.UI;

/// <summary>
/// The countdown panels' seconds as "{0:F1}s" and back. A panel's text shows its tenths as a number, so a
/// ticking countdown writes no string whatever its length, and reading a panel back takes that number.
/// </summary>
public static class CountdownText
{
    public const string Format = "{0:F1}s";
    const string Suffix = "s";

    /// <summary>Shows <paramref name="seconds"/> on <paramref name="text"/> exactly as <see cref="Of"/> writes them.</summary>
    public static void Show(Text text, float seconds)
    {
        if (TenthsOf(seconds) is int tenths) text.ShowNumber(tenths, 1, Suffix);
        else text.Content = Of(seconds);
    }

    /// <summary>The seconds a panel's text shows; 0 when it is not a countdown.</summary>
    public static float Read(Text? text)
    {
        if (text == null) return 0f;
        if (text.TryGetShownNumber(out int tenths, out int decimals) && decimals == 1) return tenths / 10f;
        return Parse(text.Content);
    }

    /// <summary>The seconds with one decimal and an "s", as "{0:F1}s" writes them.</summary>
    public static string Of(float seconds) => string.Format(CultureInfo.InvariantCulture, Format, seconds);

    // The float times ten is exact in double, so this rounds as the F1 format does (exact halves to even).
    static int? TenthsOf(float seconds) =>
        float.IsFinite(seconds) && seconds >= 0f && seconds < 100_000f ? (int)Math.Round(seconds * 10.0, MidpointRounding.ToEven) : null;

    /// <summary>The seconds a countdown text says; 0 when the text is not a countdown.</summary>
    public static float Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var number = text.AsSpan();
        if (number[^1] == 's') number = number[..^1];
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;
    }
}
