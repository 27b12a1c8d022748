namespace Quorridel.Engine.Audio.Mixing;

/// <summary>Audio sources played through the software <see cref="Mixer"/>: one voice per source at a time.</summary>
public sealed class MixerBackend : IAudioBackend
{
    readonly Dictionary<AudioSource, MixVoice> voices = new();
    // Clips queued before their samples were made: handed over once they are, so nobody waits for a tune.
    readonly Dictionary<AudioSource, AudioClip> queuedUnmade = new();
    readonly List<AudioSource> finished = new();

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
        queuedUnmade.Remove(source);
        if (!voices.Remove(source, out var voice)) return;
        lock (Mixer.Gate) voice.FadeOut();
    }

    public void Pause(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        lock (Mixer.Gate) v.FadeToPause();
    }

    public void Resume(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        lock (Mixer.Gate) v.Resume(Loudness(source));
    }

    public void Update(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        lock (Mixer.Gate)
        {
            v.Loop = source.Loop;
            v.FadeTo(Loudness(source));
        }
    }

    public void Queue(AudioSource source, AudioClip? next)
    {
        queuedUnmade.Remove(source);
        bool waiting = next != null && !next.IsReady;
        if (waiting) queuedUnmade[source] = next!;
        MixVoice.Samples? samples = next == null || waiting ? null : MixVoice.Samples.Of(next); // made already: no wait
        if (!voices.TryGetValue(source, out var v)) return;
        lock (Mixer.Gate) v.Queue(samples);
    }

    public void Duck(float decibels, float seconds) => Mixer.Duck(decibels, seconds);

    public void Release(AudioSource source) => Stop(source);

    public void Step()
    {
        HandOverMadeClips();
        finished.Clear();
        lock (Mixer.Gate)
            foreach (var (source, voice) in voices)
                if (voice.Finished) finished.Add(source);
        foreach (var s in finished) voices.Remove(s);
    }

    void HandOverMadeClips()
    {
        if (queuedUnmade.Count == 0) return;
        foreach (var (source, clip) in queuedUnmade.ToArray())
        {
            if (!clip.IsReady) continue;
            queuedUnmade.Remove(source);
            var samples = MixVoice.Samples.Of(clip);
            bool handed = false;
            if (voices.TryGetValue(source, out var voice))
                lock (Mixer.Gate)
                    if (!voice.Finished)
                    {
                        voice.Queue(samples);
                        handed = true;
                    }
            // The clip before it ended first: the queued one starts now, where the source has already moved on to it.
            if (!handed && source.IsPlaying && source.Clip == clip) Play(source);
        }
    }
}
