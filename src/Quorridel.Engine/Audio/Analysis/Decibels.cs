/*
 * Converts linear gain to decibels and back; zero or negative gain gives −∞, which converts to 0.
 */
namespace Quorridel.Engine.Audio.Analysis;

/// <summary>Gains as decibels and back.</summary>
public static class Decibels
{
    public static float Of(float gain) => gain <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(gain);

    public static float ToGain(float decibels) => MathF.Pow(10f, decibels / 20f);
}
