namespace Quorridel.Engine.Storage;

internal enum StoredKind : byte { Int = 1, Float = 2, String = 3 }

/// <summary>One saved value. Floats are kept as their bit pattern so equality and the file round trip are exact.</summary>
internal readonly record struct StoredValue(StoredKind Kind, int Bits, string? Text)
{
    public static StoredValue OfInt(int value) => new(StoredKind.Int, value, null);
    public static StoredValue OfFloat(float value) => new(StoredKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static StoredValue OfString(string value) => new(StoredKind.String, 0, value);

    public float AsFloat => BitConverter.Int32BitsToSingle(Bits);
}
