namespace Quorridel.Engine.Audio.Mixing;

/// <summary>Audio sources played through the software <see cref="Mixer"/>: one voice per source at a time.</summary>
public sealed class MixerBackend : IAudioBackend
{
    readonly Dictionary<AudioSource, MixVoice> voices = new();

    public Mixer Mixer { get; } = new();

    static float Loudness(AudioSource s) => s.Loudness;

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null || clip.FrameCount == 0) return;
        Stop(source); // a source started again lets its last sound go with a short fade
        voices[source] = Mixer.Start(clip, Loudness(source), source.Pitch, source.Loop, source.Bus);
    }

    public void Stop(AudioSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        lock (Mixer.Gate) voice.FadeOut();
    }

    public void Pause(AudioSource source) => With(source, v => v.FadeToPause());

    public void Resume(AudioSource source) => With(source, v => v.Resume(Loudness(source)));

    public void Update(AudioSource source) => With(source, v =>
    {
        v.Loop = source.Loop;
        v.FadeTo(Loudness(source));
    });

    public void Queue(AudioSource source, AudioClip? next) => With(source, v => v.Queue(next));

    public void Duck(float decibels, float seconds) => Mixer.Duck(decibels, seconds);

    public void Release(AudioSource source) => Stop(source);

    public void Step()
    {
        List<AudioSource>? done = null;
        lock (Mixer.Gate)
            foreach (var (source, voice) in voices)
                if (voice.Finished) (done ??= new()).Add(source);
        if (done != null) foreach (var s in done) voices.Remove(s);
    }

    void With(AudioSource source, Action<MixVoice> change)
    {
        if (!voices.TryGetValue(source, out var voice)) return;
        lock (Mixer.Gate) change(voice);
    }
}
