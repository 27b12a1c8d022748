/*
 * Turns a saved value into tagged text and back: Encode picks the letter before the colon from the
 * kind, and TryDecode picks the parser from that letter.
 */
using System.Globalization;

namespace Quorridel.Engine.Storage;

/// <summary>A saved value as one short text: "i:12", "f:3F800000" (the float's bits), "s:any text".</summary>
internal static class StoredValueText
{
    public static string Encode(StoredValue v) => v.Kind switch
    {
        StoredKind.Int => "i:" + v.Bits.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "f:" + v.Bits.ToString("X8", CultureInfo.InvariantCulture),
        _ => "s:" + v.Text,
    };

    /// <summary>
    /// On false, value stays default, whose Kind of 0 matches no StoredKind member.
    /// </summary>
    public static bool TryDecode(string text, out StoredValue value)
    {
        value = default;
        if (text.Length < 2 || text[1] != ':') return false;
        var rest = text.AsSpan(2);
        switch (text[0])
        {
            case 'i' when int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n):
                value = StoredValue.OfInt(n);
                return true;
            // Needs exactly the eight digits X8 writes; -1f is "f:BF800000", which parses to a
            // negative int with the same bits.
            case 'f' when rest.Length == 8 && int.TryParse(rest, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int bits):
                value = new StoredValue(StoredKind.Float, bits, null);
                return true;
            // Later colons belong to the text: "s:a:b" gives "a:b".
            case 's':
                value = StoredValue.OfString(rest.ToString());
                return true;
            default:
                return false;
        }
    }
}
