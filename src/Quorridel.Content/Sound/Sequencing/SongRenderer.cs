using Brannoch.Content.Sound.Synthesis;
using Quorridel.Engine.Audio;

namespace Brannoch.Content.Sound.Sequencing;

/// <summary>
/// Plays a song into interleaved stereo samples. A loop is rendered with everything that rings past its
/// end wrapped round onto its start, and the room and echo run round it once before the kept pass, so
/// the clip is one period of a song that has always been playing: its seam cannot be heard.
/// </summary>
public static class SongRenderer
{
    /// <summary>A tune that is played once ends on silence over this long: short, as the menu intro runs straight into its loop.</summary>
    const float EndFade = 0.01f;
    /// <summary>How far before the downbeat a loop may start, to find a calm seam.</summary>
    const float SeamSearch = 0.04f;
    /// <summary>Tracks rendered at the same time: each holds a buffer as long as the song.</summary>
    const int TracksAtOnce = 2;

    public static float[] Render(Song song, bool loop)
    {
        using var stereo = Mix(song, loop);
        return stereo.Span.ToArray();
    }

    /// <summary>The song as 16-bit PCM; its working buffers live outside the managed heap and are freed on the way.</summary>
    public static short[] RenderPcm16(Song song, bool loop)
    {
        using var stereo = Mix(song, loop);
        return WavEncoder.ToPcm16(stereo.Span);
    }

    static NativeSamples Mix(Song song, bool loop)
    {
        int length = song.LengthInSamples;
        int sampleRate = Song.SampleRate;
        // Left and right interleaved from the start: the mix, the echo and the room all add into it.
        var stereoBuffer = new NativeSamples(length * 2);
        using (var reverbBus = new NativeSamples(length))
        {
            using (var echoBus = new NativeSamples(length))
            {
                // Tracks are independent until the mix, so a few render side by side; each batch is mixed in
                // track order (the sum comes out the same as mixing all at once) and freed before the next.
                for (int first = 0; first < song.Tracks.Count; first += TracksAtOnce)
                {
                    int count = Math.Min(TracksAtOnce, song.Tracks.Count - first);
                    var dry = new NativeSamples[count];
                    try
                    {
                        Parallel.For(0, count, k => dry[k] = RenderTrack(song, song.Tracks[first + k], length, loop));
                        for (int k = 0; k < count; k++) MixTrack(song.Tracks[first + k], dry[k].Span[..length], stereoBuffer.Span, reverbBus.Span, echoBus.Span);
                    }
                    finally
                    {
                        foreach (var d in dry) d?.Dispose();
                    }
                }
                AddEcho(song, echoBus.Span, stereoBuffer.Span, reverbBus.Span, loop);
            }
            AddReverb(song, reverbBus.Span, stereoBuffer.Span, loop);
        }

        var stereo = stereoBuffer.Span;
        Mastering.RemoveDc(stereo, 2, sampleRate, loop);
        Mastering.ToLoudness(stereo, 2, sampleRate, song.MasterLoudness, integrated: true);
        if (loop)
        {
            int from = length - (int)(SeamSearch * sampleRate);
            LoopSeam.RotateInPlace(stereo, 2, LoopSeam.BestStart(stereo, 2, from, length));
            return stereoBuffer;
        }
        int fade = Math.Min(length, (int)(EndFade * sampleRate));
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            stereo[2 * (length - 1 - i)] *= g;
            stereo[2 * (length - 1 - i) + 1] *= g;
        }
        return stereoBuffer;
    }

    static void MixTrack(Track track, ReadOnlySpan<float> samples, Span<float> stereo, Span<float> reverbBus, Span<float> echoBus)
    {
        float angle = (track.Pan + 1f) * MathF.PI / 4f;
        float gainLeft = MathF.Cos(angle) * MathF.Sqrt(2f) * track.Gain;
        float gainRight = MathF.Sin(angle) * MathF.Sqrt(2f) * track.Gain;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            stereo[2 * i] += x * gainLeft;
            stereo[2 * i + 1] += x * gainRight;
            reverbBus[i] += x * track.Gain * track.ReverbSend;
            echoBus[i] += x * track.Gain * track.EchoSend;
        }
    }

    /// <summary>One track, longer than the song by its tail (folded back onto the start for a loop).</summary>
    static NativeSamples RenderTrack(Song song, Track track, int length, bool loop)
    {
        int sampleRate = Song.SampleRate;
        int tail = (int)Math.Ceiling(track.Instrument.Tail * sampleRate) + sampleRate / 10;
        var native = new NativeSamples(length + tail);
        var buffer = native.Span;
        uint seed = StableHash(track.Name);
        int noteNumber = 0;
        foreach (var placement in track.Placements)
        {
            double offset = placement.Bar * song.BeatsPerBar;
            foreach (var note in placement.Pattern.Events)
            {
                int start = song.SampleAt(offset + note.Beat);
                if (start >= length) continue;
                float gate = (float)(note.Length * song.SecondsPerBeat);
                double frequency = Pitch.Hz(note.Midi + placement.Transpose);
                track.Instrument.Render(buffer[start..], sampleRate, frequency, gate, note.Velocity, seed + (uint)noteNumber++ * 977u);
            }
        }
        if (loop)
        {
            for (int i = length; i < buffer.Length; i++) buffer[i % length] += buffer[i];
        }
        return native;
    }

    static void AddEcho(Song song, ReadOnlySpan<float> bus, Span<float> stereo, Span<float> reverbBus, bool loop)
    {
        if (!bus.ContainsAnyExcept(0f)) return;
        var echo = new Echo((float)(song.EchoBeats * song.SecondsPerBeat), song.EchoFeedback, Song.SampleRate, damping: 3500);
        if (loop) foreach (float x in bus) echo.Process(x);
        for (int i = 0; i < bus.Length; i++)
        {
            float wet = echo.Process(bus[i]);
            // The repeats lean slightly right so they stand apart from the dry part.
            stereo[2 * i] += wet * 0.85f;
            stereo[2 * i + 1] += wet;
            reverbBus[i] += wet * 0.3f;
        }
    }

    static void AddReverb(Song song, ReadOnlySpan<float> bus, Span<float> stereo, bool loop)
    {
        var reverb = new Reverb(song.ReverbSize, song.ReverbDamping, Song.SampleRate);
        if (loop) foreach (float x in bus) reverb.Process(x, x, out _, out _);
        for (int i = 0; i < bus.Length; i++)
        {
            reverb.Process(bus[i], bus[i], out float l, out float r);
            stereo[2 * i] += l * song.ReverbReturn;
            stereo[2 * i + 1] += r * song.ReverbReturn;
        }
    }

    static uint StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return hash == 0 ? 1 : hash;
    }
}
