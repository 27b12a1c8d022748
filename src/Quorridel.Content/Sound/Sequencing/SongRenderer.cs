using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Sequencing;

/// <summary>
/// Plays a song into interleaved stereo samples. A loop is rendered with everything that rings past its
/// end wrapped round onto its start, and the room and echo run round it once before the kept pass, so
/// the clip is one period of a song that has always been playing: its seam cannot be heard.
/// </summary>
public static class SongRenderer
{
    const float EndFade = 0.05f;
    /// <summary>How far before the downbeat a loop may start, to find a calm seam.</summary>
    const float SeamSearch = 0.04f;

    public static float[] Render(Song song, bool loop)
    {
        int length = song.LengthInSamples;
        int sampleRate = Song.SampleRate;
        var left = new float[length];
        var right = new float[length];
        var reverbBus = new float[length];
        var echoBus = new float[length];

        // Tracks are independent until the mix, so they render side by side.
        var dry = new float[song.Tracks.Count][];
        Parallel.For(0, song.Tracks.Count, t => dry[t] = RenderTrack(song, song.Tracks[t], length, loop));

        for (int t = 0; t < song.Tracks.Count; t++)
        {
            var track = song.Tracks[t];
            float angle = (track.Pan + 1f) * MathF.PI / 4f;
            float gainLeft = MathF.Cos(angle) * MathF.Sqrt(2f) * track.Gain;
            float gainRight = MathF.Sin(angle) * MathF.Sqrt(2f) * track.Gain;
            float[] samples = dry[t];
            for (int i = 0; i < length; i++)
            {
                float x = samples[i];
                left[i] += x * gainLeft;
                right[i] += x * gainRight;
                reverbBus[i] += x * track.Gain * track.ReverbSend;
                echoBus[i] += x * track.Gain * track.EchoSend;
            }
        }

        AddEcho(song, echoBus, left, right, reverbBus, loop);
        AddReverb(song, reverbBus, left, right, loop);

        var stereo = new float[length * 2];
        for (int i = 0; i < length; i++)
        {
            stereo[2 * i] = left[i];
            stereo[2 * i + 1] = right[i];
        }
        SoftLimiter.Master(stereo, song.MasterPeak, headroom: 1.1f);
        if (loop)
        {
            int from = length - (int)(SeamSearch * sampleRate);
            return LoopSeam.Rotate(stereo, 2, LoopSeam.BestStart(stereo, 2, from, length));
        }
        int fade = Math.Min(length, (int)(EndFade * sampleRate));
        for (int i = 0; i < fade; i++)
        {
            float g = (float)i / fade;
            stereo[2 * (length - 1 - i)] *= g;
            stereo[2 * (length - 1 - i) + 1] *= g;
        }
        return stereo;
    }

    static float[] RenderTrack(Song song, Track track, int length, bool loop)
    {
        int sampleRate = Song.SampleRate;
        int tail = (int)Math.Ceiling(track.Instrument.Tail * sampleRate) + sampleRate / 10;
        var buffer = new float[length + tail];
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
                track.Instrument.Render(buffer.AsSpan(start), sampleRate, frequency, gate, note.Velocity, seed + (uint)noteNumber++ * 977u);
            }
        }
        if (loop)
        {
            for (int i = length; i < buffer.Length; i++) buffer[i % length] += buffer[i];
        }
        return buffer.AsSpan(0, length).ToArray();
    }

    static void AddEcho(Song song, float[] bus, float[] left, float[] right, float[] reverbBus, bool loop)
    {
        if (bus.All(x => x == 0f)) return;
        var echo = new Echo((float)(song.EchoBeats * song.SecondsPerBeat), song.EchoFeedback, Song.SampleRate, damping: 3500);
        if (loop) foreach (float x in bus) echo.Process(x);
        for (int i = 0; i < bus.Length; i++)
        {
            float wet = echo.Process(bus[i]);
            // The repeats lean slightly right so they stand apart from the dry part.
            left[i] += wet * 0.85f;
            right[i] += wet;
            reverbBus[i] += wet * 0.3f;
        }
    }

    static void AddReverb(Song song, float[] bus, float[] left, float[] right, bool loop)
    {
        var reverb = new Reverb(song.ReverbSize, song.ReverbDamping, Song.SampleRate);
        if (loop) foreach (float x in bus) reverb.Process(x, x, out _, out _);
        for (int i = 0; i < bus.Length; i++)
        {
            reverb.Process(bus[i], bus[i], out float l, out float r);
            left[i] += l * song.ReverbReturn;
            right[i] += r * song.ReverbReturn;
        }
    }

    static uint StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return hash == 0 ? 1 : hash;
    }
}
