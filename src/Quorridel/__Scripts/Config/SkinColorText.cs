using System.Globalization;
using Quorridel.Engine;

namespace Brannoch.Config;

/// <summary>The saved text of a skin colour: RRGGBBAA in uppercase hexadecimal.</summary>
public static class SkinColorText
{
    public static string Encode(Color color) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}",
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    static int ToByte(float channel)
    {
        if (float.IsNaN(channel)) return 0;
        var scaled = MathF.Round(channel * 255f, MidpointRounding.ToEven);
        return (int)Math.Clamp(scaled, 0f, 255f);
    }

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; channels come back as byte / 255.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text) || text[0] != '#') return false;
        var hex = text.Substring(1);
        foreach (var ch in hex)
            if (!char.IsAsciiHexDigit(ch)) return false;

        switch (hex.Length)
        {
            case 3 or 4:
            {
                int Short(int i) => HexDigit(hex[i]) * 17;
                int a = hex.Length == 4 ? Short(3) : 255;
                color = FromBytes(Short(0), Short(1), Short(2), a);
                return true;
            }
            case 6 or 8:
            {
                int Pair(int i) => HexDigit(hex[i]) * 16 + HexDigit(hex[i + 1]);
                int a = hex.Length == 8 ? Pair(6) : 255;
                color = FromBytes(Pair(0), Pair(2), Pair(4), a);
                return true;
            }
            default:
                return false;
        }
    }

    static int HexDigit(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    static Color FromBytes(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
