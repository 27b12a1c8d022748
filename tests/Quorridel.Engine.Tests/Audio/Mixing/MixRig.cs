using Quorridel.Engine.Audio;
using Quorridel.Engine.Audio.Mixing;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Audio.Mixing;

/// <summary>A headless world playing through the software mixer, rendered 1/60 s after each frame as the offline render does.</summary>
sealed class MixRig
{
    public const int FrameSamples = Mixer.SampleRate / 60;
    public readonly MixerBackend Backend = new();
    public readonly HeadlessHost Host;
    public readonly List<float> Left = new();

    public MixRig()
    {
        Host = new HeadlessHost(audio: Backend);
        Host.Step();
    }

    public Mixer Mixer => Backend.Mixer;

    public AudioSource Source(AudioBus bus = AudioBus.Effects)
    {
        var source = new SceneObject("speaker").Add<AudioSource>();
        source.Bus = bus;
        Host.Step();
        return source;
    }

    /// <summary>A clip that holds one level throughout, so what the mix does to it reads straight off the output.</summary>
    public static AudioClip Level(float level, int frames, string name = "level", int channels = 1) =>
        new(name, Enumerable.Repeat(level, frames * channels).ToArray(), Mixer.SampleRate, channels);

    /// <summary>Steps <paramref name="frames"/> game frames, rendering each one's sound; returns the left channel rendered.</summary>
    public float[] Run(int frames)
    {
        var chunk = new float[FrameSamples * 2];
        int from = Left.Count;
        for (int f = 0; f < frames; f++)
        {
            Host.Step();
            Mixer.Render(chunk);
            for (int i = 0; i < FrameSamples; i++) Left.Add(chunk[2 * i]);
        }
        return Left.Skip(from).ToArray();
    }
}
