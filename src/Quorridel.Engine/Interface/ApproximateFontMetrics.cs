namespace Quorridel.Engine.Interface;

/// <summary>Deterministic stand-in metrics: every character advances half the font size; a line is 1.2 font sizes high.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float Advance(char c, float fontSize) => fontSize * 0.5f;
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
