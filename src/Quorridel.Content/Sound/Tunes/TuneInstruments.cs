/*
 * Defines the sounds of the band as small factory methods, which the tunes call when they create a
 * track. Every call returns a new instrument, so two tracks never share one object, but an edit to
 * a preset changes each tune that uses it. Envelopes give attack, decay, sustain level and
 * release, and their times have to suit the note lengths and tempos of the tunes.
 */
using Brannoch.Content.Sound.Sequencing;
using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Tunes;

/// <summary>The instrument presets the tunes share, so the game's music sounds like one band.</summary>
internal static class TuneInstruments
{
    /// <summary>
    /// The 1.2 s release lets each chord ring into the next. The filter needs 0.8 + 1 = 1.8 s to
    /// settle, which fits a 2.5 s menu bar but just misses a bar at 135 bpm.
    /// </summary>
    public static SynthInstrument WarmPad() => new()
    {
        Layers =
        [
            new(Waveform.Saw, 0.35f), new(Waveform.Saw, 0.35f, 9f), new(Waveform.Saw, 0.35f, -8f),
            new(Waveform.Triangle, 0.3f, 0f, -1),
        ],
        Envelope = new Adsr(0.6f, 0.5f, 0.8f, 1.2f),
        CutoffRatio = 3f, CutoffEnvelopeRatio = 1.5f, FilterEnvelope = new Adsr(0.8f, 1f, 0.3f, 1f), Resonance = 0.7f,
    };

    /// <summary>
    /// Made for very long notes: attack and decay take 2.5 s, about one bar at 100 bpm, and the
    /// filter is still opening at 3 s. A drone held for eight bars goes through the whole sweep.
    /// </summary>
    public static SynthInstrument DarkPad() => new()
    {
        Layers = [new(Waveform.Saw, 0.35f, 12f), new(Waveform.Saw, 0.35f, -12f), new(Waveform.Square, 0.25f, 0f, -1)],
        Envelope = new Adsr(1.5f, 1f, 0.85f, 2.5f),
        CutoffRatio = 2f, CutoffEnvelopeRatio = 1f, FilterEnvelope = new Adsr(3f, 2f, 0.5f, 2f), Resonance = 1.1f, MinimumCutoff = 180f,
    };

    /// <summary>
    /// The filter envelope sustains at 0, so the bright edge is gone after about 0.15 s while the
    /// note itself holds at 0.6. The short release keeps half-beat notes apart.
    /// </summary>
    public static SynthInstrument Bass() => new()
    {
        Layers = [new(Waveform.Saw, 0.6f), new(Waveform.Square, 0.5f, 0f, -1)],
        Envelope = new Adsr(0.004f, 0.2f, 0.6f, 0.08f),
        CutoffRatio = 2f, CutoffEnvelopeRatio = 10f, FilterEnvelope = new Adsr(0.001f, 0.15f, 0f, 0.1f), Resonance = 1.2f,
    };

    public static SynthInstrument SubBass() => new()
    {
        Layers = [new(Waveform.Sine, 0.8f), new(Waveform.Triangle, 0.3f, 0f, 1)],
        Envelope = new Adsr(0.02f, 0.3f, 0.85f, 0.4f),
        CutoffRatio = 6f,
    };

    /// <summary>
    /// Sustain is 0, so a note dies away within about 0.3 s however long it is held.
    /// </summary>
    public static SynthInstrument Pluck() => new()
    {
        Layers = [new(Waveform.Saw, 0.5f), new(Waveform.Square, 0.35f, 7f, 0, 0.3f)],
        Envelope = new Adsr(0.002f, 0.3f, 0f, 0.15f),
        CutoffRatio = 1.5f, CutoffEnvelopeRatio = 14f, FilterEnvelope = new Adsr(0.001f, 0.12f, 0f, 0.1f), Resonance = 1.5f,
    };

    /// <summary>
    /// The vibrato delay keeps quick notes mostly steady and lets held ones waver.
    /// </summary>
    public static SynthInstrument Lead() => new()
    {
        Layers = [new(Waveform.Square, 0.5f), new(Waveform.Square, 0.3f, 6f, 0, 0.25f), new(Waveform.Triangle, 0.3f, 0f, -1)],
        Envelope = new Adsr(0.015f, 0.2f, 0.75f, 0.25f),
        CutoffRatio = 4f, CutoffEnvelopeRatio = 4f, FilterEnvelope = new Adsr(0.01f, 0.25f, 0.2f, 0.2f),
        VibratoRate = 5.5f, VibratoDepth = 0.22f, VibratoDelay = 0.2f,
    };

    public static SynthInstrument GhostLead() => new()
    {
        Layers = [new(Waveform.Triangle, 0.8f), new(Waveform.Sine, 0.2f, 4f, 1)],
        Envelope = new Adsr(0.12f, 0.3f, 0.8f, 0.6f),
        CutoffRatio = 6f, VibratoRate = 4.5f, VibratoDepth = 0.3f, VibratoDelay = 0.3f,
    };

    /// <summary>Filtered noise held long: wind over the roofs.</summary>
    public static SynthInstrument Wind() => new()
    {
        Layers = [new(Waveform.Noise, 1f)],
        Envelope = new Adsr(3f, 2f, 0.7f, 3f),
        CutoffRatio = 3f, CutoffEnvelopeRatio = 3f, FilterEnvelope = new Adsr(4f, 4f, 0.2f, 3f), Resonance = 4f,
    };

    public static BellInstrument Bell() => new() { Ratio = 3.5f, Index = 2.5f, Brightness = 0.15f, Decay = 0.7f };

    /// <summary>
    /// Rings about twice as long as Bell, with a decay of 1.5 against 0.7.
    /// </summary>
    public static BellInstrument GlassBell() => new() { Ratio = 1.41f, Index = 3f, Brightness = 0.4f, Decay = 1.5f };

    /// <summary>
    /// The defaults leave tuning and length at 1; level 4 passes 0.8 and 1.3 for its heartbeat.
    /// </summary>
    public static DrumInstrument Kick(float tuning = 1f, float length = 1f) => new(DrumKind.Kick) { Tuning = tuning, Length = length };
    public static DrumInstrument Snare() => new(DrumKind.Snare);
    public static DrumInstrument Clap() => new(DrumKind.Clap);
    public static DrumInstrument Hat() => new(DrumKind.ClosedHat);
    public static DrumInstrument OpenHat() => new(DrumKind.OpenHat);
    public static DrumInstrument Shaker() => new(DrumKind.Shaker);
}
