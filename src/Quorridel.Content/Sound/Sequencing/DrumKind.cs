/*
 * Selects the filter and synthesis branch that DrumInstrument.Render uses.
 */
namespace Brannoch.Content.Sound.Sequencing;

public enum DrumKind
{
    Kick,
    Snare,
    Clap,
    ClosedHat,
    OpenHat,
    Shaker,
}
