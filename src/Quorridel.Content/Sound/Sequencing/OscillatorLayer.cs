using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Sequencing;

/// <summary>One oscillator of a <see cref="SynthInstrument"/>, offset in octaves and detuned in cents.</summary>
public readonly record struct OscillatorLayer(Waveform Wave, float Gain = 1f, float DetuneCents = 0f, int Octave = 0, float Duty = 0.5f);
