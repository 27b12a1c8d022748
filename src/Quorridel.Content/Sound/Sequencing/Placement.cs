namespace Brannoch.Content.Sound.Sequencing;

/// <summary>A pattern placed in a track at a bar, transposed by some semitones.</summary>
public readonly record struct Placement(Pattern Pattern, int Bar, int Transpose = 0);
