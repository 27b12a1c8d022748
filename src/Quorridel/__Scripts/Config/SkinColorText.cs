/*
 * Turns a colour into eight hex digits, scaling each channel from 0–1 to a byte and clamping
 * whatever falls outside.
 */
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
        // For example, 0.5 scales to 127.5, rounds to 128 and prints as 80.
        var scaled = MathF.Round(channel * 255f, MidpointRounding.ToEven);
        return (int)Math.Clamp(scaled, 0f, 255f);
    }
}
