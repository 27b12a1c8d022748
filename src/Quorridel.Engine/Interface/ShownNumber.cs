using System.Globalization;

namespace Quorridel.Engine.Interface;

/// <summary>
/// A number a text shows without a string: <see cref="Value"/> in units of 10^-<see cref="Decimals"/>,
/// written in invariant digits with exactly that many decimals, then <see cref="Suffix"/>.
/// </summary>
internal readonly record struct ShownNumber(int Value, int Decimals, string? Suffix)
{
    public const int MostDecimals = 9;

    /// <summary>Room for any value: sign, ten digits, the point, the decimals and the suffix.</summary>
    public int MaxLength => 12 + Decimals + (Suffix?.Length ?? 0);

    public int Write(Span<char> into)
    {
        int n;
        if (Decimals == 0) Value.TryFormat(into, out n, default, CultureInfo.InvariantCulture);
        else
        {
            n = 0;
            long v = Value;
            if (v < 0)
            {
                into[n++] = '-';
                v = -v;
            }
            long scale = 1;
            for (int i = 0; i < Decimals; i++) scale *= 10;
            (v / scale).TryFormat(into[n..], out int whole, default, CultureInfo.InvariantCulture);
            n += whole;
            into[n++] = '.';
            long fraction = v % scale;
            for (int i = Decimals - 1; i >= 0; i--)
            {
                into[n + i] = (char)('0' + fraction % 10);
                fraction /= 10;
            }
            n += Decimals;
        }
        if (Suffix != null)
        {
            Suffix.CopyTo(into[n..]);
            n += Suffix.Length;
        }
        return n;
    }

    public override string ToString()
    {
        Span<char> buffer = stackalloc char[MaxLength];
        return new string(buffer[..Write(buffer)]);
    }
}
