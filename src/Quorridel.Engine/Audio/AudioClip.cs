namespace Quorridel.Engine.Audio;

/// <summary>Sound as samples in memory: floats in −1..1, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Samples { get; }
    /// <summary>The host's handle for its playable copy.</summary>
    public object? BackendHandle { get; set; }

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A mono clip of <paramref name="seconds"/> whose samples come from <paramref name="wave"/> (time in seconds → −1..1).</summary>
    public static AudioClip Generate(string name, float seconds, Func<double, float> wave, int sampleRate = 44100)
    {
        if (seconds < 0f || float.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        var samples = new float[(int)Math.Round(seconds * (double)sampleRate, MidpointRounding.ToEven)];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(wave((double)i / sampleRate), -1f, 1f);
        return new AudioClip(name, samples, sampleRate);
    }

    public int FrameCount => Samples.Length / Channels;
    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"{Name} ({Length:F2}s)";
}
