namespace Quorridel.Engine.Interface;

/// <summary>A stretch of a text's visible characters that shares one style.</summary>
public readonly record struct TextRun(int Start, int Length, bool Underline)
{
    public int End => Start + Length;
}
