namespace Quorridel.Engine.Loop;

/// <summary>A display's refresh rate as a fraction, the way displays report rates such as 59.94 Hz (60000 ÷ 1001).</summary>
public readonly record struct RefreshRateRatio(uint Numerator, uint Denominator)
{
    /// <summary>Numerator ÷ denominator; 0 when the denominator is 0.</summary>
    public double Hertz => Denominator == 0 ? 0 : (double)Numerator / Denominator;
}
