/*
 * The wave shapes that tones and instrument layers are built from.
 */
namespace Brannoch.Content.Sound.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
