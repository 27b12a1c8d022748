namespace Quorridel.Engine.Interface;

/// <summary>
/// One laid-out line: visible characters [<see cref="Start"/>, Start + <see cref="Length"/>) (trailing
/// spaces of a wrapped line are left out), its width, and the top left of its line box in the text's
/// local rect coordinates (canvas units, y up; the glyphs hang down from <see cref="Top"/>).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, float Left, float Top);
