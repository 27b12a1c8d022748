namespace Quorridel.Engine.Audio;

/// <summary>
/// Sound as samples in memory, interleaved when stereo: floats in −1..1 (sound effects), or 16-bit PCM
/// (music), which may be made on first need or ahead of it on a worker thread (<see cref="Prepare"/>).
/// </summary>
public sealed class AudioClip
{
    readonly float[]? samples;
    short[]? pcm16;
    Func<short[]>? make;
    Task<short[]>? making;
    readonly Lock gate = new();
    readonly int frameCount;

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>The host's handle for its playable copy.</summary>
    public object? BackendHandle { get; set; }

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, samples.Length / Check(channels), sampleRate, channels)
    {
        this.samples = samples;
    }

    /// <summary>A 16-bit clip of the given samples.</summary>
    public AudioClip(string name, short[] pcm16, int sampleRate, int channels)
        : this(name, pcm16.Length / Check(channels), sampleRate, channels)
    {
        this.pcm16 = pcm16;
    }

    AudioClip(string name, int frameCount, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Check(channels);
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        this.frameCount = frameCount;
    }

    static int Check(int channels) => channels is < 1 or > 2 ? throw new ArgumentOutOfRangeException(nameof(channels)) : channels;

    /// <summary>
    /// A 16-bit clip of known length whose samples <paramref name="make"/> produces (frames × channels of them)
    /// the first time they are needed, or ahead of that after <see cref="Prepare"/>.
    /// </summary>
    public static AudioClip Deferred(string name, int frameCount, int sampleRate, int channels, Func<short[]> make) =>
        new(name, frameCount, sampleRate, channels) { make = make ?? throw new ArgumentNullException(nameof(make)) };

    /// <summary>The float samples of a float clip.</summary>
    public float[] Samples => samples ?? throw new InvalidOperationException($"'{Name}' holds 16-bit samples: read {nameof(Pcm16)}.");

    public bool Is16Bit => samples == null;

    /// <summary>The samples of a 16-bit clip, made now (or waited for) if they are not made yet.</summary>
    public short[] Pcm16
    {
        get
        {
            if (samples != null) throw new InvalidOperationException($"'{Name}' holds float samples: read {nameof(Samples)}.");
            Task<short[]>? pending;
            lock (gate)
            {
                if (pcm16 != null) return pcm16;
                pending = making;
                if (pending == null) return pcm16 = Made(make!());
            }
            var made = Made(pending.GetAwaiter().GetResult());
            lock (gate) return pcm16 ??= made;
        }
    }

    /// <summary>True once the samples are in memory, so reading them does not wait.</summary>
    public bool IsReady
    {
        get
        {
            lock (gate) return samples != null || pcm16 != null || making is { IsCompletedSuccessfully: true };
        }
    }

    /// <summary>Waits for samples a worker thread is making; does nothing for a clip nobody started.</summary>
    public void FinishIfStarted()
    {
        Task<short[]>? pending;
        lock (gate) pending = pcm16 == null ? making : null;
        if (pending != null) _ = Pcm16;
    }

    /// <summary>Starts making a deferred clip's samples on a worker thread; does nothing when they are made or on their way.</summary>
    public void Prepare()
    {
        lock (gate)
        {
            if (samples != null || pcm16 != null || making != null || make == null) return;
            making = Task.Run(make);
        }
    }

    short[] Made(short[] made) =>
        made.Length == frameCount * Channels ? made
            : throw new InvalidOperationException($"'{Name}' was made with {made.Length} samples instead of {frameCount * Channels}.");

    /// <summary>A mono clip of <paramref name="seconds"/> whose samples come from <paramref name="wave"/> (time in seconds → −1..1).</summary>
    public static AudioClip Generate(string name, float seconds, Func<double, float> wave, int sampleRate = 44100)
    {
        if (seconds < 0f || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        var samples = new float[(int)Math.Round(seconds * (double)sampleRate, MidpointRounding.ToEven)];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave((double)i / sampleRate), -1f, 1f);
        return new AudioClip(name, samples, sampleRate);
    }

    public int FrameCount => frameCount;
    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"{Name} ({Length:F2}s)";
}
