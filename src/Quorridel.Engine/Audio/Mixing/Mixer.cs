namespace Quorridel.Engine.Audio.Mixing;

/// <summary>
/// The game's whole mix in software, one place for both the speakers and an offline render: every voice is
/// summed onto the effects or the music bus, the music is ducked, and the sum goes through a true-peak limiter.
/// Voices are started and changed from the game's thread; <see cref="Render"/> may run on the audio thread.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    /// <summary>How long a stop, a pause, a mute or a volume change takes to ease in (8 ms).</summary>
    public const int FadeFrames = SampleRate * 8 / 1000;
    /// <summary>The output's true-peak ceiling in dBTP.</summary>
    public const float CeilingDecibels = -1f;

    internal readonly Lock Gate = new();
    readonly List<MixVoice> voices = new();
    readonly Ducking ducking = new(SampleRate);
    readonly TruePeakLimiter limiter = new(SampleRate, CeilingDecibels);
    float[] music = [], effects = [];

    /// <summary>Frames rendered so far: the mix's own clock.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Only this bus is heard (for measuring the music and the effects apart); none: the whole mix.</summary>
    public AudioBus? Solo { get; set; }

    /// <summary>The music bus's gain now (below 1 while ducked).</summary>
    public float MusicGain => ducking.Gain;

    public int VoiceCount
    {
        get { lock (Gate) return voices.Count; }
    }

    internal MixVoice Start(AudioClip clip, float gain, float pitch, bool loop, AudioBus bus)
    {
        var voice = new MixVoice(clip, gain, pitch, loop, bus); // the clip's samples are made here, off the audio thread
        lock (Gate) voices.Add(voice);
        return voice;
    }

    /// <summary>Pulls the music down by <paramref name="decibels"/> for <paramref name="seconds"/>, then lets it back.</summary>
    public void Duck(float decibels, float seconds)
    {
        lock (Gate) ducking.Duck(decibels, seconds);
    }

    /// <summary>Fills interleaved stereo with the next frames of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        lock (Gate)
        {
            if (music.Length < frames * 2)
            {
                music = new float[frames * 2];
                effects = new float[frames * 2];
            }
            var musicBus = music.AsSpan(0, frames * 2);
            var effectsBus = effects.AsSpan(0, frames * 2);
            musicBus.Clear();
            effectsBus.Clear();
            foreach (var voice in voices) voice.MixInto(voice.Bus == AudioBus.Music ? musicBus : effectsBus, frames);
            voices.RemoveAll(static v => v.Finished);
            float effectsLevel = Solo == AudioBus.Music ? 0f : 1f, musicLevel = Solo == AudioBus.Effects ? 0f : 1f;
            for (int i = 0; i < frames; i++)
            {
                float music = musicLevel * ducking.Next();
                stereo[2 * i] = effectsBus[2 * i] * effectsLevel + musicBus[2 * i] * music;
                stereo[2 * i + 1] = effectsBus[2 * i + 1] * effectsLevel + musicBus[2 * i + 1] * music;
            }
            limiter.Process(stereo[..(frames * 2)]);
            FramesRendered += frames;
        }
    }
}
