namespace Quorridel.Engine.Audio.Mixing;

/// <summary>
/// One clip sounding in the mixer: read at its own rate (times its pitch), its gain eased towards a target
/// so that starts of fades, stops and mutes never click. Touched only under the mixer's lock.
/// </summary>
sealed class MixVoice
{
    enum AfterFade { Nothing, Pause, End }

    /// <summary>A clip that starts mid-wave (a loop cut anywhere) would step out of silence: it comes in over these first frames.</summary>
    public const int StartFrames = Mixer.SampleRate / 500;

    float[]? floats;
    short[]? shorts;
    int channels, frames;
    double step, position;
    float pitch = 1f;
    Samples? next;
    float gain, target, rampStep;
    int rampLeft;
    int startLeft = StartFrames;
    AfterFade afterFade;

    public readonly AudioBus Bus;
    public bool Loop;
    public bool Paused { get; private set; }
    public bool Finished { get; private set; }
    public float CurrentGain => gain;

    public MixVoice(AudioClip clip, float gain, float pitch, bool loop, AudioBus bus)
    {
        this.pitch = pitch;
        Set(Samples.Of(clip));
        this.gain = target = gain;
        Loop = loop;
        Bus = bus;
    }

    /// <summary>A clip's samples as a voice reads them; reading a 16-bit clip's waits for them to be made.</summary>
    public readonly record struct Samples(float[]? Floats, short[]? Shorts, int Channels, int Frames, int Rate)
    {
        public static Samples Of(AudioClip clip) =>
            clip.Is16Bit ? new(null, clip.Pcm16, clip.Channels, clip.FrameCount, clip.SampleRate)
                : new(clip.Samples, null, clip.Channels, clip.FrameCount, clip.SampleRate);
    }

    void Set(Samples s)
    {
        floats = s.Floats;
        shorts = s.Shorts;
        channels = s.Channels;
        frames = s.Frames;
        step = (double)s.Rate / Mixer.SampleRate * pitch;
    }

    /// <summary>When this clip plays out, goes on with <paramref name="samples"/>, looping, from the very next sample.</summary>
    public void Queue(Samples? samples) => next = samples;

    public void FadeTo(float level)
    {
        afterFade = AfterFade.Nothing;
        Ramp(level);
    }

    public void FadeOut() { afterFade = AfterFade.End; Ramp(0f); }

    public void FadeToPause() { afterFade = AfterFade.Pause; Ramp(0f); }

    public void Resume(float level)
    {
        Paused = false;
        FadeTo(level);
    }

    void Ramp(float level)
    {
        target = level;
        rampLeft = Mixer.FadeFrames;
        rampStep = (target - gain) / rampLeft;
        if (rampStep == 0f) Settle();
    }

    void Settle()
    {
        gain = target;
        rampLeft = 0;
        if (afterFade == AfterFade.End) Finished = true;
        else if (afterFade == AfterFade.Pause) Paused = true;
        afterFade = AfterFade.Nothing;
    }

    /// <summary>Adds the next <paramref name="count"/> frames into interleaved stereo.</summary>
    public void MixInto(Span<float> stereo, int count)
    {
        for (int i = 0; i < count && !Paused && !Finished; i++)
        {
            if (position >= frames)
            {
                if (next is { } n)
                {
                    // After a clip that ended on silence the next one starts from silence too.
                    if (EndsSilent()) startLeft = StartFrames;
                    position -= frames;
                    Set(n);
                    next = null;
                    Loop = true;
                }
                else if (Loop && frames > 0) position %= frames;
                else { Finished = true; break; }
            }
            int index = (int)position;
            float frac = (float)(position - index);
            int following = index + 1 < frames ? index + 1 : Loop ? 0 : -1;
            float left = Read(index, 0), right = channels == 2 ? Read(index, 1) : left;
            if (frac > 0f)
            {
                float left2 = following < 0 ? 0f : Read(following, 0);
                float right2 = following < 0 ? 0f : channels == 2 ? Read(following, 1) : left2;
                left += (left2 - left) * frac;
                right += (right2 - right) * frac;
            }
            if (rampLeft > 0)
            {
                gain += rampStep;
                if (--rampLeft == 0) Settle();
            }
            float g = gain;
            if (startLeft > 0) g *= (float)(StartFrames - --startLeft) / StartFrames;
            stereo[2 * i] += left * g;
            stereo[2 * i + 1] += right * g;
            position += step;
        }
    }

    bool EndsSilent() =>
        frames > 0 && Math.Abs(Read(frames - 1, 0)) < SilentLevel && Math.Abs(Read(frames - 1, channels - 1)) < SilentLevel;

    const float SilentLevel = 1e-4f;

    float Read(int frame, int channel) =>
        floats != null ? floats[frame * channels + channel] : shorts![frame * channels + channel] * (1f / 32768f);
}
