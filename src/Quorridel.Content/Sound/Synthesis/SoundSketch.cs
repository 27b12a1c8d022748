namespace Brannoch.Content.Sound.Synthesis;

/// <summary>
/// A mono sound being drawn up: voices are laid in at times, then the whole is filtered, given some
/// room and mastered. A sketch made for looping keeps every stage periodic over its length.
/// </summary>
public sealed class SoundSketch
{
    public const int SampleRate = 44100;
    const float ReleaseFade = 0.004f;

    readonly float[] samples;

    public SoundSketch(float seconds)
    {
        samples = new float[(int)Math.Round(seconds * SampleRate)];
    }

    public float Seconds => (float)samples.Length / SampleRate;
    public int Length => samples.Length;

    /// <summary>The nearest frequency that fits a whole number of cycles into the sketch (for loops).</summary>
    public double FitToLength(double frequency) => Math.Max(1, Math.Round(frequency * samples.Length / SampleRate)) * SampleRate / samples.Length;

    public SoundSketch Add(Tone tone, float at, float gate)
    {
        ToneRenderer.AddInto(samples, SampleRate, tone, (int)Math.Round(at * SampleRate), gate);
        return this;
    }

    /// <summary>A steady voice over the whole sketch, for loops: no envelope, frequencies fitted to the length.</summary>
    public SoundSketch AddSteady(Tone tone)
    {
        var fitted = tone with
        {
            Pitch = PitchSweep.Constant(FitToLength(tone.Pitch.To)),
            Envelope = new Adsr(0f, 0f, 1f, 0f),
            VibratoRate = tone.VibratoRate == 0f ? 0f : (float)FitToLength(tone.VibratoRate),
            TremoloRate = tone.TremoloRate == 0f ? 0f : (float)FitToLength(tone.TremoloRate),
        };
        return Add(fitted, 0f, Seconds);
    }

    public SoundSketch Filter(FilterKind kind, double cutoff, double q = 0.707, bool circular = false)
    {
        var filter = new BiquadFilter(kind, cutoff, q, SampleRate);
        if (circular) foreach (float s in samples) filter.Process(s);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.Process(samples[i]);
        return this;
    }

    /// <summary>Adds an echo's repeats at <paramref name="mix"/>; a circular echo wraps them round the loop.</summary>
    public SoundSketch WithEcho(float delaySeconds, float feedback, float mix, bool circular = false)
    {
        var echo = new Echo(delaySeconds, feedback, SampleRate);
        var dry = (float[])samples.Clone();
        if (circular) foreach (float s in dry) echo.Process(s);
        for (int i = 0; i < samples.Length; i++) samples[i] += echo.Process(dry[i]) * mix;
        return this;
    }

    public SoundSketch WithReverb(float size, float damping, float mix, bool circular = false)
    {
        var reverb = new Reverb(size, damping, SampleRate);
        var dry = (float[])samples.Clone();
        if (circular) foreach (float s in dry) reverb.ProcessMono(s);
        for (int i = 0; i < samples.Length; i++) samples[i] += reverb.ProcessMono(dry[i]) * mix;
        return this;
    }

    /// <summary>A one-shot: DC taken out, mastered to <paramref name="lufs"/>, its last few milliseconds faded so it ends on silence.</summary>
    public float[] Finish(float lufs)
    {
        Mastering.RemoveDc(samples, 1, SampleRate, loop: false);
        Mastering.ToLoudness(samples, 1, SampleRate, lufs, integrated: false);
        int fade = Math.Min(samples.Length, (int)(ReleaseFade * SampleRate));
        for (int i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= (float)i / fade;
        return samples;
    }

    /// <summary>A loop: DC taken out and mastered without touching its ends, which already meet, and started at its calmest point.</summary>
    public float[] FinishLoop(float lufs)
    {
        Mastering.RemoveDc(samples, 1, SampleRate, loop: true);
        Mastering.ToLoudness(samples, 1, SampleRate, lufs, integrated: false);
        return LoopSeam.Rotate(samples, 1, LoopSeam.BestStart(samples, 1, 0, samples.Length));
    }
}
