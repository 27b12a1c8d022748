namespace Brannoch.Content.Sound.Sequencing;

/// <summary>A note in a pattern: when (in beats from the pattern's start), how long, which pitch (MIDI), how hard.</summary>
public readonly record struct NoteEvent(double Beat, double Length, int Midi, float Velocity);
