namespace Brannoch.Utils;

/// <summary>Totals that stop at the 32-bit limits instead of wrapping to the other sign (a crafted save can reach them).</summary>
public static class SaturatingMath
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
