/*
 * Holds a colour as four floats and converts it from bytes or hex text, blends it and multiplies
 * it. Both hex readers end in TryParseHex, which checks every character before the digit helpers
 * run and then builds the colour through FromBytes. Nothing clamps the channels, so arithmetic can
 * leave the 0 to 1 range.
 */
using System.Numerics;

namespace Quorridel.Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1 (straight, not premultiplied alpha).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text as <see cref="TryParseHex"/> reads it, the '#' optional; throws on anything else.</summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex.StartsWith('#') ? hex : "#" + hex, out var color)
            ? color
            : throw new FormatException($"'{hex}' is not a hex colour.");

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; channels come back as byte / 255.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        var hex = text.AsSpan(1);
        // HexDigit does no checking of its own, so anything but a hex digit must be turned away
        // here.
        foreach (var ch in hex)
            if (!char.IsAsciiHexDigit(ch)) return false;

        switch (hex.Length)
        {
            case 3 or 4:
            {
                // Without an alpha digit the colour is opaque.
                byte a = hex.Length == 4 ? Short(hex, 3) : (byte)255;
                color = FromBytes(Short(hex, 0), Short(hex, 1), Short(hex, 2), a);
                return true;
            }
            case 6 or 8:
            {
                byte a = hex.Length == 8 ? Pair(hex, 6) : (byte)255;
                color = FromBytes(Pair(hex, 0), Pair(hex, 2), Pair(hex, 4), a);
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// Multiplying by 17 repeats the digit: 'A' is 10 and gives 170, the same as "AA", so "#FA0"
    /// equals "#FFAA00".
    /// </summary>
    static byte Short(ReadOnlySpan<char> hex, int i) => (byte)(HexDigit(hex[i]) * 17);
    static byte Pair(ReadOnlySpan<char> hex, int i) => (byte)(HexDigit(hex[i]) * 16 + HexDigit(hex[i + 1]));
    /// <summary>
    /// Setting bit 0x20 lowers a letter's case, so 'B' and 'b' both give 11; digits sort before
    /// letters and take the first branch.
    /// </summary>
    static int HexDigit(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the blend between the two ends; LerpUnbounded goes past them, so t = 2 from 0 to 1
        // gives 2.
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnbounded(a, b, t);
    }

    public static Color LerpUnbounded(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha as well as the colour channels; use WithAlpha afterwards to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public Vector4 ToVector4() => new(R, G, B, A);

    public override string ToString() => FormattableString.Invariant($"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");
}
