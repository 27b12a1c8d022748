/*
 * Selects the response; BiquadFilter treats BandPass as its default case.
 */
namespace Brannoch.Content.Sound.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
