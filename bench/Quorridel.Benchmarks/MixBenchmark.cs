using BenchmarkDotNet.Attributes;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Audio.Mixing;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Benchmarks;

/// <summary>
/// The mix the audio thread makes: one device period (10 ms) of a busy moment, the music and 16 one-shots at
/// once (three of them pitched), through the ducking and the true-peak limiter. Real time allows 10 ms for it.
/// </summary>
[MemoryDiagnoser]
public class MixBenchmark
{
    const int PeriodFrames = Mixer.SampleRate / 100;
    readonly float[] period = new float[PeriodFrames * 2];
    MixerBackend backend = null!;
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        backend = new MixerBackend();
        host = new HeadlessHost(audio: backend);
        var random = new Random(3);
        var music = new SceneObject("music").Add<AudioSource>(s => s.Bus = AudioBus.Music);
        var tune = Enumerable.Range(0, Mixer.SampleRate * 8).Select(_ => (short)random.Next(-8000, 8000)).ToArray();
        var sources = Enumerable.Range(0, 16).Select(i => new SceneObject("effect" + i).Add<AudioSource>()).ToList();
        host.Step();
        music.Clip = new AudioClip("tune", tune, Mixer.SampleRate, 2);
        music.Loop = true;
        music.Play();
        var effect = new AudioClip("effect", Enumerable.Range(0, Mixer.SampleRate * 60).Select(_ => random.NextSingle() * 0.2f - 0.1f).ToArray());
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Clip = effect;
            sources[i].Pitch = i < 3 ? 1f + i / 12f : 1f;
            sources[i].Play();
        }
        backend.Mixer.Duck(5f, 3600f);
    }

    [Benchmark(Description = "10 ms of music and 16 one-shots")]
    public float OnePeriod()
    {
        backend.Mixer.Render(period);
        return period[^1];
    }
}
